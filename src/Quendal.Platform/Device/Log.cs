using System.Text;

namespace Quendal.Platform.Device;

public enum LogLevel
{
    Info,
    Error,
    Exception,
}

/// <summary>
/// The one log of the process: every line goes to stderr and to a log file in the data folder.
/// The file is capped: past <see cref="MaxFileBytes"/> it is moved to "quendal.log.1" (replacing the older
/// one), so the log never grows without bound. Tests subscribe to <see cref="Written"/> to see the lines.
/// Thread-safe: the clip decoder and HTTP completions may log from other threads.
/// </summary>
public static class Log
{
    public const long MaxFileBytes = 1024 * 1024;
    private static readonly Lock Gate = new();
    private static string? _filePath;
    private static long _fileBytes = -1;

    /// <summary>Raised for every line, after it was written. Handlers must not log.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false, lines go only to the file and the listeners (the headless host sets this).</summary>
    public static bool EchoToStderr { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Exception, context is null ? exception.ToString() : context + ": " + exception);

    /// <summary>Points the log file at a data folder (called when the host picks its folder).</summary>
    public static void UseFolder(string? dataFolder)
    {
        lock (Gate)
        {
            _filePath = dataFolder is null ? null : Path.Combine(dataFolder, "logs", "quendal.log");
            _fileBytes = -1;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {message}";
        lock (Gate)
        {
            if (EchoToStderr)
            {
                Console.Error.WriteLine(line);
            }
            AppendToFile(line);
        }
        Written?.Invoke(level, message);
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Error => "ERROR",
        _ => "EXCEP",
    };

    private static void AppendToFile(string line)
    {
        if (_filePath is null)
        {
            return;
        }
        try
        {
            if (_fileBytes < 0)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
                _fileBytes = File.Exists(_filePath) ? new FileInfo(_filePath).Length : 0;
            }
            if (_fileBytes > MaxFileBytes)
            {
                File.Move(_filePath, _filePath + ".1", overwrite: true);
                _fileBytes = 0;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            using (var stream = new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                stream.Write(bytes);
            }
            _fileBytes += bytes.Length;
        }
        catch (IOException)
        {
            // A log that cannot be written must never take the game down; stderr still has the line.
            _filePath = null;
        }
        catch (UnauthorizedAccessException)
        {
            _filePath = null;
        }
    }
}
