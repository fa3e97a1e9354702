using System.ComponentModel;
using System.Diagnostics;

namespace Quendal.Platform.Device;

/// <summary>
/// Opens the game's page in a store: the address is handed to the desktop's opener (xdg-open on Linux, open on
/// macOS, explorer on Windows) when one is on the PATH, else it is only logged. Only http and https addresses
/// are opened, and the address goes to the opener as one argument of a process started directly, never
/// through a shell, so nothing in it can become a command. ("start" is a built-in of the Windows command shell,
/// not a program, so Windows uses explorer, which opens an address with the default browser.)
/// </summary>
public static class StorePage
{
    /// <summary>Starts the opener in place of <see cref="Process.Start(ProcessStartInfo)"/> (tests and headless runs record it).</summary>
    internal static Action<ProcessStartInfo>? Launcher { get; set; }

    /// <summary>Test seam: the PATH that is searched (null: the process's own).</summary>
    internal static string? SearchPath { get; set; }

    /// <summary>True when the address was handed to an opener.</summary>
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Store page not opened: '{url}' is not an http or https address");
            return false;
        }
        string target = address.AbsoluteUri;
        string? opener = FindOpener();
        if (opener is null)
        {
            Log.Info($"Store page: {target} (no opener found to show it)");
            return false;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(target);
        try
        {
            if (Launcher is { } launcher)
            {
                launcher(start);
            }
            else
            {
                Process.Start(start)?.Dispose();
            }
            Log.Info($"Store page {target} handed to {opener}");
            return true;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Store page {target} could not be handed to {opener}: {exception.Message}");
            return false;
        }
    }

    private static string OpenerName =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static string? FindOpener()
    {
        string name = OpenerName;
        foreach (string folder in (SearchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0 || !Path.IsPathFullyQualified(folder))
            {
                // A relative PATH entry would run whatever the current folder holds.
                continue;
            }
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows()
        || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
