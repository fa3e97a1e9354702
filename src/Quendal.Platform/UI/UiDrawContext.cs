using System.Numerics;
using Quendal.Platform.Rendering;

namespace Quendal.Platform.UI;

/// <summary>
/// What an element draws with: the renderer, the transform from the element's quad space (0..width,
/// 0..height, y down, top left origin) to screen pixels, and the opacity it inherits. One context is reused for
/// every element of a frame, so drawing allocates nothing.
/// </summary>
public sealed class UiDrawContext
{
    internal UiDrawContext()
    {
    }

    public IRenderer Renderer { get; internal set; } = null!;

    /// <summary>The element's quad space to screen pixels.</summary>
    public Matrix3x2 QuadToScreen { get; internal set; }

    /// <summary>The element's size in reference units (its quad is this big).</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>The product of the element's opacity and every ancestor's.</summary>
    public float Alpha { get; internal set; }

    /// <summary>Game seconds (for blinking carets).</summary>
    public float Time { get; internal set; }

    /// <summary>Draws a sprite (or a solid quad in the tint when there is none) over the element's rectangle.</summary>
    public void DrawSprite(Sprite? sprite, Color tint, ImageFill fill = default, Material? material = null) =>
        DrawSprite(sprite, tint, new Rect(0f, 0f, Size.X, Size.Y), fill, material);

    /// <summary>Draws a sprite over a part of the element's quad space.</summary>
    public void DrawSprite(Sprite? sprite, Color tint, Rect area, ImageFill fill = default, Material? material = null)
    {
        float alpha = tint.a * Alpha;
        if (alpha <= 0f || area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }
        var quad = new QuadDraw
        {
            Texture = sprite?.Texture,
            Source = sprite?.Source ?? default,
            Destination = new Rect(0f, 0f, area.Width, area.Height),
            Parent = Matrix3x2.CreateTranslation(area.X, area.Y) * QuadToScreen,
            Tint = tint.WithAlpha(alpha),
            Border = sprite?.Border ?? default,
            Fill = fill,
            Material = material,
        };
        Renderer.DrawQuad(quad);
    }

    /// <summary>Draws characters start..start+length of a text with the top left of its line box at a point of quad space.</summary>
    public void DrawText(Font font, string text, int start, int length, Vector2 position, float size, float spacing, Color color)
    {
        float alpha = color.a * Alpha;
        if (alpha <= 0f || length <= 0)
        {
            return;
        }
        var draw = new TextDraw
        {
            Font = font,
            Text = text,
            Start = start,
            Length = length,
            Position = position,
            Size = size,
            Spacing = spacing,
            Color = color.WithAlpha(alpha),
            Parent = QuadToScreen,
        };
        Renderer.DrawText(draw);
    }

    /// <summary>The screen-space bounding box of a rectangle of quad space.</summary>
    public Rect ScreenBounds(Rect area) => Bounds(QuadToScreen, area);

    internal static Rect Bounds(in Matrix3x2 m, Rect area)
    {
        Vector2 a = Vector2.Transform(new Vector2(area.X, area.Y), m);
        Vector2 b = Vector2.Transform(new Vector2(area.Right, area.Y), m);
        Vector2 c = Vector2.Transform(new Vector2(area.X, area.Bottom), m);
        Vector2 d = Vector2.Transform(new Vector2(area.Right, area.Bottom), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

/// <summary>The transforms between an element's spaces.</summary>
internal static class ElementSpace
{
    private const float Degrees = MathF.PI / 180f;

    /// <summary>
    /// The element's own space (origin at the pivot, y up) to its parent's, with the animation scale about the
    /// pivot first and the animation offset last. Turns about x and y project onto the screen plane (a turn about
    /// y squeezes the element horizontally, as a card flip does).
    /// </summary>
    public static Matrix3x2 LocalToParent(Element element)
    {
        Engine.Transform t = element.transform;
        Vector3 euler = t.LocalEulerAngles;
        Vector3 scale = t.LocalScale;
        Vector3 position = t.LocalPosition;
        Matrix3x2 local;
        if (euler.X == 0f && euler.Y == 0f)
        {
            local = Matrix3x2.CreateScale(scale.X, scale.Y);
            if (euler.Z != 0f)
            {
                local *= Matrix3x2.CreateRotation(euler.Z * Degrees);
            }
            local *= Matrix3x2.CreateTranslation(position.X, position.Y);
        }
        else
        {
            Matrix4x4 m = Matrix4x4.CreateScale(scale)
                * Matrix4x4.CreateFromYawPitchRoll(euler.Y * Degrees, euler.X * Degrees, euler.Z * Degrees)
                * Matrix4x4.CreateTranslation(position);
            local = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
        float animationScale = element.AnimationScale;
        if (animationScale != 1f)
        {
            local = Matrix3x2.CreateScale(animationScale) * local;
        }
        Vector2 offset = element.AnimationOffset;
        if (offset != Vector2.Zero)
        {
            local *= Matrix3x2.CreateTranslation(offset);
        }
        return local;
    }

    /// <summary>Quad space (0..w, 0..h, y down) to the element's own space (origin at the pivot, y up).</summary>
    public static Matrix3x2 QuadToLocal(Element element)
    {
        Vector2 size = element.Size;
        Vector2 pivot = element.Pivot;
        return new Matrix3x2(1f, 0f, 0f, -1f, -pivot.X * size.X, (1f - pivot.Y) * size.Y);
    }

    /// <summary>World units (y up, origin at the centre, 10 units high) to window pixels.</summary>
    public static Matrix3x2 WorldToScreen(int width, int height)
    {
        float pixelsPerUnit = Math.Max(1, height) / Engine.Camera.WorldHeight;
        return new Matrix3x2(pixelsPerUnit, 0f, 0f, -pixelsPerUnit, width / 2f, height / 2f);
    }
}
