/*
 * Runs the toolkit in a real window and judges it by captured pixels and by the calls its
 * controller records. Both tests run on the window thread, point the static asset root at the test
 * assets, build the same root layout and drive each frame by hand with RunFrame. The first
 * replaces the toolkit's input with a scripted one; the second leaves the input alone and lets
 * xdotool move the real pointer. Host and asset root are released in finally, so a failed
 * assertion leaves neither behind for the next window test.
 */
using Quendal.Platform.Hosting;
using Quendal.Platform.Resources;
using Quendal.Platform.UI;
using Quendal.Testing;

namespace Quendal.Platform.Tests.UI;

[Collection("Window")]
public sealed class UiWindowTests
{
    /// <summary>
    /// The sampled pixels must equal these colours exactly, so sample points have to lie inside
    /// flat areas, away from edges and text.
    /// </summary>
    private static readonly (byte, byte, byte, byte) Red = (255, 0, 0, 255);
    private static readonly (byte, byte, byte, byte) Green = (0, 255, 0, 255);
    private static readonly (byte, byte, byte, byte) Background = (0x20, 0x30, 0x40, 255);

    [WindowFact]
    public void The_test_layout_draws_in_the_window_and_takes_typed_Latin_and_Cyrillic() => WindowThread.Run(() =>
    {
        var host = new WindowHost(new WindowOptions { Audio = false });
        try
        {
            Assets.Root = TestAssets.Root;
            var input = new ScriptedInput();
            UiSystem ui = UiSystem.For(host.Engine);
            ui.Input = input;
            TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
            host.RunFrame();
            FrameCapture frame = host.CaptureFrame();
            Save(frame, "layout");
            // The canvas is 1080 units across 540 pixels: every sketch coordinate halves.
            Assert.Equal(Background, frame.Pixel(450, 430));
            // Pixel (360, 90) is canvas point (720, 180).
            Assert.Equal(Red, frame.Pixel(360, 90));
            // Where the two overlap, the later one is on top.
            Assert.Equal(Green, frame.Pixel(420, 150));
            Assert.Equal(Green, frame.Pixel(480, 220));
            // Smoothed text has blended edges, so near-white pixels are counted over a whole box
            // instead of testing one point.
            Assert.True(CountNear(frame, 20, 20, 520, 60, (255, 255, 255)) > 100, "the title's white text");
            Assert.True(CountNear(frame, 30, 590, 330, 40, (0x80, 0x40, 0x80)) > 1000, "the grid's cells in the scroll area");
            // Taken before typing, because whatever is already dark in the box must not count as
            // typed text.
            int darkBefore = CountDark(frame, 28, 285, 300, 50);

            // The click comes first to give the field the focus; text and Enter follow in the same
            // queue. The name needs glyphs from both alphabets and an accented letter.
            input.Click(ui.ScreenCenterOf(root.Find<InputField>("name_input")!)).Type("Zoë Мария").PressKey(UiKey.Enter);
            // Nothing waits for the queue to drain here: six frames have to cover the click, the
            // text and Enter, so a longer script needs more of them.
            for (int i = 0; i < 6; i++)
            {
                host.RunFrame();
            }
            frame = host.CaptureFrame();
            Save(frame, "typed");
            Assert.Equal("Zoë Мария", root.Find<InputField>("name_input")!.Text);
            Assert.Contains("name:Zoë Мария", root.Calls);
            // The Text property would be right even if no glyph were drawn, so the same box is
            // counted again.
            int darkAfter = CountDark(frame, 28, 285, 300, 50);
            Assert.True(darkAfter > darkBefore + 150, $"the typed text is drawn in the field ({darkBefore} dark pixels before, {darkAfter} after)");
        }
        finally
        {
            host.Dispose();
            Assets.Reset();
        }
    });

