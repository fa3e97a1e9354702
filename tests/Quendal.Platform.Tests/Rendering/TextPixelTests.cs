/*
 * Draws text in a real window and reads the pixels back, to prove that the screen agrees with the
 * headless metrics and that the fonts hold the letters they need. Both tests take the same font
 * and text rows, draw them through a scene's renderer into a captured frame, and scan the red
 * channel for ink. One looks at the columns the ink spans in each wrapped line, the other compares
 * a hash of each letter's cell with that of the question mark.
 */
using System.Numerics;
using System.Text;
using Quendal.Platform.Hosting;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;
using Quendal.Platform.Tests.Support;
using Quendal.Testing;
using Color = Quendal.Platform.Rendering.Color;

namespace Quendal.Platform.Tests.Rendering;

[Collection("Window")]
public sealed class TextPixelTests
{
    private const float Size = 28f;
    private const float Width = 420f;
    private const int Left = 40;

    public static TheoryData<string, string> Lines => new()
    {
        { "Manrope-Regular", "Play a card, keep your friends close and your rivals closer: every choice shapes the life you lead." },
        { "Manrope-Bold", "¿Jugarás esta carta? ¡El año próximo traerá señales, pingüinos y corazón para vivir más!" },
        { "Comfortaa-Bold", "Съешь же ещё этих мягких французских булок, да выпей чаю: жизнь — это выбор, Ёжик!" },
    };

