/*
 * Checks the raylib renderer by what reaches the screen. A test opens a PixelScene on the window
 * thread, paints small textures whose colours mark their regions, draws one frame through
 * scene.Capture and compares single pixels with values worked out from the quads' rectangles.
 * Pixels on both sides of an expected edge show where it lies. The scene clears to opaque black,
 * so black means that nothing was drawn there. The screenshot test reads its pixels from the saved
 * file instead.
 */
using System.Numerics;
using Quendal.Platform.Hosting;
using Quendal.Platform.Rendering;
using Quendal.Testing;
using Raylib_cs;
using Color = Quendal.Platform.Rendering.Color;
using TextureWrap = Quendal.Platform.Rendering.TextureWrap;
using Material = Quendal.Platform.Rendering.Material;
using RColor = Raylib_cs.Color;

namespace Quendal.Platform.Tests.Rendering;

[Collection("Window")]
public sealed class RaylibRendererPixelTests
{
    /// <summary>
    /// These tuples are in the red, green, blue, alpha order of FrameCapture.Pixel and serve as
    /// expected values; the Pure colours below are raylib's type and serve to paint textures.
    /// </summary>
    private static readonly (byte, byte, byte, byte) Black = (0, 0, 0, 255);
    private static readonly (byte, byte, byte, byte) Red = (255, 0, 0, 255);
    private static readonly (byte, byte, byte, byte) Green = (0, 255, 0, 255);
    private static readonly (byte, byte, byte, byte) Blue = (0, 0, 255, 255);
    private static readonly RColor PureRed = new(255, 0, 0, 255);
    private static readonly RColor PureGreen = new(0, 255, 0, 255);
    private static readonly RColor PureBlue = new(0, 0, 255, 255);
    private static readonly RColor PureWhite = new(255, 255, 255, 255);
    /// <summary>
    /// Point sampling keeps texel edges hard when a tiny image is drawn large. Smooth sampling
    /// would blend neighbouring texels and spoil the exact comparisons.
    /// </summary>
    private static readonly TextureSettings Point = new(Quendal.Platform.Rendering.TextureFilter.Point);

    [WindowFact]
    public void Solid_textured_and_tinted_quads_land_on_their_pixels() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        // Four quadrants: red, green / blue, white.
        ITexture quadrants = scene.Texture(2, 2, PureWhite, Point, (0, 0, 1, 1, PureRed), (1, 0, 1, 1, PureGreen), (0, 1, 1, 1, PureBlue));

        FrameCapture frame = scene.Capture(r =>
        {
            // Without a texture the quad is filled with its tint alone.
            r.DrawQuad(new QuadDraw { Destination = new Rect(10, 10, 100, 50), Tint = new Color(1f, 0.5f, 0f) });
            // Each texel covers 100 by 100 pixels, so the four pixels read below lie in the middle
            // of one texel each.
            r.DrawQuad(new QuadDraw { Texture = quadrants, Source = new Rect(0, 0, 2, 2), Destination = new Rect(200, 100, 200, 200) });
            r.DrawQuad(new QuadDraw { Destination = new Rect(10, 400, 100, 100), Tint = new Color(1f, 1f, 1f, 0.5f) });
        });

