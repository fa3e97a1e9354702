using System.Globalization;

namespace Quendal.Core.Content;

/// <summary>
/// The one rule for numbers written in texts (rule strings, the content version, typed inputs): "." is the
/// decimal separator whatever the machine's culture, and text that is no number reads as 0, never an error.
/// </summary>
public static class TextNumber
{
    /// <summary>White space around, an optional leading sign and decimal digits; anything else ("", "1.5") gives 0.</summary>
    public static int ReadInt(ReadOnlySpan<char> text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>
    /// A decimal number that may also have a decimal point and an exponent; anything else gives 0. The words
    /// the framework would read as not-a-number or infinity, and numbers too large for a float, are no number
    /// here: stored as the content version, they would stop every later download.
    /// </summary>
    public static float ReadFloat(ReadOnlySpan<char> text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : 0f;
}
