using System.Numerics;

namespace Quendal.Platform.Engine;

/// <summary>
/// Position, rotation (Euler degrees; z turns in the screen plane, y squeezes horizontally) and scale of a scene
/// object relative to its parent. World values compose through the parents.
/// </summary>
public sealed class Transform
{
    private readonly GameObject _owner;

    internal Transform(GameObject owner) => _owner = owner;

    public GameObject gameObject => _owner;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalEulerAngles { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => _owner.Parent?.Transform;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateFromYawPitchRoll(ToRadians(LocalEulerAngles.Y), ToRadians(LocalEulerAngles.X), ToRadians(LocalEulerAngles.Z))
        * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent is { } parent ? LocalMatrix * parent.WorldMatrix : LocalMatrix;

    public Vector3 Position
    {
        get => Parent is { } parent ? Vector3.Transform(LocalPosition, parent.WorldMatrix) : LocalPosition;
        set
        {
            if (Parent is { } parent && Matrix4x4.Invert(parent.WorldMatrix, out Matrix4x4 inverse))
            {
                LocalPosition = Vector3.Transform(value, inverse);
            }
            else
            {
                LocalPosition = value;
            }
        }
    }

    /// <summary>World rotation as the sum of the Euler angles along the parents (exact for turns about one axis).</summary>
    public Vector3 EulerAngles
    {
        get => Parent is { } parent ? parent.EulerAngles + LocalEulerAngles : LocalEulerAngles;
        set => LocalEulerAngles = Parent is { } parent ? value - parent.EulerAngles : value;
    }

    public Vector3 LossyScale => Parent is { } parent ? parent.LossyScale * LocalScale : LocalScale;

    private static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);
}
