using System.Globalization;
using System.Numerics;
using Quendal.Platform.Rendering;

namespace Quendal.Platform.UI;

/// <summary>A value a layout document gave that cannot be read; the loader reports it with file and line.</summary>
public sealed class LayoutValueException(string message) : Exception(message);

/// <summary>
/// One attribute value of a layout document, with readers for the forms the format uses. Numbers are written
/// with "." on every machine; vectors are numbers separated by spaces; colours "#RRGGBB" or "#RRGGBBAA".
/// Every reader throws <see cref="LayoutValueException"/> for a value it cannot read.
/// </summary>
public readonly struct LayoutValue(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;

    public float AsFloat()
    {
        if (float.TryParse(Text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value))
        {
            return value;
        }
        throw Bad("a number");
    }

    public int AsInt()
    {
        if (int.TryParse(Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }
        throw Bad("a whole number");
    }

    public bool AsBool() => Text.Trim() switch
    {
        "true" => true,
        "false" => false,
        _ => throw Bad("true or false"),
    };

    /// <summary>Two numbers "x y", or one number for both.</summary>
    public Vector2 AsVector2()
    {
        Span<float> v = stackalloc float[2];
        int count = Numbers(v);
        return count switch
        {
            1 => new Vector2(v[0]),
            2 => new Vector2(v[0], v[1]),
            _ => throw Bad("one or two numbers"),
        };
    }

    /// <summary>Four numbers, or one for all four (insets and paddings: left, top, right, bottom).</summary>
    public Vector4 AsVector4()
    {
        Span<float> v = stackalloc float[4];
        int count = Numbers(v);
        return count switch
        {
            1 => new Vector4(v[0]),
            4 => new Vector4(v[0], v[1], v[2], v[3]),
            _ => throw Bad("one or four numbers"),
        };
    }

    /// <summary>One to three numbers (a rotation "z", or "x y z").</summary>
    public int AsNumbers(Span<float> values)
    {
        int count = Numbers(values);
        if (count <= 0)
        {
            throw Bad("numbers");
        }
        return count;
    }

    public Color AsColor() => Color.TryParseHex(Text, out Color color) ? color : throw Bad("a colour \"#RRGGBB\" or \"#RRGGBBAA\"");

    /// <summary>One of the words listed, by its exact spelling.</summary>
    public T AsEnum<T>(string what, params ReadOnlySpan<(string Word, T Value)> choices)
    {
        string word = Text.Trim();
        foreach ((string w, T v) in choices)
        {
            if (w == word)
            {
                return v;
            }
        }
        var words = new List<string>();
        foreach ((string w, T _) in choices)
        {
            words.Add(w);
        }
        throw new LayoutValueException($"{Name}=\"{Text}\" is not a {what}: use {string.Join(", ", words)}");
    }

    public LayoutValueException Bad(string expected) => new($"{Name}=\"{Text}\" is not {expected}");

    private int Numbers(Span<float> output)
    {
        int count = 0;
        foreach (string part in Text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (count == output.Length
                || !float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
                || !float.IsFinite(value))
            {
                return -1;
            }
            output[count++] = value;
        }
        return count;
    }
}
