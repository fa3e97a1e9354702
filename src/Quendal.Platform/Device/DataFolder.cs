namespace Quendal.Platform.Device;

/// <summary>
/// The per-user data folder: $XDG_DATA_HOME/quendal (default ~/.local/share/quendal) on Linux,
/// %LOCALAPPDATA%\Quendal on Windows, ~/Library/Application Support/Quendal on macOS. Relative names such as
/// "Game/player_content.json" live under it. The headless host points it at a temporary folder.
/// </summary>
public static class DataFolder
{
    private static string? _root;

    public static string Root
    {
        get => _root ??= DefaultRoot();
        set => _root = value;
    }

    /// <summary>Back to the per-user default (after a test pointed the folder elsewhere).</summary>
    internal static void UseDefault() => _root = null;

    /// <summary>The full path of a name relative to the data folder ("Game/content.json").</summary>
    public static string PathOf(string relative) =>
        Path.Combine(Root, relative.TrimStart('/', '\\').Replace('\\', '/'));

    public static string DefaultRoot()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Quendal");
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Quendal");
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(baseDir, "quendal");
    }
}
