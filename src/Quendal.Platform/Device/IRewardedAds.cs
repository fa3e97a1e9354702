namespace Quendal.Platform.Device;

/// <summary>How a shown ad ended: watched to the end, skipped, or no telling.</summary>
public enum AdCompletionState
{
    Completed,
    Skipped,
    Unknown,
}

/// <summary>
/// A rewarded-ads service: initialise with a game id, load a placement, show it, and hear how it went. Every
/// outcome arrives through the events, on the main thread and never inside the call that caused it.
/// </summary>
public interface IRewardedAds
{
    bool IsInitialised { get; }

    /// <summary>Initialisation went well; placements may be loaded now.</summary>
    event Action? InitialisationCompleted;

    /// <summary>Initialisation failed, with the error; nothing can be loaded in this run.</summary>
    event Action<string>? InitialisationFailed;

    /// <summary>The placement is loaded and may be shown.</summary>
    event Action<string>? Loaded;

    /// <summary>The placement could not be loaded (placement, error).</summary>
    event Action<string, string>? LoadFailed;

    /// <summary>The placement could not be shown (placement, error).</summary>
    event Action<string, string>? ShowFailed;

    event Action<string>? ShowStarted;

    /// <summary>The placement's show ended (placement, how it ended); only Completed earns a reward.</summary>
    event Action<string, AdCompletionState>? ShowCompleted;

    void Initialise(string gameId, bool testMode);

    void Load(string placementId);

    bool IsLoaded(string placementId);

    void Show(string placementId);
}
