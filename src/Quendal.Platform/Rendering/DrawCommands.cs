using System.Numerics;

namespace Quendal.Platform.Rendering;

/// <summary>
/// One textured quad. The quad is <see cref="Destination"/> in screen pixels (y down) before its own turn:
/// it is squeezed horizontally by <see cref="SqueezeX"/> (a turn about the vertical axis; negative shows it
/// mirrored) and rotated by <see cref="Rotation"/> degrees counter-clockwise on screen, both about
/// <see cref="Pivot"/> (0..1 inside the destination), and then mapped by <see cref="Parent"/> (the transform
/// of the element it hangs under). A null texture draws a solid quad in the tint.
/// </summary>
public struct QuadDraw
{
    public QuadDraw()
    {
    }

    public ITexture? Texture;

    /// <summary>The rectangle of the texture, in pixels.</summary>
    public Rect Source;

    public Rect Destination;

    public Vector2 Pivot = new(0.5f, 0.5f);

    public float Rotation;

    public float SqueezeX = 1f;

    public Matrix3x2 Parent = Matrix3x2.Identity;

    public Color Tint = Color.White;

    /// <summary>Nine-slice borders in texture pixels; zero draws the quad stretched.</summary>
    public SpriteBorder Border;

    /// <summary>Screen pixels per texture pixel of the nine-slice borders (the canvas scale).</summary>
    public float BorderScale = 1f;

    public ImageFill Fill;

    public Material? Material;

    /// <summary>The transform from the quad's own space (0..width, 0..height) to the screen.</summary>
    public readonly Matrix3x2 LocalToScreen()
    {
        Vector2 pivot = new(Destination.Width * Pivot.X, Destination.Height * Pivot.Y);
        return Placement.Matrix(Destination.Position, pivot, Rotation, SqueezeX) * Parent;
    }
}

/// <summary>
/// One line of text: the characters Start..Start+Length of <see cref="Text"/>, with the top-left of the line box
/// at <see cref="Position"/> (the baseline is the font's ascent below it), mapped by <see cref="Parent"/>.
/// </summary>
public struct TextDraw
{
    public TextDraw()
    {
    }

    public Font Font = null!;

    public string Text = "";

    public int Start;

    public int Length = -1;

    public Vector2 Position;

    public float Size = 32f;

    /// <summary>Extra pixels after every character.</summary>
    public float Spacing;

    public Color Color = Color.White;

    public Matrix3x2 Parent = Matrix3x2.Identity;

    public readonly ReadOnlySpan<char> Span => Length < 0 ? Text.AsSpan(Start) : Text.AsSpan(Start, Length);
}

/// <summary>Builds the transforms of the draw commands.</summary>
public static class Placement
{
    /// <summary>
    /// Local point -> around the pivot: squeeze x, turn counter-clockwise on screen (y down, so the matrix
    /// turns by minus the angle) -> placed at the destination.
    /// </summary>
    public static Matrix3x2 Matrix(Vector2 position, Vector2 pivot, float rotationDegrees, float squeezeX)
    {
        Matrix3x2 m = Matrix3x2.CreateTranslation(-pivot);
        if (squeezeX != 1f)
        {
            m *= Matrix3x2.CreateScale(squeezeX, 1f);
        }
        if (rotationDegrees != 0f)
        {
            m *= Matrix3x2.CreateRotation(-rotationDegrees * (MathF.PI / 180f));
        }
        return m * Matrix3x2.CreateTranslation(position + pivot);
    }
}
