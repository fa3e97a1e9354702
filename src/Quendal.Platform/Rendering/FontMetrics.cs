using StbTrueTypeSharp;

namespace Quendal.Platform.Rendering;

/// <summary>
/// Reads glyph advances and line metrics straight from a TrueType file, with no window: layout measures text
/// headless exactly as it is drawn on screen. Sizes are pixel heights from the highest ascender to the lowest
/// descender, the convention the raylib atlas uses, so one size means the same glyphs in both.
/// </summary>
public sealed class FontMetrics
{
    private readonly StbTrueType.stbtt_fontinfo _info;

    public FontMetrics(byte[] fontFile)
    {
        _info = StbTrueType.CreateFont(fontFile, 0)
            ?? throw new InvalidDataException("not a TrueType font file");
        int ascent;
        int descent;
        int lineGap;
        unsafe
        {
            StbTrueType.stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        }
        if (ascent - descent <= 0)
        {
            throw new InvalidDataException("the font has no vertical metrics");
        }
        AscentUnits = ascent;
        DescentUnits = descent;
        LineGapUnits = lineGap;
    }

    public int AscentUnits { get; }

    /// <summary>Negative: below the baseline.</summary>
    public int DescentUnits { get; }

    public int LineGapUnits { get; }

    /// <summary>Pixels per font unit at a size.</summary>
    public float Scale(float size) => size / (AscentUnits - DescentUnits);

    public bool HasGlyph(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(_info, codepoint) != 0;

    /// <summary>The advance of a code point in font units (the missing-glyph box's when the font lacks it).</summary>
    public int AdvanceUnits(int codepoint)
    {
        int advance;
        int bearing;
        unsafe
        {
            StbTrueType.stbtt_GetCodepointHMetrics(_info, codepoint, &advance, &bearing);
        }
        return advance;
    }
}
