namespace Quendal.Platform.Tween;

/// <summary>
/// A tween of a value of type <typeparamref name="T"/> (float, int, Vector2, Vector3 or Vector4) read through a
/// getter and written through a setter. The start value is read when the tween starts, after its delay, unless
/// <see cref="From"/> gives it.
/// </summary>
public sealed class Tweener<T> : Tweener
    where T : struct
{
    private readonly TweenMath<T> _math = TweenMath<T>.Instance;
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private T _from;
    private bool _hasFrom;
    private bool _relative;
    private bool _shortestTurn;
    private T _start;
    private T _change;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(manager, duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
    }

    /// <summary>Starts from <paramref name="start"/> instead of the value read when the tween starts.</summary>
    public Tweener<T> From(T start)
    {
        _from = start;
        _hasFrom = true;
        return this;
    }

    /// <summary>Takes the end value as a change added to the start value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>Treats the value as angles in degrees and turns each the shortest way to its end angle.</summary>
    internal Tweener<T> TurnShortestWay()
    {
        _shortestTurn = true;
        return this;
    }

    private protected override void Capture()
    {
        _start = _hasFrom ? _from : _getter();
        T end = _relative ? _math.Add(_start, _endValue) : _endValue;
        T change = _math.Subtract(end, _start);
        _change = _shortestTurn ? _math.ShortestTurn(change) : change;
    }

    private protected override void ApplyValue(float eased, int run) => _setter(_math.Along(_start, _change, run + eased));
}
