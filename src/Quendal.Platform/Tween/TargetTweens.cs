using System.Numerics;
using Quendal.Platform.Engine;

namespace Quendal.Platform.Tween;

/// <summary>
/// Shorthands for fades, colours, texture offsets and the camera's background colour. Each tween's target is the
/// object it was called on, so <see cref="Tweens.Kill"/> with that object stops it.
/// </summary>
public static class TargetTweens
{
    /// <summary>Fades the opacity only; a colour tween started later on the same target wins on alpha while both run.</summary>
    public static Tweener<float> FadeTo(this IFadeTarget target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweens.To(() => target.Alpha, value => target.Alpha = value, alpha, duration).SetTarget(target);
    }

    /// <summary>Tweens all four channels (red, green, blue, alpha).</summary>
    public static Tweener<Vector4> ColorTo(this IColorTarget target, Vector4 color, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tweens.To(() => target.Color, value => target.Color = value, color, duration).SetTarget(target);
    }

    public static Tweener<Vector2> OffsetTo(this ITextureOffsetTarget material, Vector2 offset, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        return Tweens.To(() => material.TextureOffset, value => material.TextureOffset = value, offset, duration).SetTarget(material);
    }

    public static Tweener<Vector4> BackgroundColorTo(this Camera camera, Vector4 color, float duration)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Tweens.To(() => camera.BackgroundColor, value => camera.BackgroundColor = value, color, duration).SetTarget(camera);
    }
}
