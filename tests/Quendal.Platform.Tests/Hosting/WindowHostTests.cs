/*
 * Opens a real window, reads frames back as pixels and checks that quitting is announced while the
 * window still exists. The body runs through WindowThread.Run, and the Window collection keeps it
 * from running in parallel with other tests of that collection.
 */
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Testing;
using Raylib_cs;

namespace Quendal.Platform.Tests.Hosting;

[Collection("Window")]
public class WindowHostTests
{
    [WindowFact]
    public void The_window_clears_to_the_camera_colour_and_quits_before_it_is_torn_down() => WindowThread.Run(() =>
    {
        // Not in a using statement, because Dispose is itself a step under test.
        var host = new WindowHost();
        var probe = new GameObject("probe").AddComponent<QuitProbe>();
        FrameCapture frame = host.CaptureFrame();
        Assert.Equal(540, frame.Width);
        Assert.Equal(960, frame.Height);
        // Read before the test sets a colour, so this is the camera's default.
        Assert.Equal((0x00, 0x19, 0x5A, 0xFF), frame.Pixel(270, 480));
        host.Engine.Camera.BackgroundColor = new System.Numerics.Vector4(1f, 0.5f, 0f, 1f);
        frame = host.CaptureFrame();
        // 0.5 × 255 = 127.5, which comes back as 128.
        Assert.Equal((255, 128, 0, 255), frame.Pixel(10, 10));
        Assert.False(host.CloseRequested);
        host.Dispose();
        Assert.True(probe.WindowWasOpenAtQuit);
        Assert.False(Raylib.IsWindowReady());
    });

    private sealed class QuitProbe : Component
    {
        public bool WindowWasOpenAtQuit { get; private set; }

        /// <summary>
        /// The state has to be noted during the callback, as the window is gone once Dispose
        /// returns.
        /// </summary>
        protected internal override void OnApplicationQuit() => WindowWasOpenAtQuit = Raylib.IsWindowReady();
    }
}
