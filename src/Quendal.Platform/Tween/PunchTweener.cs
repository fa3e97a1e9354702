namespace Quendal.Platform.Tween;

/// <summary>
/// A punch: the value swings out by <c>punch</c> and back, <c>vibrato</c> half-swings in all, each smaller than
/// the last, and ends exactly where it started. Swings to the other side of the start are scaled by
/// <c>elasticity</c> (0: never goes past the start; 1: as far back as forward).
/// </summary>
public sealed class PunchTweener<T> : Tweener
    where T : struct
{
    private readonly TweenMath<T> _math = TweenMath<T>.Instance;
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private T _start;

    internal PunchTweener(TweenManager manager, Func<T> getter, Action<T> setter, T punch, float duration, int vibrato, float elasticity)
        : base(manager, duration)
    {
        if (vibrato < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch swings at least once.");
        }
        if (!(elasticity >= 0f && elasticity <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity is between 0 and 1.");
        }
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = vibrato;
        _elasticity = elasticity;
    }

    private protected override void Capture() => _start = _getter();

    private protected override void ApplyValue(float eased, int run) => _setter(_math.Along(_start, _punch, Swing(eased)));

    private float Swing(float progress)
    {
        if (progress >= 1f)
        {
            return 0f;
        }
        float swing = MathF.Sin(progress * MathF.PI * _vibrato) * (1f - progress);
        return swing < 0f ? swing * _elasticity : swing;
    }
}
