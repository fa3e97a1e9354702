namespace Quendal.Platform.Engine;

/// <summary>Awaitable waits measured in game time (never wall time), resumed on the main thread.</summary>
public static class GameTask
{
    public static Task Delay(float seconds) => RequireEngine().Timers.After(seconds);

    public static Task Delay(TimeSpan delay) => Delay((float)delay.TotalSeconds);

    /// <summary>Completes at the next frame.</summary>
    public static Task NextFrame() => RequireEngine().Timers.After(0f);

    private static Engine RequireEngine() =>
        Engine.Current ?? throw new InvalidOperationException("No engine is running: game-time waits need the frame loop.");
}

/// <summary>
/// Pending game-time waits. A wait is due once game time has reached its end, checked once per frame; its
/// continuation then runs on the main thread in the same frame.
/// </summary>
public sealed class TimerQueue
{
    private readonly Engine _engine;
    private readonly List<(double Due, TaskCompletionSource Source)> _pending = [];

    internal TimerQueue(Engine engine) => _engine = engine;

    public int Count => _pending.Count;

    internal Task After(float seconds)
    {
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        double due = _engine.Clock.TimeAsDouble + Math.Max(0f, seconds);
        // A wait for no time still waits for the next frame, like a yield.
        if (seconds <= 0f)
        {
            due = double.NegativeInfinity;
        }
        _pending.Add((due, source));
        return source.Task;
    }

    internal void Tick(double now)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            (double due, TaskCompletionSource source) = _pending[i];
            // Float steps add up inexactly: allow a microsecond so 60 steps of 1/60 s complete a 1 s wait.
            if (due <= now + 1e-6)
            {
                _pending.RemoveAt(i);
                i--;
                source.TrySetResult();
            }
        }
    }

    /// <summary>Ends every pending wait as cancelled (the engine is going away).</summary>
    internal void CancelAll()
    {
        foreach ((double _, TaskCompletionSource source) in _pending)
        {
            source.TrySetCanceled();
        }
        _pending.Clear();
    }
}
