/*
 * Issues the draw calls for the whole sheet from data prepared beforehand. The loop calls Tick,
 * which walks blocks, rows and columns and asks SheetLayout for each position. Palettes and
 * materials must run parallel, and sprites is indexed by state, then column, in the order of
 * SheetLayout's lists.
 */
using Quendal.Platform.Engine;
using Quendal.Platform.Rendering;

namespace Quendal.Art;

/// <summary>Draws the sheet each frame: every sprite once per palette, each palette's cells on a tile of its own.</summary>
public sealed class SheetDrawing(IRenderer renderer, SheetLayout layout, AvatarPalette[] palettes, Material[] materials, Sprite[][] sprites, Font font) : IFrameSystem
{
    private static readonly Color Tile = new(0.16f, 0.2f, 0.42f);

    /// <summary>
    /// Elapsed time plays no part, so each call issues the same draws.
    /// </summary>
    public void Tick(float deltaTime)
    {
        for (int block = 0; block < palettes.Length; block++)
        {
            renderer.DrawText(new TextDraw
            {
                Font = font,
                Text = $"palette {block + 1}: {palettes[block].Label}   (boys 0-5, girls 0-5; normal, blink, dead)",
                Position = new System.Numerics.Vector2(SheetLayout.Margin, layout.TitleY(block)),
                Size = 22f,
            });
            for (int row = 0; row < sprites.Length; row++)
            {
                for (int column = 0; column < sprites[row].Length; column++)
                {
                    Rect cell = layout.CellRect(block, row, column);
                    Sprite sprite = sprites[row][column];
                    // The plain tile goes first so that the sprite, recoloured by its block's
                    // material, lands on top of it.
                    renderer.DrawQuad(new QuadDraw { Destination = cell, Tint = Tile });
                    renderer.DrawQuad(new QuadDraw { Texture = sprite.Texture, Source = sprite.Source, Destination = cell, Material = materials[block] });
                }
            }
        }
    }
}
