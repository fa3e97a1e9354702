/*
 * Checks text measuring and wrapping without a window, on one real font file read once into a
 * static field. The two helpers feed nearly all the tests: one wraps a string and cuts the
 * returned ranges back into substrings, the other measures a string. Expected widths are
 * themselves measured, so the tests hold relations between results and not fixed pixel numbers.
 */
using Quendal.Platform.Rendering;
using Quendal.Platform.Tests.Support;

namespace Quendal.Platform.Tests.Rendering;

public sealed class TextMetricsTests
{
    private static readonly Font Manrope = new("Manrope-Regular", File.ReadAllBytes(RepoAssets.Font("Manrope-Regular")));

    /// <summary>
    /// Wrap fills the list with start and length ranges into the original text, so the substrings
    /// show exactly which characters each line keeps and which the break dropped.
    /// </summary>
    private static string[] Lines(string text, float width, float size = 32f, float spacing = 0f)
    {
        var lines = new List<TextLine>();
        TextMetrics.Wrap(Manrope, text, size, spacing, width, lines);
        return [.. lines.Select(l => text.Substring(l.Start, l.Length))];
    }

    private static float Width(string text, float size = 32f, float spacing = 0f) => TextMetrics.Measure(Manrope, text, size, spacing);

    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog", "The quick brown", "fox jumps over the", "lazy dog")]
    [InlineData("¿Qué pasó, señor? ¡Año nuevo en España!", "¿Qué pasó,", "señor? ¡Año", "nuevo en España!")]
    [InlineData("Съешь же ещё этих мягких французских булок", "Съешь же ещё этих", "мягких французских", "булок")]
    public void Lines_break_after_the_last_word_that_fits(string text, string first, string second, string third)
    {
        // The limit is the widest expected line plus 0.01, so float rounding can't push that line
        // over the edge.
        float width = MathF.Max(MathF.Max(Width(first), Width(second)), Width(third)) + 0.01f;
        // If the second line's first word also fitted on the first line, the expected break would
        // be wrong, so the row itself is checked before the wrapping.
        Assert.True(Width(first + " " + second.Split(' ')[0]) > width, "the table needs a first line that is full");

        Assert.Equal([first, second, third], Lines(text, width));
    }

    [Fact]
    public void A_line_is_as_wide_as_its_advances_plus_the_spacing_between_characters()
    {
        float a = Width("A");
        float b = Width("B");

        Assert.Equal(a + b, Width("AB"), 3);
        // Two characters have one gap, so the spacing of 5 is added once and not after the last
        // character.
        Assert.Equal(a + b + 5f, Width("AB", spacing: 5f), 3);
        Assert.Equal(Width("AB") * 2f, Width("AB", size: 64f), 3);
        Assert.Equal(0f, Width(""));
    }

    [Fact]
    public void Hard_breaks_empty_lines_and_crlf_are_kept()
    {
        // With a width of 0 only the hard breaks split the text. The \r is part of its break and
        // doesn't stay at the end of "two".
        Assert.Equal(["one", "", "two", "three"], Lines("one\n\ntwo\r\nthree", 0f));
        Assert.Equal([""], Lines("", 100f));
    }

    [Fact]
    public void A_word_wider_than_the_line_is_cut_between_characters()
    {
        string[] lines = Lines("Antidisestablishment", Width("Antidis") + 0.01f);

        Assert.Equal("Antidis", lines[0]);
        Assert.Equal("Antidisestablishment", string.Concat(lines));
        Assert.All(lines, line => Assert.True(Width(line) <= Width("Antidis") + 0.01f, line));
    }

    [Fact]
    public void A_line_narrower_than_one_character_still_takes_one_character_and_ends()
    {
        // One character must be taken even when it doesn't fit, or the wrapping would never
        // advance.
        Assert.Equal(["W", "W"], Lines("WW", 1f));
    }

    [Fact]
    public void Spaces_at_a_soft_break_are_dropped_and_do_not_count_in_the_width()
    {
        var lines = new List<TextLine>();
        // The limit has room for two of the four spaces, so the break falls inside the run of
        // spaces.
        TextMetrics.Wrap(Manrope, "alpha    beta", 32f, 0f, Width("alpha  "), lines);

        Assert.Equal(2, lines.Count);
        Assert.Equal(Width("alpha"), lines[0].Width, 3);
        Assert.Equal("beta", "alpha    beta".Substring(lines[1].Start, lines[1].Length));
    }

    [Fact]
    public void A_character_the_font_lacks_is_measured_as_the_question_mark_it_is_drawn_as()
    {
        Assert.False(Manrope.IsLoaded('Ա'));
        Assert.Equal('?', Manrope.Drawn('Ա'));
        Assert.Equal(Width("?"), Width("Ա"), 3);
        // The emoji is two UTF-16 chars but measures as a single question mark.
        Assert.Equal(Width("x??"), Width("x😀?"), 3);
    }

    [Fact]
    public void Control_characters_take_no_room_and_a_tab_is_a_space()
    {
        Assert.Equal(Width("ab"), Width("a\u0007b"), 3);
        // A nonzero spacing shows that the tab also counts as a character with a gap on both
        // sides.
        Assert.Equal(Width("a b", spacing: 3f), Width("a\tb", spacing: 3f), 3);
        Assert.Equal(["one", "two"], Lines("one\ttwo", Width("one") + 1f));
    }

    [Fact]
    public void The_line_height_holds_the_ascent_and_descent()
    {
        Assert.True(TextMetrics.LineHeight(Manrope, 32f) >= 32f);
        Assert.InRange(TextMetrics.Ascent(Manrope, 32f), 16f, 32f);
    }
}
