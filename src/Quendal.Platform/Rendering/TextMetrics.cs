using System.Text;

namespace Quendal.Platform.Rendering;

/// <summary>One line of wrapped text: characters Start..Start+Length of the text (trailing spaces left out).</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Measuring and line breaking, shared by layout and by the renderers: a line is as wide here as it is drawn.
/// A line's width is the sum of its advances plus the spacing between characters. Lines break at "\n" and,
/// when wider than the width given, after the last space that fits; a word wider than the whole width is
/// broken between characters. Spaces at a soft break are dropped; a line's own leading spaces are kept. A tab
/// is as wide as a space; other control characters take no room and are not drawn.
/// </summary>
public static class TextMetrics
{
    /// <summary>The distance from one baseline to the next at a size.</summary>
    public static float LineHeight(Font font, float size) =>
        (font.Metrics.AscentUnits - font.Metrics.DescentUnits + font.Metrics.LineGapUnits) * font.Metrics.Scale(size);

    /// <summary>The height of a line's box, from the highest ascender to the lowest descender, at a size.</summary>
    public static float BoxHeight(Font font, float size) =>
        (font.Metrics.AscentUnits - font.Metrics.DescentUnits) * font.Metrics.Scale(size);

    /// <summary>From the top of a line box to its baseline.</summary>
    public static float Ascent(Font font, float size) => font.Metrics.AscentUnits * font.Metrics.Scale(size);

    /// <summary>The width of the text drawn on one line ("\n" is measured as a character would be: split first).</summary>
    public static float Measure(Font font, ReadOnlySpan<char> text, float size, float spacing)
    {
        float scale = font.Metrics.Scale(size);
        float width = 0f;
        int count = 0;
        int index = 0;
        while (index < text.Length)
        {
            Rune.DecodeFromUtf16(text[index..], out Rune rune, out int used);
            index += used;
            if (Font.Takes(rune.Value))
            {
                width += font.AdvanceUnits(rune.Value) * scale;
                count++;
            }
        }
        return count == 0 ? 0f : width + (spacing * (count - 1));
    }

    /// <summary>Breaks text into lines no wider than maxWidth (zero, negative or infinite: only at "\n").</summary>
    public static void Wrap(Font font, string text, float size, float spacing, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        bool wraps = maxWidth > 0f && !float.IsPositiveInfinity(maxWidth);
        int paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            int newline = text.IndexOf('\n', paragraphStart);
            int paragraphEnd = newline < 0 ? text.Length : newline;
            int end = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (wraps)
            {
                WrapParagraph(font, text, paragraphStart, end, size, spacing, maxWidth, lines);
            }
            else
            {
                AddLine(font, text, paragraphStart, end, size, spacing, lines);
            }
            if (newline < 0)
            {
                break;
            }
            paragraphStart = newline + 1;
        }
    }

    private static void WrapParagraph(Font font, string text, int start, int end, float size, float spacing, float maxWidth, List<TextLine> lines)
    {
        int lineStart = start;
        while (true)
        {
            int lineEnd = FitLine(font, text, lineStart, end, size, spacing, maxWidth, out int next);
            AddLine(font, text, lineStart, lineEnd, size, spacing, lines);
            if (next >= end)
            {
                return;
            }
            lineStart = next;
        }
    }

    /// <summary>
    /// Where the line that starts at lineStart ends (exclusive) and where the next one starts. Grows the line
    /// character by character; on overflow ends it at the last space run, else before the overflowing character.
    /// </summary>
    private static int FitLine(Font font, string text, int lineStart, int end, float size, float spacing, float maxWidth, out int next)
    {
        float scale = font.Metrics.Scale(size);
        float width = 0f;
        int count = 0;
        int breakEnd = -1;
        int breakNext = -1;
        int index = lineStart;
        while (index < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(index, end - index), out Rune rune, out int used);
            if (!Font.Takes(rune.Value))
            {
                index += used;
                continue;
            }
            float grown = width + (count > 0 ? spacing : 0f) + (font.AdvanceUnits(rune.Value) * scale);
            if (IsBreakSpace(rune.Value))
            {
                if (count > 0 && !IsBreakSpace(text[index - 1]))
                {
                    breakEnd = index;
                }
                width = grown;
                count++;
                index += used;
                breakNext = index;
                continue;
            }
            if (grown > maxWidth && count > 0 && HasContent(text, lineStart, index))
            {
                if (breakEnd > lineStart)
                {
                    next = breakNext;
                    return breakEnd;
                }
                next = index;
                return index;
            }
            width = grown;
            count++;
            index += used;
        }
        next = end;
        return end;
    }

    private static bool HasContent(string text, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            if (!IsBreakSpace(text[i]))
            {
                return true;
            }
        }
        return false;
    }

    private static void AddLine(Font font, string text, int start, int end, float size, float spacing, List<TextLine> lines)
    {
        while (end > start && IsBreakSpace(text[end - 1]))
        {
            end--;
        }
        lines.Add(new TextLine(start, end - start, Measure(font, text.AsSpan(start, end - start), size, spacing)));
    }

    private static bool IsBreakSpace(int c) => c == ' ' || c == '\t';
}
