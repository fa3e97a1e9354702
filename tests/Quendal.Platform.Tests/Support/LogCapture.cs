/*
 * Gives tests two disposable helpers: a recorder that listens to the log event from construction
 * to disposal, and a folder on disk that lives equally long. Both must be disposed, or the
 * listener stays attached and the folder stays behind.
 */
using Quendal.Platform.Device;

namespace Quendal.Platform.Tests.Support;

/// <summary>Collects the log lines written while it is alive (on any thread).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = [];

    public LogCapture()
    {
        Log.Written += OnWritten;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                // Returns a copy made under the lock, so a test can enumerate it while other
                // threads go on logging. Lines written later don't appear in it.
                return [.. _lines];
            }
        }
    }

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add(message);
        }
    }
}

/// <summary>A temporary folder removed at the end of the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // The GUID gives each instance a folder of its own, so tests running in parallel don't
        // meet.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quendal-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>
    /// Creates the parent folders as needed, overwrites an existing file and returns the full path.
    /// </summary>
    public string Write(string relative, string text)
    {
        string file = Combine(relative);
        File.WriteAllText(file, text);
        return file;
    }

    public string Write(string relative, byte[] bytes)
    {
        string file = Combine(relative);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public void Dispose()
    {
        // A file still in use mustn't fail a test that has passed, so an IOException leaves the
        // folder behind.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string Combine(string relative)
    {
        string file = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        return file;
    }
}
