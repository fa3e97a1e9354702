using Quendal.Platform.Engine;

namespace Quendal.Platform.Device;

/// <summary>
/// The local stand-in for an ad network: a "sponsor break". Loading a placement takes a short spell of game
/// time; showing it starts a countdown (drawn by the interface from <see cref="CurrentBreak"/>) that completes
/// the show when it runs out, or ends it as skipped through <see cref="Skip"/>. Nothing is fetched. It runs in
/// the frame loop's update phase; every outcome is raised from there, one frame or more after the call.
/// </summary>
public sealed class SponsorBreakAds : IRewardedAds, IFrameSystem, IDisposable
{
    public const float DefaultLoadSeconds = 1f;
    public const float DefaultBreakSeconds = 5f;

    private readonly FrameLoop _loop;
    private readonly float _loadSeconds;
    private readonly float _breakSeconds;
    private readonly Dictionary<string, float> _loading = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly List<Action> _nextFrame = [];
    private bool _initialising;

    public SponsorBreakAds(FrameLoop loop, float loadSeconds = DefaultLoadSeconds, float breakSeconds = DefaultBreakSeconds)
    {
        ArgumentNullException.ThrowIfNull(loop);
        ArgumentOutOfRangeException.ThrowIfNegative(loadSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(breakSeconds);
        _loop = loop;
        _loadSeconds = loadSeconds;
        _breakSeconds = breakSeconds;
        loop.Add(FramePhase.Update, this);
    }

    public event Action? InitialisationCompleted;
    public event Action<string>? InitialisationFailed;
    public event Action<string>? Loaded;
    public event Action<string, string>? LoadFailed;
    public event Action<string, string>? ShowFailed;
    public event Action<string>? ShowStarted;
    public event Action<string, AdCompletionState>? ShowCompleted;

    public bool IsInitialised { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>The break being shown, or null.</summary>
    public SponsorBreak? CurrentBreak { get; private set; }

    public void Initialise(string gameId, bool testMode)
    {
        if (IsInitialised || _initialising)
        {
            Later(() => InitialisationCompleted?.Invoke(), "initialisation-completed");
            return;
        }
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Later(() => InitialisationFailed?.Invoke("no game id"), "initialisation-failed");
            return;
        }
        _initialising = true;
        TestMode = testMode;
        Log.Info($"Sponsor breaks initialised for game {gameId}{(testMode ? " (test mode)" : "")}");
        Later(() =>
        {
            IsInitialised = true;
            _initialising = false;
            InitialisationCompleted?.Invoke();
        }, "initialisation-completed");
    }

    public void Load(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        if (!IsInitialised)
        {
            Later(() => LoadFailed?.Invoke(placementId, "not initialised"), "load-failed");
        }
        else if (_loaded.Contains(placementId))
        {
            Later(() => Loaded?.Invoke(placementId), "loaded");
        }
        else
        {
            _loading.TryAdd(placementId, _loadSeconds);
        }
    }

    public bool IsLoaded(string placementId) => _loaded.Contains(placementId);

    public void Show(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        string? refusal = !IsInitialised ? "not initialised"
            : CurrentBreak is not null ? "a break is already showing"
            : !_loaded.Contains(placementId) ? "not loaded"
            : null;
        if (refusal is not null)
        {
            Later(() => ShowFailed?.Invoke(placementId, refusal), "show-failed");
            return;
        }
        _loaded.Remove(placementId);
        CurrentBreak = new SponsorBreak(placementId, _breakSeconds);
        Log.Info($"Sponsor break started for {placementId}");
        Later(() => ShowStarted?.Invoke(placementId), "show-started");
    }

    /// <summary>Ends the break being shown without its reward.</summary>
    public void Skip()
    {
        if (CurrentBreak is { } skipped)
        {
            CurrentBreak = null;
            Log.Info($"Sponsor break for {skipped.Placement} skipped");
            Later(() => ShowCompleted?.Invoke(skipped.Placement, AdCompletionState.Skipped), "show-completed");
        }
    }

    public void Tick(float deltaTime)
    {
        Action[] due = [.. _nextFrame];
        _nextFrame.Clear();
        foreach (Action callback in due)
        {
            callback();
        }
        foreach (string placement in _loading.Keys.ToArray())
        {
            float left = _loading[placement] - deltaTime;
            if (left > 0f)
            {
                _loading[placement] = left;
                continue;
            }
            _loading.Remove(placement);
            _loaded.Add(placement);
            Guarded(() => Loaded?.Invoke(placement), "loaded");
        }
        if (CurrentBreak is { } shown && shown.Advance(deltaTime))
        {
            CurrentBreak = null;
            Log.Info($"Sponsor break for {shown.Placement} completed");
            Guarded(() => ShowCompleted?.Invoke(shown.Placement, AdCompletionState.Completed), "show-completed");
        }
    }

    public void Dispose() => _loop.Remove(FramePhase.Update, this);

    private static void Guarded(Action raise, string what)
    {
        try
        {
            raise();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"A sponsor-break {what} handler failed");
        }
    }

    private void Later(Action raise, string what) => _nextFrame.Add(() => Guarded(raise, what));
}

/// <summary>A sponsor break being shown: the interface draws its countdown from these values.</summary>
public sealed class SponsorBreak(string placement, float durationSeconds)
{
    public string Placement { get; } = placement;

    public float DurationSeconds { get; } = durationSeconds;

    public float ElapsedSeconds { get; private set; }

    public float RemainingSeconds => Math.Max(0f, DurationSeconds - ElapsedSeconds);

    /// <summary>From 0 at the start to 1 when the countdown has run out.</summary>
    public float Progress => Math.Clamp(ElapsedSeconds / DurationSeconds, 0f, 1f);

    /// <summary>Runs the countdown; true when it has just run out.</summary>
    internal bool Advance(float seconds)
    {
        ElapsedSeconds += seconds;
        return ElapsedSeconds >= DurationSeconds;
    }
}