        Assert.Equal((255, 128, 0, 255), frame.Pixel(60, 35));
        // The quad ends at x = 110, so this pixel just beyond it must still be background.
        Assert.Equal(Black, frame.Pixel(115, 35));
        Assert.Equal(Red, frame.Pixel(250, 150));
        Assert.Equal(Green, frame.Pixel(350, 150));
        Assert.Equal(Blue, frame.Pixel(250, 250));
        Assert.Equal((255, 255, 255, 255), frame.Pixel(350, 250));
        (byte r, byte g, byte b, byte _) = frame.Pixel(60, 450);
        // Half-transparent white over black comes to about 127.5; the range leaves room for
        // rounding, while the three channels must still agree.
        Assert.InRange(r, 126, 129);
        Assert.Equal(r, g);
        Assert.Equal(r, b);
    });

    [WindowFact]
    public void A_rotated_and_a_squeezed_image_turn_about_their_pivot() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        // A bar 200 wide and 20 high, red on its left half and green on its right half.
        ITexture bar = scene.Texture(20, 2, PureGreen, Point, (0, 0, 10, 2, PureRed));

        FrameCapture frame = scene.Capture(r =>
        {
            // Turned a quarter counter-clockwise about its centre (270, 200): the left (red) half now points down.
            r.DrawQuad(new QuadDraw { Texture = bar, Source = new Rect(0, 0, 20, 2), Destination = new Rect(170, 190, 200, 20), Rotation = 90f });
            // Squeezed to half its width about its left edge: spans 100..200 only.
            r.DrawQuad(new QuadDraw { Texture = bar, Source = new Rect(0, 0, 20, 2), Destination = new Rect(100, 600, 200, 20), Pivot = new Vector2(0f, 0.5f), SqueezeX = 0.5f });
            // Turned past a quarter about the vertical axis: seen mirrored, green on the left.
            r.DrawQuad(new QuadDraw { Texture = bar, Source = new Rect(0, 0, 20, 2), Destination = new Rect(100, 700, 200, 20), SqueezeX = -1f });
        });

        // The turned bar covers x 260..280 and y 100..300, so 60 pixels below the centre is its
        // left half and 60 above is its right half.
        Assert.Equal(Red, frame.Pixel(270, 260));
        Assert.Equal(Green, frame.Pixel(270, 140));
        // This pixel and the next lie inside the bar as it was before turning, and must now be
        // empty.
        Assert.Equal(Black, frame.Pixel(340, 200));
        Assert.Equal(Black, frame.Pixel(200, 200));
        // Squeezed to 100..200, the bar changes colour at x = 150, and x = 220 lies past its end.
        Assert.Equal(Red, frame.Pixel(120, 610));
        Assert.Equal(Green, frame.Pixel(180, 610));
        Assert.Equal(Black, frame.Pixel(220, 610));
        // The bar is mirrored about its centre at x = 200, so 120 shows what 280 would otherwise
        // show.
        Assert.Equal(Green, frame.Pixel(120, 710));
        Assert.Equal(Red, frame.Pixel(280, 710));
    });

    [WindowFact]
    public void A_nine_sliced_image_keeps_its_borders_and_stretches_its_middle() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        // 30 x 30: a red ring 10 pixels wide round a green middle, with a blue top-left corner.
        ITexture panel = scene.Texture(30, 30, PureRed, Point, (10, 10, 10, 10, PureGreen), (0, 0, 10, 10, PureBlue));

        // Borders of 10 texels at scale 2 become 20 pixels, which leaves the middle at x 120..380
        // and y 120..230.
        FrameCapture frame = scene.Capture(r => r.DrawQuad(new QuadDraw
        {
            Texture = panel,
            Source = new Rect(0, 0, 30, 30),
            Destination = new Rect(100, 100, 300, 150),
            Border = new SpriteBorder(10, 10, 10, 10),
            BorderScale = 2f,
        }));

        Assert.Equal(Blue, frame.Pixel(105, 105));
        // Still inside the 20 pixel corner, but beyond it if the border scale were ignored, as the
        // corner would then end at 110.
        Assert.Equal(Blue, frame.Pixel(118, 118));
        // The top edge stretches only sideways, so its colour holds far from the corners.
        Assert.Equal(Red, frame.Pixel(250, 110));
        Assert.Equal(Red, frame.Pixel(390, 175));
        // Two pixels past the left border, which shows that the border has not grown with the
        // quad.
        Assert.Equal(Green, frame.Pixel(122, 175));
        Assert.Equal(Green, frame.Pixel(250, 175));
        // Two pixels inside the right and bottom borders, the opposite corner of the middle.
        Assert.Equal(Green, frame.Pixel(378, 228));
        Assert.Equal(Red, frame.Pixel(250, 245));
    });

    [WindowFact]
    public void Fill_amounts_cut_horizontally_vertically_and_radially() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        var white = new Color(1f, 1f, 1f);

        // The quads have no texture, so whether a pixel is white depends on the fill alone.
        FrameCapture frame = scene.Capture(r =>
        {
            // Half of 200 from the left fills x 0..100, and the pixels at 90 and 110 stand on
            // either side of that edge.
            r.DrawQuad(new QuadDraw { Destination = new Rect(0, 0, 200, 100), Tint = white, Fill = new ImageFill(FillMethod.Horizontal, 0.5f, FillOrigin.Left) });
            // A quarter of 200 from the bottom fills y 150..200, so 190 is lit and 140 is not.
            r.DrawQuad(new QuadDraw { Destination = new Rect(300, 0, 100, 200), Tint = white, Fill = new ImageFill(FillMethod.Vertical, 0.25f, FillOrigin.Bottom) });
            r.DrawQuad(new QuadDraw { Destination = new Rect(0, 300, 200, 200), Tint = white, Fill = new ImageFill(FillMethod.Radial360, 0.25f, FillOrigin.Top) });
            // 0.625 of a turn is 225 degrees, which ends on the diagonal through the bottom-left
            // corner.
            r.DrawQuad(new QuadDraw { Destination = new Rect(300, 300, 200, 200), Tint = white, Fill = new ImageFill(FillMethod.Radial360, 0.625f, FillOrigin.Top) });
            r.DrawQuad(new QuadDraw { Destination = new Rect(0, 600, 100, 100), Tint = white, Fill = new ImageFill(FillMethod.Vertical, 1.7f) });
            // The centre is (440, 700), so the two pixels checked at y = 650 lie in its top-left
            // and top-right quadrants.
            r.DrawQuad(new QuadDraw { Destination = new Rect(340, 600, 200, 200), Tint = white, Fill = new ImageFill(FillMethod.Radial360, 0.25f, FillOrigin.Top, Clockwise: false) });
            r.DrawQuad(new QuadDraw { Destination = new Rect(200, 600, 100, 100), Tint = white, Fill = new ImageFill(FillMethod.Horizontal, -1f) });
        });

        var on = (255, 255, 255, 255);
        Assert.Equal(on, frame.Pixel(90, 50));
        Assert.Equal(Black, frame.Pixel(110, 50));
        Assert.Equal(on, frame.Pixel(350, 190));
        Assert.Equal(Black, frame.Pixel(350, 140));
        // A quarter, clockwise from the top: only the top-right quadrant.
        Assert.Equal(on, frame.Pixel(150, 350));
        Assert.Equal(Black, frame.Pixel(50, 350));
        Assert.Equal(Black, frame.Pixel(150, 450));
        // Five eighths: top-right, bottom-right, and the bottom-left's lower half.
        Assert.Equal(on, frame.Pixel(450, 350));
        Assert.Equal(on, frame.Pixel(450, 450));
        // From the centre (400, 400) this pixel lies about 214 degrees clockwise from the top,
        // just inside the 225 filled. The next one, at about 257 degrees, is outside.
        Assert.Equal(on, frame.Pixel(340, 490));
        Assert.Equal(Black, frame.Pixel(310, 420));
        Assert.Equal(Black, frame.Pixel(350, 350));
        // Amounts are clamped to 0..1.
        Assert.Equal(on, frame.Pixel(50, 605));
        Assert.Equal(Black, frame.Pixel(250, 650));
        // A quarter counter-clockwise from the top: the top-left quadrant.
        Assert.Equal(on, frame.Pixel(390, 650));
        Assert.Equal(Black, frame.Pixel(490, 650));
    });

    [WindowFact]
    public void The_palette_shader_swaps_key_colours_exactly_with_two_palettes_in_one_frame() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        // The test uses the shader from the repository's assets, so a change to its key matching
        // or uniform names shows up here.
        string source = File.ReadAllText(Path.Combine(Support.RepoAssets.Root, "shaders", "AvatarColors.fs"));
        IShader shader = scene.Renderer.CreateShader("AvatarColors", source);
        // Hair key, skin key, eye key and an outline colour that is no key, one quarter each.
        ITexture sprite = scene.Texture(2, 2, new RColor(0x1E, 0x14, 0x33, 0xFF), Point,
            (0, 0, 1, 1, new RColor(0xFF, 0x00, 0x00, 0xFF)), (1, 0, 1, 1, new RColor(0xFF, 0x00, 0xFF, 0xFF)), (0, 1, 1, 1, new RColor(0x00, 0x00, 0xFF, 0xFF)));
        // One palette comes from fractions and the other from bytes, and both must arrive exactly:
        // 0.95 × 255 = 242.25 gives 242, and 0.1 × 255 = 25.5 gives 26.
        Material first = Palette(shader, new Color(0.95f, 0.8f, 0.1f), new Color(0.2f, 0.4f, 0.6f));
        Material second = Palette(shader, Color.FromBytes(26, 77, 230), Color.FromBytes(128, 64, 191));

        FrameCapture frame = scene.Capture(r =>
        {
            r.DrawQuad(new QuadDraw { Texture = sprite, Source = new Rect(0, 0, 2, 2), Destination = new Rect(0, 0, 200, 200), Material = first });
            // Same texture and shader as the quad before, with other palette values. If both were
            // drawn with one set of values, one of them would show the wrong colours.
            r.DrawQuad(new QuadDraw { Texture = sprite, Source = new Rect(0, 0, 2, 2), Destination = new Rect(300, 0, 200, 200), Material = second });
            r.DrawQuad(new QuadDraw { Texture = sprite, Source = new Rect(0, 0, 2, 2), Destination = new Rect(0, 300, 200, 200) });
        });

        // The left column of the upper row is the hair key and the right column the skin key, 100
        // pixels each.
        Assert.Equal((242, 204, 26, 255), frame.Pixel(50, 50));
        Assert.Equal((51, 102, 153, 255), frame.Pixel(150, 50));
        Assert.Equal((26, 77, 230, 255), frame.Pixel(350, 50));
        Assert.Equal((128, 64, 191, 255), frame.Pixel(450, 50));
        // The eye key is past _Count (2) and the outline is no key: both stay as painted.
        Assert.Equal(Blue, frame.Pixel(50, 150));
        Assert.Equal(Blue, frame.Pixel(350, 150));
        Assert.Equal((0x1E, 0x14, 0x33, 255), frame.Pixel(450, 150));
        // Without a material the default shader draws the keys themselves.
        Assert.Equal(Red, frame.Pixel(50, 350));
    });

    [WindowFact]
    public void Clips_nest_as_intersections_and_render_targets_draw_upright() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        // Made before the frame starts; drawing into it uses its own coordinates, from 0 to 100
        // both ways.
        IRenderTarget target = scene.Renderer.CreateRenderTarget(100, 100);
        var white = new Color(1f, 1f, 1f);

        FrameCapture frame = scene.Capture(r =>
        {
            r.PushClip(new Rect(0, 0, 200, 200));
            // Reaches to 300 on its own, but cut by the outer clip only the square 100..200
            // remains.
            r.PushClip(new Rect(100, 100, 200, 200));
            // Far larger than both clips, so the clips alone decide which pixels turn white.
            r.DrawQuad(new QuadDraw { Destination = new Rect(0, 0, 540, 540), Tint = white });
            r.PopClip();
            r.PopClip();
            // Both clips have been popped by now, and the target is cleared to blue so that
            // whatever the red strip leaves uncovered can be told apart.
            r.BeginRenderTarget(target, new Color(0f, 0f, 1f));
            r.DrawQuad(new QuadDraw { Destination = new Rect(0, 0, 100, 30), Tint = new Color(1f, 0f, 0f) });
            r.EndRenderTarget();
            r.DrawQuad(new QuadDraw { Texture = target.Texture, Source = new Rect(0, 0, 100, 100), Destination = new Rect(300, 600, 200, 200) });
        });
        // Released only after the capture, because the last quad of the frame reads its texture.
        scene.Renderer.ReleaseRenderTarget(target);

        Assert.Equal((255, 255, 255, 255), frame.Pixel(150, 150));
        Assert.Equal(Black, frame.Pixel(50, 150));
        // Inside the second clip but outside the first, so a clip that replaced the outer one
        // would wrongly light it.
        Assert.Equal(Black, frame.Pixel(250, 150));
        // The red strip is 30 high at the top of the target and is drawn at twice its size,
        // covering y 600..660. Raylib's render textures are stored bottom up, so a missing flip
        // would swap this pixel's colour with the one below.
        Assert.Equal(Red, frame.Pixel(400, 610));
        Assert.Equal(Blue, frame.Pixel(400, 790));
    });

    [WindowFact]
    public void Small_smooth_sprites_share_an_atlas_page_without_bleeding_into_each_other() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        // Default settings rather than Point: the title's smooth sampling is what could draw a
        // neighbour's colour into a sprite's edge.
        ITexture red = scene.Texture(16, 16, PureRed, default);
        ITexture green = scene.Texture(16, 16, PureGreen, default);
        ITexture blue = scene.Texture(40, 8, PureBlue, default);

        FrameCapture frame = scene.Capture(r =>
        {
            r.DrawQuad(new QuadDraw { Texture = red, Source = new Rect(0, 0, 16, 16), Destination = new Rect(0, 0, 160, 160) });
            r.DrawQuad(new QuadDraw { Texture = green, Source = new Rect(0, 0, 16, 16), Destination = new Rect(200, 0, 160, 160) });
            // A quarter of its size both ways, 40 by 8 down to 10 by 2, so that smaller mipmap
            // levels come into play.
            r.DrawQuad(new QuadDraw { Texture = blue, Source = new Rect(0, 0, 40, 8), Destination = new Rect(0, 200, 10, 2) });
            r.DrawQuad(new QuadDraw { Texture = red, Source = new Rect(0, 0, 16, 16), Destination = new Rect(400, 0, 4, 4) });
        });

        // A texture on a shared page still reports its own image's size, which callers rely on for
        // source rectangles.
        Assert.Equal((16, 16, 40, 8), (red.Width, red.Height, blue.Width, blue.Height));
        // One pixel from the edge, where a blend with the neighbour on the page would show first.
        Assert.Equal(Red, frame.Pixel(1, 1));
        Assert.Equal(Red, frame.Pixel(158, 158));
        Assert.Equal(Green, frame.Pixel(201, 1));
        Assert.Equal(Green, frame.Pixel(358, 80));
        // Drawn at a quarter of their size the mipmaps still hold only their own colour.
        Assert.Equal(Blue, frame.Pixel(5, 200));
        Assert.Equal(Red, frame.Pixel(401, 1));
        // Four quads with three textures fit in one draw call only if the textures share a page,
        // as a change of texture ends a batch.
        Assert.Equal(1, scene.Renderer.LastFrame.DrawCalls);
    });

    [WindowFact]
    public void A_repeating_texture_scrolls_by_its_material_offset() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        // Left half red, right half green, repeating.
        ITexture stripes = scene.Texture(4, 1, PureGreen, new TextureSettings(Quendal.Platform.Rendering.TextureFilter.Point, TextureWrap.Repeat), (0, 0, 2, 1, PureRed));
        // No shader is given, so this draws as the default would, except that sampling moves by
        // half the texture's width.
        var material = new Material(null) { TextureOffset = new Vector2(0.5f, 0f) };

        FrameCapture frame = scene.Capture(r =>
        {
            r.DrawQuad(new QuadDraw { Texture = stripes, Source = new Rect(0, 0, 4, 1), Destination = new Rect(0, 0, 200, 50) });
            r.DrawQuad(new QuadDraw { Texture = stripes, Source = new Rect(0, 0, 4, 1), Destination = new Rect(0, 100, 200, 50), Material = material });
        });

        Assert.Equal(Red, frame.Pixel(50, 25));
        Assert.Equal(Green, frame.Pixel(150, 25));
        // Pixel 50 samples at 0.25 + 0.5 = 0.75, in the green half. Pixel 150 samples at 1.25,
        // which wraps to 0.25 and gives red, so the second check needs the repeating wrap.
        Assert.Equal(Green, frame.Pixel(50, 125));
        Assert.Equal(Red, frame.Pixel(150, 125));
    });

    [WindowFact]
    public void A_screenshot_is_written_where_it_is_asked_for_with_what_was_drawn() => WindowThread.Run(() =>
    {
        using var scene = new PixelScene();
        // The test never creates the nested folder, so saving has to do it.
        string path = Path.Combine(scene.Folder, "nested", "shot.png");

        scene.Capture(r =>
        {
            r.DrawQuad(new QuadDraw { Destination = new Rect(0, 0, 100, 100), Tint = new Color(0f, 1f, 0f) });
            // Called inside the frame and after the quad, so the picture has to hold what was
            // drawn up to here.
            r.SaveScreenshot(path);
        });

        Assert.True(File.Exists(path));
        // Raylib holds this image in unmanaged memory, so it is unloaded in the finally block even
        // if an assertion fails.
        Image image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(540, image.Width);
            RColor inside = Raylib.GetImageColor(image, 50, 50);
            RColor outside = Raylib.GetImageColor(image, 150, 50);
            Assert.Equal((0, 255, 0), (inside.R, inside.G, inside.B));
            // Fifty pixels right of the quad, this must be the black background. Alpha is left out
            // of both comparisons.
            Assert.Equal((0, 0, 0), (outside.R, outside.G, outside.B));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    });

    /// <summary>
    /// Builds a material that maps key colours to the given hair and skin colours, pairing the two
    /// arrays by index.
    /// </summary>
    private static Material Palette(IShader shader, Color hair, Color skin)
    {
        var material = new Material(shader);
        material.SetColorArray("_Keys", [new Color(1f, 0f, 0f), new Color(1f, 0f, 1f), new Color(0f, 0f, 1f)]);
        material.SetColorArray("_Colors", [hair, skin, new Color(1f, 1f, 1f)]);
        // Only the first two pairs are in use. The third, blue to white, is set all the same, so a
        // shader that ignored the count would turn the eye quadrant white.
        material.SetInt("_Count", 2);
        return material;
    }
}