    [WindowFact]
    public void The_window_pointer_clicks_and_drags_through_raylib() => WindowThread.Run(() =>
    {
        // xdotool finds the window by this title, as a pattern anchored at both ends, so it must
        // be unique among the open windows and free of pattern characters.
        const string title = "QuendalUiPointer";
        var host = new WindowHost(new WindowOptions { Audio = false, Title = title, Resizable = false });
        try
        {
            Assets.Root = TestAssets.Root;
            TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
            host.RunFrame();
            UiSystem ui = UiSystem.For(host.Engine);
            System.Numerics.Vector2 button = ui.ScreenCenterOf(root.Find<Button>("male_button")!);
            System.Numerics.Vector2 card = ui.ScreenCenterOf(root.Find<Image>("drag_card")!);
            // Whole pixels, because the numbers are pasted into shell commands and shell
            // arithmetic takes integers only.
            int bx = (int)button.X, by = (int)button.Y, cx = (int)card.X, cy = (int)card.Y;
            // raylib samples the pointer once a frame: each step waits long enough for frames to pass.
            string script = string.Join('\n',
                $"w=$(xdotool search --sync --name '^{title}$' | head -1)",
                $"xdotool mousemove --window $w {bx} {by}; sleep 0.3",
                "xdotool mousedown 1; sleep 0.3; xdotool mouseup 1; sleep 0.3",
                $"xdotool mousemove --window $w {cx} {cy}; sleep 0.3",
                "xdotool mousedown 1; sleep 0.3",
                $"for s in 1 2 3 4 5; do xdotool mousemove --window $w $(({cx} + s * 20)) {cy}; sleep 0.1; done",
                "sleep 0.3; xdotool mouseup 1");
            // Started without waiting for it: the script runs beside the loop below, which must
            // keep turning frames for the window to notice the pointer.
            using var xdotool = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("sh", ["-c", script]) { UseShellExecute = false })!;
            // Bounded by frames: the script takes about 3 s at 60 frames a second.
            for (int frame = 0; frame < 900 && !(xdotool.HasExited && root.Calls.Contains("dragEnd")); frame++)
            {
                host.RunFrame();
            }
            Assert.Contains("gender:male", root.Calls);
            int begin = root.Calls.IndexOf("dragBegin");
            Assert.True(begin >= 0, string.Join(",", root.Calls));
            // A drag must follow its begin directly, and the drag end must be the last call of
            // all, so an extra click reported on release fails the test.
            Assert.Equal("drag", root.Calls[begin + 1]);
            Assert.Equal("dragEnd", root.Calls[^1]);
        }
        finally
        {
            host.Dispose();
            Assets.Reset();
        }
    });

    /// <summary>
    /// Counts the pixels whose red, green and blue each differ from the colour by less than 24;
    /// alpha is ignored. For a channel of 0x80, which is 128, the values 105 to 151 pass.
    /// </summary>
    private static int CountNear(FrameCapture frame, int x, int y, int w, int h, (byte R, byte G, byte B) colour)
    {
        int count = 0;
        for (int py = y; py < y + h; py++)
        {
            for (int px = x; px < x + w; px++)
            {
                (byte r, byte g, byte b, byte _) = frame.Pixel(px, py);
                if (Math.Abs(r - colour.R) < 24 && Math.Abs(g - colour.G) < 24 && Math.Abs(b - colour.B) < 24)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// Dark means that the three channels add up to less than 300. The layout's background (32 + 48
    /// + 64 = 144) counts as dark too, so a single count says little; the change between two
    /// captures of the same box is what matters.
    /// </summary>
    private static int CountDark(FrameCapture frame, int x, int y, int w, int h)
    {
        int count = 0;
        for (int py = y; py < y + h; py++)
        {
            for (int px = x; px < x + w; px++)
            {
                (byte r, byte g, byte b, byte _) = frame.Pixel(px, py);
                if (r + g + b < 300)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>Writes the frame where QUENDAL_UI_SCREENSHOTS points, to look at it.</summary>
    private static void Save(FrameCapture frame, string name)
    {
        // An unset or empty variable turns this off, so ordinary runs write no pictures.
        if (Environment.GetEnvironmentVariable("QUENDAL_UI_SCREENSHOTS") is { Length: > 0 } folder)
        {
            frame.SavePng(Path.Combine(folder, "ui-" + name + ".png"));
        }
    }
}
