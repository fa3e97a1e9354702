using System.Numerics;

namespace Quendal.Platform.Tween;

/// <summary>Something with a colour (an image, a label): red, green, blue, alpha in 0..1.</summary>
public interface IColorTarget
{
    Vector4 Color { get; set; }
}
