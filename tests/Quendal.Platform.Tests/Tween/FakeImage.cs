using System.Numerics;
using Quendal.Platform.Engine;
using Quendal.Platform.Tween;

namespace Quendal.Platform.Tests.Tween;

/// <summary>A component standing in for a UI image: colour with alpha, and its own material's texture offset.</summary>
internal sealed class FakeImage : Component, IFadeTarget, IColorTarget, ITextureOffsetTarget
{
    public Vector4 Color { get; set; } = Vector4.One;

    public float Alpha
    {
        get => Color.W;
        set => Color = Color with { W = value };
    }

    public Vector2 TextureOffset { get; set; }
}
