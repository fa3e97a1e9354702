namespace Quendal.Platform.Tween;

/// <summary>
/// The easing curves a tween can follow. When a caller names none, a tween eases with
/// <see cref="Tweens.DefaultEase"/> (out-quad: quick start, gentle arrival).
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
