/*
 * Checks the geometry of sliced and radially filled quads as plain numbers, without a window, and
 * then that a headless host records what a frame system draws. QuadGeometry writes into an array
 * supplied by the caller and returns how many entries it used, so the tests check both the count
 * and chosen entries.
 */
using Quendal.Platform.Hosting;
using Quendal.Platform.Engine;
using Quendal.Platform.Rendering;

namespace Quendal.Platform.Tests.Rendering;

public sealed class QuadGeometryTests
{
    [Fact]
    public void Nine_slices_keep_the_borders_at_their_scale_and_shrink_them_alike_when_the_quad_is_too_small()
    {
        var slices = new (Rect Local, Rect Texels)[9];
        var quad = new QuadDraw { Source = new Rect(0, 0, 30, 30), Destination = new Rect(0, 0, 300, 100), Border = new SpriteBorder(10, 10, 10, 10), BorderScale = 2f };

        Assert.Equal(9, QuadGeometry.Rectangles(quad, slices));
        // Ten texels at scale 2 make borders of 20. The middle slice, index 4, is left with 300 -
        // 40 = 260 by 100 - 40 = 60, while its texels remain 10 by 10.
        Assert.Equal((new Rect(0, 0, 20, 20), new Rect(0, 0, 10, 10)), slices[0]);
        Assert.Equal((new Rect(20, 20, 260, 60), new Rect(10, 10, 10, 10)), slices[4]);

        // Two borders of 20 do not fit in a width of 20, so both shrink to 10, while the height
        // still has room for 20.
        quad.Destination = new Rect(0, 0, 20, 100);
        QuadGeometry.Rectangles(quad, slices);
        Assert.Equal(new Rect(0, 0, 10, 20), slices[0].Local);
        // No width is left for the middle column, so the entry after the top-left corner is the
        // top-right one.
        Assert.Equal(new Rect(10, 0, 10, 20), slices[1].Local);
    }

    [Theory]
    [InlineData(0.125f, FillOrigin.Top, true, 3)]
    [InlineData(0.5f, FillOrigin.Top, true, 5)]
    [InlineData(0.99f, FillOrigin.Left, false, 7)]
    [InlineData(0f, FillOrigin.Top, true, 0)]
    public void A_radial_fill_is_a_fan_from_the_centre_through_every_corner_it_passes(float amount, FillOrigin origin, bool clockwise, int points)
    {
        // Seven is the largest fan: the centre, the start, four corners and the end.
        var fan = new GeometryPoint[7];
        var quad = new QuadDraw { Source = new Rect(0, 0, 10, 10), Destination = new Rect(0, 0, 100, 100), Fill = new ImageFill(FillMethod.Radial360, amount, origin, clockwise) };

        // An eighth from the top ends on the first corner, giving centre, start and corner. A half
        // passes two corners and ends at the bottom middle, which makes five. An amount of 0 gives
        // no points at all.
        Assert.Equal(points, QuadGeometry.RadialFan(quad, fan));
        if (points > 0)
        {
            Assert.Equal(new System.Numerics.Vector2(50, 50), fan[0].Position);
            // The fan starts at the centre in both spaces, 50 in a destination of 100 and 5 in a
            // source of 10.
            Assert.Equal(new System.Numerics.Vector2(5, 5), fan[0].Texel);
        }
    }

    [Fact]
    public void The_headless_host_records_each_frame_cleared_to_the_camera_colour()
    {
        using var host = new HeadlessHost();
        host.Engine.Camera.BackgroundColor = new System.Numerics.Vector4(1f, 0f, 0f, 1f);
        host.Engine.Loop.Add(FramePhase.Draw, new OneQuad(host.Renderer));

        host.Step(2);

        Assert.False(host.Renderer.InFrame);
        Assert.Equal(new Color(1f, 0f, 0f), host.Renderer.ClearColor);
        // Two frames were stepped but one quad is found, so the record starts afresh with each
        // frame.
        Assert.Equal(DrawKind.Quad, Assert.Single(host.Renderer.Frame).Kind);
    }

    /// <summary>
    /// Draws one quad per tick. It belongs in the Draw phase, since drawing outside a frame throws.
    /// </summary>
    private sealed class OneQuad(IRenderer renderer) : IFrameSystem
    {
        public void Tick(float deltaTime) => renderer.DrawQuad(new QuadDraw { Destination = new Rect(0, 0, 10, 10) });
    }
}
