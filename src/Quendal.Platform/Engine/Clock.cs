namespace Quendal.Platform.Engine;

/// <summary>The wall clock of the machine, injectable so tests can fix "now".</summary>
public interface IClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A wall clock that only moves when told to (tests).</summary>
public sealed class FixedClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public DateTime Now => UtcNow.ToLocalTime();

    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>
/// Game time: seconds of play since the engine started, advanced once per frame. A long gap between frames
/// (a stall, a breakpoint, a dragged window) is clamped to <see cref="MaxDeltaTime"/>, so timers never replay
/// seconds of game time at once.
/// </summary>
public sealed class Clock(IClock wallClock)
{
    public const float MaxDeltaTime = 0.1f;

    public IClock WallClock { get; set; } = wallClock;

    /// <summary>Game seconds since start, in double precision so long sessions keep frame accuracy.</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    public float DeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public DateTime Now => WallClock.Now;

    public DateTime UtcNow => WallClock.UtcNow;

    internal void Advance(float rawDeltaSeconds)
    {
        float delta = float.IsFinite(rawDeltaSeconds) ? Math.Clamp(rawDeltaSeconds, 0f, MaxDeltaTime) : 0f;
        DeltaTime = delta;
        TimeAsDouble += delta;
        FrameCount++;
    }
}

/// <summary>Static access to the current engine's clock, for game code written against a global time.</summary>
public static class Time
{
#pragma warning disable IDE1006 // the game's code reads these by their conventional lower-case names
    public static float time => Engine.Current?.Clock.Time ?? 0f;

    public static float deltaTime => Engine.Current?.Clock.DeltaTime ?? 0f;

    public static int frameCount => Engine.Current?.Clock.FrameCount ?? 0;
#pragma warning restore IDE1006

    public static DateTime Now => Engine.Current?.Clock.Now ?? DateTime.Now;

    public static DateTime UtcNow => Engine.Current?.Clock.UtcNow ?? DateTime.UtcNow;
}
