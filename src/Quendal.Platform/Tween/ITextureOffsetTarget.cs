using System.Numerics;

namespace Quendal.Platform.Tween;

/// <summary>
/// A material whose texture can be shifted (in texture widths and heights), such as an image's own copy of its
/// material, so a scrolling pattern moves that one image only.
/// </summary>
public interface ITextureOffsetTarget
{
    Vector2 TextureOffset { get; set; }
}
