using System.Numerics;
using Quendal.Platform.Engine;

namespace Quendal.Platform.Tween;

/// <summary>
/// Makes tweens on the running engine's <see cref="TweenManager"/>: any value through a getter and a setter,
/// punches, counters and typed text. Shorthands for common targets are extension methods
/// (<see cref="TransformTweens"/>, <see cref="TargetTweens"/>). Configure a tween by chaining
/// <see cref="TweenSettings"/> calls; await it (or <see cref="Tweener.AwaitCompletion"/>) to wait for its end.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of every tween that names none: out-quad, a quick start that slows into its end.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>The tween manager of the running engine.</summary>
    public static TweenManager Manager =>
        TweenManager.For(Engine.Engine.Current ?? throw new InvalidOperationException("Tweens need a running engine."));

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(Manager, getter, setter, endValue, duration));

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Add(new Tweener<int>(Manager, getter, setter, endValue, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(Manager, getter, setter, endValue, duration));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(Manager, getter, setter, endValue, duration));

    /// <summary>Four floats: a colour as red, green, blue, alpha, or anything else of four components.</summary>
    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Add(new Tweener<Vector4>(Manager, getter, setter, endValue, duration));

    /// <summary>Swings the value out by <paramref name="punch"/> and back to where it was (see <see cref="PunchTweener{T}"/>).</summary>
    public static PunchTweener<float> Punch(Func<float> getter, Action<float> setter, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTweener<float>(Manager, getter, setter, punch, duration, vibrato, elasticity));

    public static PunchTweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTweener<Vector3>(Manager, getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Counts whole numbers from <paramref name="from"/> to <paramref name="to"/>, writing each new number as text;
    /// with <paramref name="groupThousands"/> digits are grouped by three with "," on every machine.
    /// </summary>
    public static Tweener<int> Counter(Action<string> write, int from, int to, float duration, bool groupThousands = false)
    {
        ArgumentNullException.ThrowIfNull(write);
        var text = new CounterText(write, groupThousands);
        return Add(new Tweener<int>(Manager, () => from, text.Set, to, duration)).From(from);
    }

    /// <summary>Types <paramref name="text"/> in character by character (see <see cref="TypedTextTweener"/>).</summary>
    public static TypedTextTweener TypeText(Action<string> write, string text, float duration, bool richText = true)
    {
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(text);
        return Add(new TypedTextTweener(Manager, write, text, duration, richText));
    }

    /// <summary>Kills every live tween of the target; returns how many. See <see cref="Tweener.Kill"/>.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);

    private static T Add<T>(T tween)
        where T : Tweener
    {
        tween.Manager.Add(tween);
        return tween;
    }
}
