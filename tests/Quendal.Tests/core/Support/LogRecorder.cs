/*
 * Subscribes to Log.Written when built and unsubscribes on Dispose, so create it before the action
 * under test and dispose it afterwards.
 */
using Quendal.Platform.Device;

namespace Quendal.Tests.Core.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogRecorder()
    {
        Log.Written += OnWritten;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    /// <summary>
    /// The level must match exactly, and the fragment is compared case-sensitively.
    /// </summary>
    public bool Has(LogLevel level, string fragment) =>
        _lines.Any(line => line.Level == level && line.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.Written -= OnWritten;

    private void OnWritten(LogLevel level, string message) => _lines.Add((level, message));
}
