using System.Globalization;

namespace Quendal.Platform.Device;

/// <summary>The feedback form's texts: each one saved as its own timestamped file under "feedback/" in the data folder.</summary>
public static class FeedbackStore
{
    public const string FolderName = "feedback";

    /// <summary>Saves the text; returns the file's path, or null (logged) when it could not be written.</summary>
    public static string? Save(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string folder = DataFolder.PathOf(FolderName);
        string stamp = MainThreadDispatch.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, $"feedback-{stamp}.txt");
            for (int n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(folder, $"feedback-{stamp}-{n}.txt");
            }
            AtomicFile.WriteAllText(path, text);
            Log.Info($"Feedback saved to {path}");
            return path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Feedback could not be saved in {folder}: {exception.Message}");
            return null;
        }
    }
}
