namespace Quendal.Platform.Tween;

/// <summary>How a rotation tween reaches its target angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round: at most 180 degrees, whatever the numbers say.</summary>
    Shortest,

    /// <summary>The angles are taken as written: 0 to 720 turns twice, 350 to 10 turns back 340 degrees.</summary>
    Beyond360,
}
