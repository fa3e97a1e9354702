namespace Quendal.Platform.Tween;

/// <summary>How each run of a looping tween follows the one before.</summary>
public enum LoopType
{
    /// <summary>Every run starts again from the start value.</summary>
    Restart,

    /// <summary>Runs alternate: forward to the end value, then back to the start value, and so on.</summary>
    Yoyo,

    /// <summary>Every run adds the same change again, starting where the previous run ended.</summary>
    Incremental,
}
