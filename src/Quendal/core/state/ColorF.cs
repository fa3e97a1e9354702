namespace Quendal.Core.State;

/// <summary>
/// A colour as four float channels from 0 to 1. Core keeps colours in floats (the save document stores these
/// decimals exactly); they become bytes only when drawn.
/// </summary>
public readonly record struct ColorF(float r, float g, float b, float a)
{
    public static readonly ColorF White = new(1f, 1f, 1f, 1f);
    public static readonly ColorF Black = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Reads "#RRGGBB", "#RRGGBBAA", "#RGB" or "#RGBA" (either case), keeping the alpha it gives; null when the
    /// text is no such colour.
    /// </summary>
    public static ColorF? ParseHex(string? text)
    {
        if (text is null || text.Length < 2 || text[0] != '#')
        {
            return null;
        }
        ReadOnlySpan<char> digits = text.AsSpan(1);
        foreach (char c in digits)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return null;
            }
        }
        return digits.Length switch
        {
            3 => new ColorF(Short(digits[0]), Short(digits[1]), Short(digits[2]), 1f),
            4 => new ColorF(Short(digits[0]), Short(digits[1]), Short(digits[2]), Short(digits[3])),
            6 => new ColorF(Long(digits[0..2]), Long(digits[2..4]), Long(digits[4..6]), 1f),
            8 => new ColorF(Long(digits[0..2]), Long(digits[2..4]), Long(digits[4..6]), Long(digits[6..8])),
            _ => null,
        };
    }

    private static float Short(char digit) => Convert.ToInt32(digit.ToString(), 16) * 17 / 255f;

    private static float Long(ReadOnlySpan<char> pair) =>
        int.Parse(pair, System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture) / 255f;
}
