/*
 * Builds tweens from pairs of lambdas that read and write one property of a transform. Each pair
 * goes to Tweens.To or Tweens.Punch, then through On, which sets the target, or through Turn,
 * which also applies the rotation mode. Nothing is stored here; the tween is returned so the
 * caller can configure it further. Tweens that write the same property overlap: the manager steps
 * them in the order they were made, so the later one wins in each tick.
 */
using System.Numerics;
using Quendal.Platform.Engine;

namespace Quendal.Platform.Tween;

/// <summary>
/// Shorthands that move, turn, scale and punch a transform, in world or local space. The transform is the tween's
/// target, and its scene object the link: destroying the object kills the tween and completes its awaits.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        On(transform, Tweens.To(() => transform.Position, value => transform.Position = value, position, duration));

    /// <summary>
    /// The setter reads the position afresh and replaces only X: at (1, 2, 3) a value of 5 writes
    /// (5, 2, 3). That lets separate X, Y and Z tweens run together, whereas a MoveTo made later
    /// overwrites all three.
    /// </summary>
    public static Tweener<float> MoveXTo(this Transform transform, float x, float duration) =>
        On(transform, Tweens.To(() => transform.Position.X, value => transform.Position = transform.Position with { X = value }, x, duration));

    public static Tweener<float> MoveYTo(this Transform transform, float y, float duration) =>
        On(transform, Tweens.To(() => transform.Position.Y, value => transform.Position = transform.Position with { Y = value }, y, duration));

    public static Tweener<float> MoveZTo(this Transform transform, float z, float duration) =>
        On(transform, Tweens.To(() => transform.Position.Z, value => transform.Position = transform.Position with { Z = value }, z, duration));

    /// <summary>
    /// Drives the local position, so the target is given in the parent's space, not the world's.
    /// </summary>
    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 position, float duration) =>
        On(transform, Tweens.To(() => transform.LocalPosition, value => transform.LocalPosition = value, position, duration));

    /// <summary>
    /// Uses the same read, copy and write as MoveXTo, so local Y and Z keep whatever other tweens
    /// give them.
    /// </summary>
    public static Tweener<float> LocalMoveXTo(this Transform transform, float x, float duration) =>
        On(transform, Tweens.To(() => transform.LocalPosition.X, value => transform.LocalPosition = transform.LocalPosition with { X = value }, x, duration));

    public static Tweener<float> LocalMoveYTo(this Transform transform, float y, float duration) =>
        On(transform, Tweens.To(() => transform.LocalPosition.Y, value => transform.LocalPosition = transform.LocalPosition with { Y = value }, y, duration));

    public static Tweener<float> LocalMoveZTo(this Transform transform, float z, float duration) =>
        On(transform, Tweens.To(() => transform.LocalPosition.Z, value => transform.LocalPosition = transform.LocalPosition with { Z = value }, z, duration));

    /// <summary>Turns about z (in the screen plane) to a world angle in degrees.</summary>
    public static Tweener<float> RotateZTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Turn(transform, Tweens.To(() => transform.EulerAngles.Z, value => transform.EulerAngles = transform.EulerAngles with { Z = value }, degrees, duration), mode);

    /// <summary>
    /// From 350 to 10, Shortest turns forward 20 degrees and Beyond360 turns back 340. A full spin
    /// such as 0 to 720 needs Beyond360, since the shortest way there is no turn at all.
    /// </summary>
    public static Tweener<float> LocalRotateZTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Turn(transform, Tweens.To(() => transform.LocalEulerAngles.Z, value => transform.LocalEulerAngles = transform.LocalEulerAngles with { Z = value }, degrees, duration), mode);

    /// <summary>Turns to world Euler angles in degrees, each axis the shortest way unless told otherwise.</summary>
    public static Tweener<Vector3> RotateTo(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Turn(transform, Tweens.To(() => transform.EulerAngles, value => transform.EulerAngles = value, eulerAngles, duration), mode);

    /// <summary>
    /// Writes all three angles on each update, so it overrides a LocalRotateZTo made earlier on the
    /// same transform.
    /// </summary>
    public static Tweener<Vector3> LocalRotateTo(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Turn(transform, Tweens.To(() => transform.LocalEulerAngles, value => transform.LocalEulerAngles = value, eulerAngles, duration), mode);

    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        On(transform, Tweens.To(() => transform.LocalScale, value => transform.LocalScale = value, scale, duration));

    /// <summary>
    /// Scales all axes alike: 1.5 becomes (1.5, 1.5, 1.5).
    /// </summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Swings the local scale out by <paramref name="punch"/> and back (see <see cref="PunchTweener{T}"/>).</summary>
    public static PunchTweener<Vector3> PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        On(transform, Tweens.Punch(() => transform.LocalScale, value => transform.LocalScale = value, punch, duration, vibrato, elasticity));

    /// <summary>
    /// With the defaults and eased progress 0.05 the offset is 0.95 of the punch; at 0.15 it is
    /// -0.85, and at 1 it is exactly 0. A vibrato below 1 or an elasticity outside 0 to 1 is
    /// refused with an exception.
    /// </summary>
    public static PunchTweener<Vector3> PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        On(transform, Tweens.Punch(() => transform.LocalPosition, value => transform.LocalPosition = value, punch, duration, vibrato, elasticity));

    /// <summary>Swings the local Euler angles (degrees) out by <paramref name="punch"/> and back.</summary>
    public static PunchTweener<Vector3> PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        On(transform, Tweens.Punch(() => transform.LocalEulerAngles, value => transform.LocalEulerAngles = value, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Generic over the tween type so callers get back the concrete Tweener or PunchTweener. The
    /// target is the transform itself, and TweenManager.Kill compares targets by reference, so
    /// passing the scene object instead would match none of these.
    /// </summary>
    private static T On<T>(Transform transform, T tween)
        where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(transform);
        return tween.SetTarget(transform);
    }

    /// <summary>
    /// Takes the typed tween because TurnShortestWay is called on it; Beyond360 leaves the angles
    /// as the caller wrote them.
    /// </summary>
    private static Tweener<T> Turn<T>(Transform transform, Tweener<T> tween, RotateMode mode)
        where T : struct
    {
        On(transform, tween);
        return mode == RotateMode.Shortest ? tween.TurnShortestWay() : tween;
    }
}
