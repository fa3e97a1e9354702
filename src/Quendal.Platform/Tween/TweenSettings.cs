using Quendal.Platform.Engine;

namespace Quendal.Platform.Tween;

/// <summary>
/// Chainable settings of a tween; each returns the tween itself with its own type. Settings are meant to be
/// chained when the tween is made; a delay set after the tween started has no effect.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tweener
    {
        tween.UseEase(ease);
        return tween;
    }

    /// <summary>A custom curve from progress in [0, 1] to eased progress (0 and 1 are expected to map to themselves).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.UseEase(curve);
        return tween;
    }

    /// <summary>Waits this many game seconds before starting (once, not before every loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tweener
    {
        tween.UseDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> runs in all (1 is no loop), or without end for -1.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tweener
    {
        tween.UseLoops(count, type);
        return tween;
    }

    /// <summary>With false, the tween stays alive when it stops at an end, to be played again.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tweener
    {
        tween.UseAutoKill(autoKill);
        return tween;
    }

    /// <summary>
    /// Names what the tween animates, for <see cref="Tweens.Kill"/>. A scene object, a component or a transform
    /// also links the tween to its object (see <see cref="SetLink"/>); a component's own destruction kills it too.
    /// </summary>
    public static T SetTarget<T>(this T tween, object target)
        where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(target);
        tween.UseTarget(target);
        return tween;
    }

    /// <summary>Kills the tween (and so completes its awaits) when the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject gameObject)
        where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        tween.UseLink(gameObject);
        return tween;
    }

    /// <summary>Runs on the tween's first update after its delay, before its start value is applied.</summary>
    public static T OnStart<T>(this T tween, Action callback)
        where T : Tweener
    {
        tween.UseOnStart(callback);
        return tween;
    }

    /// <summary>Runs after every update that applied a value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tweener
    {
        tween.UseOnUpdate(callback);
        return tween;
    }

    /// <summary>Runs at the end of every run (every loop), the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback)
        where T : Tweener
    {
        tween.UseOnStepComplete(callback);
        return tween;
    }

    /// <summary>
    /// Runs when the tween reaches its end going forward, or is killed with completion; not when killed without.
    /// It may play the tween again (for example backwards), which keeps it alive.
    /// </summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tweener
    {
        tween.UseOnComplete(callback);
        return tween;
    }

    /// <summary>Runs when a tween playing backwards reaches its start.</summary>
    public static T OnRewind<T>(this T tween, Action callback)
        where T : Tweener
    {
        tween.UseOnRewind(callback);
        return tween;
    }
}
