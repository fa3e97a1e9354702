using System.Numerics;

namespace Quendal.Platform.Tween;

/// <summary>
/// The arithmetic a tween needs of its value type. One shared instance per type, so a running tween does
/// nothing per frame beyond a virtual call.
/// </summary>
internal abstract class TweenMath<T>
    where T : struct
{
    public static readonly TweenMath<T> Instance = Create();

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    /// <summary>The value <paramref name="fraction"/> of the way along <paramref name="change"/> from <paramref name="start"/>.</summary>
    public abstract T Along(T start, T change, float fraction);

    /// <summary>Each component brought into (-180, 180]: the shortest turn for a change of angles.</summary>
    public virtual T ShortestTurn(T change) =>
        throw new NotSupportedException("Rotations of " + typeof(T).Name + " are not supported.");

    private static TweenMath<T> Create()
    {
        object math = typeof(T) switch
        {
            var t when t == typeof(float) => new FloatMath(),
            var t when t == typeof(int) => new IntMath(),
            var t when t == typeof(Vector2) => new Vector2Math(),
            var t when t == typeof(Vector3) => new Vector3Math(),
            var t when t == typeof(Vector4) => new Vector4Math(),
            _ => throw new NotSupportedException("Tweens of " + typeof(T).Name + " are not supported."),
        };
        return (TweenMath<T>)math;
    }
}

internal static class Angles
{
    /// <summary>The change of angle in (-180, 180] that turns the least; exactly half a turn goes forward.</summary>
    public static float Shortest(float change)
    {
        float turn = change % 360f;
        if (turn > 180f)
        {
            turn -= 360f;
        }
        else if (turn <= -180f)
        {
            turn += 360f;
        }
        return turn;
    }
}

internal sealed class FloatMath : TweenMath<float>
{
    public override float Add(float a, float b) => a + b;

    public override float Subtract(float a, float b) => a - b;

    public override float Along(float start, float change, float fraction) => start + change * fraction;

    public override float ShortestTurn(float change) => Angles.Shortest(change);
}

/// <summary>Whole numbers are computed in double precision and rounded to the nearest, halves away from zero.</summary>
internal sealed class IntMath : TweenMath<int>
{
    public override int Add(int a, int b) => a + b;

    public override int Subtract(int a, int b) => a - b;

    public override int Along(int start, int change, float fraction) =>
        (int)Math.Round(start + (double)change * fraction, MidpointRounding.AwayFromZero);
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public override Vector2 Along(Vector2 start, Vector2 change, float fraction) => start + change * fraction;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public override Vector3 Along(Vector3 start, Vector3 change, float fraction) => start + change * fraction;

    public override Vector3 ShortestTurn(Vector3 change) =>
        new(Angles.Shortest(change.X), Angles.Shortest(change.Y), Angles.Shortest(change.Z));
}

internal sealed class Vector4Math : TweenMath<Vector4>
{
    public override Vector4 Add(Vector4 a, Vector4 b) => a + b;

    public override Vector4 Subtract(Vector4 a, Vector4 b) => a - b;

    public override Vector4 Along(Vector4 start, Vector4 change, float fraction) => start + change * fraction;
}
