/*
 * Computes the sheet's size and positions from a few pixel constants and the number of blocks.
 * Columns and States also fix the order in which sprites are loaded and drawn.
 */
using Quendal.Platform.Rendering;

namespace Quendal.Art;

/// <summary>Where each avatar goes on the sheet: one block per palette, a row per state, a column per sprite tier.</summary>
public sealed class SheetLayout(int blocks)
{
    public const int Cell = 128;
    public const int Gap = 4;
    public const int Margin = 8;
    public const int Title = 30;

    public static readonly string[] States = ["normal", "blink", "dead"];

    public static readonly (string Gender, int Tier)[] Columns =
        [.. new[] { "boy", "girl" }.SelectMany(g => Enumerable.Range(0, 6).Select(t => (g, t)))];

    public int Blocks { get; } = blocks;

    /// <summary>
    /// The last column needs no gap after it: 16 + 12 * 132 - 4 = 1596.
    /// </summary>
    public int Width => (Margin * 2) + (Columns.Length * (Cell + Gap)) - Gap;

    public int BlockHeight => Title + (States.Length * (Cell + Gap));

    public int Height => (Margin * 2) + (Blocks * BlockHeight);

    public static string SpriteName((string Gender, int Tier) column, string state) =>
        $"avatar_{column.Gender}_{column.Tier}" + state switch { "blink" => "_blink", "dead" => "_dead", _ => "" };

    /// <summary>
    /// Block 1, row 2, column 3 starts at x = 8 + 3 * 132 = 404 and y = 8 + 426 + 30 + 264 = 728.
    /// </summary>
    public Rect CellRect(int block, int row, int column) => new(
        Margin + (column * (Cell + Gap)),
        Margin + (block * BlockHeight) + Title + (row * (Cell + Gap)),
        Cell,
        Cell);

    public float TitleY(int block) => Margin + (block * BlockHeight) + 2;
}
