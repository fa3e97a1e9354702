namespace Quendal.Platform.Device;

/// <summary>
/// What to do with a file that no longer reads: move it aside under a timestamped name, so the next save can
/// write a fresh file without destroying what may still be recovered by hand.
/// </summary>
internal static class CorruptFile
{
    /// <summary>Moves the file aside and logs why; returns the new path, or null when it could not be moved.</summary>
    public static string? KeepAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = path + ".corrupt-" + stamp + "-" + n;
        }
        try
        {
            File.Move(path, aside);
            Log.Error($"{path} could not be read ({reason}); kept it as {aside} and went on with defaults");
            return aside;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be read ({reason}) nor moved aside ({exception.Message}); went on with defaults");
            return null;
        }
    }
}