    [WindowFact]
    public void English_Spanish_and_Russian_lines_break_on_screen_where_the_headless_metrics_break_them() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        var db = new ResourceDatabase(RepoAssets.Root, scene.Renderer);
        foreach ((string fontName, string text) in Rows())
        {
            Font font = db.LoadFont(fontName)!;
            var lines = new List<TextLine>();
            TextMetrics.Wrap(font, text, Size, 0f, Width, lines);
            // Rounding the height up gives each line a band of whole pixel rows, so the scan of
            // one line starts where the band before it ends.
            float lineHeight = MathF.Ceiling(TextMetrics.LineHeight(font, Size));
            const int top = 100;

            FrameCapture frame = scene.Capture(r =>
            {
                for (int i = 0; i < lines.Count; i++)
                {
                    // The whole text is passed with the range from Wrap, so the slice drawn is
                    // exactly the slice that was measured.
                    r.DrawText(new TextDraw { Font = font, Text = text, Start = lines[i].Start, Length = lines[i].Length, Position = new Vector2(Left, top + (i * lineHeight)), Size = Size });
                }
            });
            frame.SavePng(Path.Combine(scene.Folder, fontName + ".png"));

            // At least three lines are needed for the test to exercise soft breaks at all.
            Assert.InRange(lines.Count, 3, 6);
            for (int i = 0; i < lines.Count; i++)
            {
                (int inkLeft, int inkRight) = InkColumns(frame, top + (int)(i * lineHeight), top + (int)((i + 1) * lineHeight));
                Assert.True(inkRight >= inkLeft, $"{fontName}: line {i} drew nothing");
                // The ink lies inside the measured advance width, short of it by no more than the side bearings.
                Assert.InRange(inkLeft, Left - 2, Left + (Size * 0.2f));
                // At size 28 the last ink may fall up to 8.4 pixels short of the measured width or
                // 2 pixels past it.
                Assert.InRange(inkRight, Left + lines[i].Width - (Size * 0.3f), Left + lines[i].Width + 2);
                Assert.True(inkRight <= Left + Width + 1, $"{fontName}: line {i} overflows the width");
            }
            (int belowLeft, int belowRight) = InkColumns(frame, top + (int)(lines.Count * lineHeight) + 2, top + (int)((lines.Count + 2) * lineHeight));
            // A scan that finds no ink returns a left edge greater than its right edge, which is
            // what this expects below the text.
            Assert.True(belowRight < belowLeft, $"{fontName}: ink below the last measured line");
        }
    });

    [WindowFact]
    public void Every_letter_of_the_three_languages_has_its_own_glyph() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        var db = new ResourceDatabase(RepoAssets.Root, scene.Renderer);
        foreach ((string fontName, string text) in Rows())
        {
            Font font = db.LoadFont(fontName)!;
            // Runes keep surrogate pairs whole. The space is left out because it draws nothing,
            // and the question mark because it is the fallback the others are compared with.
            int[] letters = [.. text.EnumerateRunes().Select(r => r.Value).Where(c => c != ' ' && c != '?').Distinct()];
            const int cell = 48;
            // Whole division gives 11 cells a row, so index 13 lands in column 2 of row 1 and is
            // drawn at x 104, y 52.
            const int perRow = 540 / cell;

            FrameCapture frame = scene.Capture(r =>
            {
                // Cell 0 holds the question mark and the letters follow from cell 1, hence the
                // inclusive bound and the index shifted by one.
                for (int i = 0; i <= letters.Length; i++)
                {
                    string letter = i == 0 ? "?" : new Rune(letters[i - 1]).ToString();
                    r.DrawText(new TextDraw { Font = font, Text = letter, Position = new Vector2((i % perRow) * cell + 8, (i / perRow) * cell + 4), Size = Size, Color = Color.White });
                }
            });

            ulong fallback = CellSignature(frame, 0, 0, cell);
            for (int i = 1; i <= letters.Length; i++)
            {
                // The scan starts at the cell's corner, without the 8 and 4 pixel drawing offset.
                // Since every glyph has the same offset in its cell, equal shapes hash alike in
                // different cells.
                ulong signature = CellSignature(frame, (i % perRow) * cell, (i / perRow) * cell, cell);
                string letter = new Rune(letters[i - 1]).ToString();
                Assert.True(signature != 0, $"{fontName}: '{letter}' drew nothing");
                Assert.True(signature != fallback, $"{fontName}: '{letter}' drew the fallback glyph");
            }
        }
    });

    /// <summary>
    /// Yields the theory data as typed tuples, so each test can loop over the rows within one
    /// window run. The casts rely on the font name coming first.
    /// </summary>
    private static IEnumerable<(string Font, string Text)> Rows()
    {
        foreach (object[] row in Lines)
        {
            yield return ((string)row[0], (string)row[1]);
        }
    }

    /// <summary>
    /// Returns the outermost ink columns within the rows from fromRow up to but not including
    /// toRow, clamped to the frame. Without ink the starting extremes come back, so left is greater
    /// than right.
    /// </summary>
    private static (int Left, int Right) InkColumns(FrameCapture frame, int fromRow, int toRow)
    {
        int left = int.MaxValue;
        int right = int.MinValue;
        for (int y = Math.Max(0, fromRow); y < Math.Min(frame.Height, toRow); y++)
        {
            for (int x = 0; x < frame.Width; x++)
            {
                // Fainter pixels, such as the soft edge of a glyph, don't count as ink.
                if (frame.Pixel(x, y).R > 96)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }
        return (left, right);
    }

    /// <summary>A hash of a cell's ink; 0 when the cell is empty.</summary>
    private static ulong CellSignature(FrameCapture frame, int x0, int y0, int size)
    {
        ulong hash = 0;
        for (int y = y0; y < y0 + size; y++)
        {
            for (int x = x0; x < x0 + size; x++)
            {
                byte ink = frame.Pixel(x, y).R;
                if (ink > 96)
                {
                    // Mixes in the pixel's place within the cell, not its brightness. In a cell of
                    // 48, the pixel at column 2 of row 1 adds 48 + 2 + 1 = 51. The extra 1 keeps a
                    // lone pixel in the top left corner from hashing to 0, the value for an empty
                    // cell.
                    hash = (hash * 1_000_003UL) ^ (ulong)(((y - y0) * size) + (x - x0) + 1);
                }
            }
        }
        return hash;
    }
}
