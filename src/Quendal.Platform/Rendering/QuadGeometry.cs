using System.Numerics;

namespace Quendal.Platform.Rendering;

/// <summary>A corner of drawn geometry in the quad's own space (pixels) with its texture coordinate (texture pixels).</summary>
public readonly record struct GeometryPoint(Vector2 Position, Vector2 Texel);

/// <summary>
/// The shapes a quad is drawn as, in its own space (0..width, 0..height): one rectangle, nine slices, a part
/// cut by a horizontal or vertical fill, or a fan for a radial fill. Pure geometry, so the headless tests check
/// it and the raylib renderer only transforms and submits it.
/// </summary>
public static class QuadGeometry
{
    /// <summary>Rectangles (local and texture), one per slice, for a plain, nine-sliced or linearly filled quad.</summary>
    public static int Rectangles(in QuadDraw quad, Span<(Rect Local, Rect Texels)> output)
    {
        float w = quad.Destination.Width;
        float h = quad.Destination.Height;
        Rect src = quad.Source;
        ImageFill fill = quad.Fill;
        if (fill.Method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            float a = fill.ClampedAmount;
            if (a <= 0f)
            {
                return 0;
            }
            if (fill.Method == FillMethod.Horizontal)
            {
                output[0] = fill.Origin == FillOrigin.Right
                    ? (new Rect(w * (1f - a), 0f, w * a, h), new Rect(src.X + (src.Width * (1f - a)), src.Y, src.Width * a, src.Height))
                    : (new Rect(0f, 0f, w * a, h), new Rect(src.X, src.Y, src.Width * a, src.Height));
            }
            else
            {
                output[0] = fill.Origin == FillOrigin.Top
                    ? (new Rect(0f, 0f, w, h * a), new Rect(src.X, src.Y, src.Width, src.Height * a))
                    : (new Rect(0f, h * (1f - a), w, h * a), new Rect(src.X, src.Y + (src.Height * (1f - a)), src.Width, src.Height * a));
            }
            return 1;
        }
        if (quad.Border.IsZero || fill.Method == FillMethod.Radial360)
        {
            output[0] = (new Rect(0f, 0f, w, h), src);
            return 1;
        }
        return NineSlice(quad, output);
    }

    private static int NineSlice(in QuadDraw quad, Span<(Rect Local, Rect Texels)> output)
    {
        float w = quad.Destination.Width;
        float h = quad.Destination.Height;
        Rect src = quad.Source;
        SpriteBorder b = quad.Border;
        float scale = quad.BorderScale > 0f ? quad.BorderScale : 1f;
        float left = b.Left * scale;
        float right = b.Right * scale;
        float top = b.Top * scale;
        float bottom = b.Bottom * scale;
        // A quad narrower than its two borders shrinks them alike rather than folding over.
        if (left + right > w && left + right > 0f)
        {
            float k = w / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > h && top + bottom > 0f)
        {
            float k = h / (top + bottom);
            top *= k;
            bottom *= k;
        }
        Span<float> xs = [0f, left, w - right, w];
        Span<float> ys = [0f, top, h - bottom, h];
        Span<float> us = [src.X, src.X + b.Left, src.Right - b.Right, src.Right];
        Span<float> vs = [src.Y, src.Y + b.Top, src.Bottom - b.Bottom, src.Bottom];
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float cw = xs[column + 1] - xs[column];
                float ch = ys[row + 1] - ys[row];
                if (cw <= 0f || ch <= 0f)
                {
                    continue;
                }
                output[count++] = (new Rect(xs[column], ys[row], cw, ch), new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]));
            }
        }
        return count;
    }

    /// <summary>
    /// The outline of a radial fill, from the centre: the centre first, then the edge points in sweep order
    /// (a triangle fan). Returns the number of points written (0 when nothing is filled); needs 7 slots.
    /// </summary>
    public static int RadialFan(in QuadDraw quad, Span<GeometryPoint> output)
    {
        float a = quad.Fill.ClampedAmount;
        if (a <= 0f)
        {
            return 0;
        }
        float hw = quad.Destination.Width / 2f;
        float hh = quad.Destination.Height / 2f;
        // Angles in the quad's y-down space, measured from +x towards +y (clockwise on screen).
        float start = quad.Fill.Origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2f,
        };
        float direction = quad.Fill.Clockwise ? 1f : -1f;
        float sweep = a * MathF.Tau;
        Span<float> steps = stackalloc float[6];
        int n = 0;
        steps[n++] = 0f;
        Span<float> corners = [MathF.Atan2(-hh, hw), MathF.Atan2(hh, hw), MathF.Atan2(hh, -hw), MathF.Atan2(-hh, -hw)];
        foreach (float corner in corners)
        {
            float along = Wrap((corner - start) * direction);
            if (along > 0f && along < sweep)
            {
                steps[n++] = along;
            }
        }
        steps[n++] = sweep;
        steps[..n].Sort();
        output[0] = Point(quad, new Vector2(hw, hh));
        for (int i = 0; i < n; i++)
        {
            float angle = start + (direction * steps[i]);
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
            float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
            output[i + 1] = Point(quad, new Vector2(hw, hh) + (d * MathF.Min(tx, ty)));
        }
        return n + 1;
    }

    private static float Wrap(float angle)
    {
        float wrapped = angle % MathF.Tau;
        return wrapped < 0f ? wrapped + MathF.Tau : wrapped;
    }

    private static GeometryPoint Point(in QuadDraw quad, Vector2 local)
    {
        float u = quad.Destination.Width > 0f ? local.X / quad.Destination.Width : 0f;
        float v = quad.Destination.Height > 0f ? local.Y / quad.Destination.Height : 0f;
        Rect src = quad.Source;
        return new GeometryPoint(local, new Vector2(src.X + (u * src.Width), src.Y + (v * src.Height)));
    }
}
