/*
 * Checks the renderer that records its calls instead of drawing, and the matrix that places a quad
 * on the screen. Calls made between BeginFrame and EndFrame end up in Frame in order, and misuse
 * of that pairing or of the clip stack throws. The matrix test needs no renderer and follows two
 * corners of a quad through LocalToScreen.
 */
using System.Numerics;
using Quendal.Platform.Rendering;

namespace Quendal.Platform.Tests.Rendering;

public sealed class HeadlessRendererTests
{
    [Fact]
    public void A_frame_records_its_calls_in_order_with_the_clip_in_force()
    {
        var renderer = new HeadlessRenderer();
        ITexture texture = renderer.LoadTexture("/x/star.png", 16, 16, default);

        renderer.BeginFrame(Color.Black);
        renderer.PushClip(new Rect(0, 0, 100, 100));
        renderer.PushClip(new Rect(50, 50, 100, 100));
        renderer.DrawQuad(new QuadDraw { Texture = texture, Destination = new Rect(60, 60, 16, 16) });
        renderer.PopClip();
        renderer.PopClip();
        renderer.EndFrame();

        Assert.Equal([DrawKind.PushClip, DrawKind.PushClip, DrawKind.Quad, DrawKind.PopClip, DrawKind.PopClip], renderer.Frame.Select(r => r.Kind));
        // The record holds the clip in force and not the one passed in: 50..150 cut by the outer
        // 0..100 leaves 50..100 on both axes.
        Assert.Equal(new Rect(50, 50, 50, 50), renderer.Frame[1].Clip);
        // The texture's name is its file name without folder or extension.
        Assert.Equal("star", renderer.Frame[2].Quad.Texture!.Name);
        // Five calls were recorded, but only the quad counts here.
        Assert.Equal(1, renderer.LastFrame.Quads);
    }

    [Fact]
    public void Unbalanced_clips_and_drawing_outside_a_frame_fail_loudly()
    {
        var renderer = new HeadlessRenderer();
        Assert.Throws<InvalidOperationException>(() => renderer.DrawQuad(new QuadDraw()));

        renderer.BeginFrame(Color.Black);
        Assert.Throws<InvalidOperationException>(renderer.PopClip);
        // Left open so that EndFrame finds an unbalanced stack.
        renderer.PushClip(new Rect(0, 0, 1, 1));
        Assert.Throws<InvalidOperationException>(renderer.EndFrame);
    }

    [Theory]
    [InlineData(90f, 1f, 5f, 10f, 5f, 0f)]
    [InlineData(0f, 0.5f, 7.5f, 0f, 12.5f, 0f)]
    [InlineData(0f, -1f, 15f, 0f, 5f, 0f)]
    [InlineData(180f, 1f, 15f, 10f, 5f, 10f)]
    public void A_quad_turns_counter_clockwise_and_squeezes_about_its_pivot(float rotation, float squeeze, float topLeftX, float topLeftY, float topRightX, float topRightY)
    {
        // A 10 x 10 quad at (5, 0) turning about its centre (10, 5); y runs down the screen.
        var quad = new QuadDraw { Destination = new Rect(5, 0, 10, 10), Rotation = rotation, SqueezeX = squeeze };
        // Maps local points, counted from the quad's own top-left corner, to the screen. At 90
        // degrees the top-left corner, (-5, -5) from the centre, moves to (-5, 5), which is (5,
        // 10) on screen. A squeeze of 0.5 puts it 2.5 left of the centre at 7.5, and -1 swaps left
        // and right.
        Matrix3x2 m = quad.LocalToScreen();

        Vector2 topLeft = Vector2.Transform(Vector2.Zero, m);
        Vector2 topRight = Vector2.Transform(new Vector2(10f, 0f), m);
        Assert.Equal(topLeftX, topLeft.X, 3);
        Assert.Equal(topLeftY, topLeft.Y, 3);
        Assert.Equal(topRightX, topRight.X, 3);
        Assert.Equal(topRightY, topRight.Y, 3);
    }
}
