using System.Numerics;
using Quendal.Platform.Resources;

namespace Quendal.Platform.UI;

/// <summary>The named values of the layout format: anchor and pivot presets, animation presets, sounds.</summary>
internal static class LayoutPresets
{
    private static readonly Dictionary<string, Vector2> Points = new(StringComparer.Ordinal)
    {
        ["center"] = new(0.5f, 0.5f),
        ["top"] = new(0.5f, 1f),
        ["bottom"] = new(0.5f, 0f),
        ["left"] = new(0f, 0.5f),
        ["right"] = new(1f, 0.5f),
        ["top-left"] = new(0f, 1f),
        ["top-right"] = new(1f, 1f),
        ["bottom-left"] = new(0f, 0f),
        ["bottom-right"] = new(1f, 0f),
    };

    private static readonly Dictionary<string, (Vector2 Min, Vector2 Max)> Stretches = new(StringComparer.Ordinal)
    {
        ["stretch"] = (Vector2.Zero, Vector2.One),
        ["stretch-top"] = (new(0f, 1f), new(1f, 1f)),
        ["stretch-middle"] = (new(0f, 0.5f), new(1f, 0.5f)),
        ["stretch-bottom"] = (new(0f, 0f), new(1f, 0f)),
        ["stretch-left"] = (new(0f, 0f), new(0f, 1f)),
        ["stretch-center"] = (new(0.5f, 0f), new(0.5f, 1f)),
        ["stretch-right"] = (new(1f, 0f), new(1f, 1f)),
    };

    /// <summary>A point preset, a stretch preset, "x y" (one point) or "minX minY maxX maxY" (fractions, y up).</summary>
    public static (Vector2 Min, Vector2 Max) Anchors(LayoutValue value)
    {
        string text = value.Text.Trim();
        if (Points.TryGetValue(text, out Vector2 point))
        {
            return (point, point);
        }
        if (Stretches.TryGetValue(text, out (Vector2 Min, Vector2 Max) stretch))
        {
            return stretch;
        }
        Span<float> v = stackalloc float[4];
        int count = Numbers(value, v);
        return count switch
        {
            2 => (new Vector2(v[0], v[1]), new Vector2(v[0], v[1])),
            4 => (new Vector2(v[0], v[1]), new Vector2(v[2], v[3])),
            _ => throw new LayoutValueException(
                $"{value.Name}=\"{value.Text}\" is not an anchor: use {string.Join(", ", Points.Keys)}, {string.Join(", ", Stretches.Keys)}, \"x y\" or \"minX minY maxX maxY\""),
        };
    }

    /// <summary>A point preset or "x y" (fractions of the rectangle, y up).</summary>
    public static Vector2 Pivot(LayoutValue value) =>
        Points.TryGetValue(value.Text.Trim(), out Vector2 point) ? point : value.AsVector2();

    public static AnimationPreset Animation(LayoutValue value) =>
        AnimationPreset.TryParse(value.Text, out AnimationPreset preset)
            ? preset
            : throw new LayoutValueException($"{value.Name}=\"{value.Text}\" is not an animation: use none, fade, fadeSlow, pop, slideTop or deal(i)");

    /// <summary>An audio resource by path; a missing one is logged by the resource database and plays nothing.</summary>
    public static AudioAsset? Sound(LayoutValue value) => string.IsNullOrWhiteSpace(value.Text) ? null : Assets.LoadAudio(value.Text.Trim());

    private static int Numbers(LayoutValue value, Span<float> output)
    {
        try
        {
            return value.AsNumbers(output);
        }
        catch (LayoutValueException)
        {
            return -1;
        }
    }
}
