using Quendal.Platform.Device;

namespace Quendal.Core.State;

/// <summary>
/// Keeps a save document that could not be read beside it as "player_content.json.bad", so the next save,
/// which writes the lives in memory, never destroys what may still be recovered by hand.
/// </summary>
public static class SaveDocumentQuarantine
{
    public const string Suffix = ".bad";

    /// <summary>Copies the document aside unless the same bytes are kept already; returns where, or null.</summary>
    public static string? KeepAside(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            byte[] bytes = File.ReadAllBytes(path);
            string aside = path + Suffix;
            for (int n = 2; File.Exists(aside); n++)
            {
                if (File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes))
                {
                    return aside;
                }
                aside = path + Suffix + "." + n;
            }
            AtomicFile.WriteAllBytes(aside, bytes);
            Log.Error($"The unreadable save document is kept as {aside}");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable save document {path} could not be kept aside: {e.Message}");
            return null;
        }
    }
}
