/*
 * Plays a looping clip of real JPEG frames in a raylib window and checks pace, looping and picture
 * together. The test adds Surface to the engine loop's Draw phase, ticks the loop through four
 * seconds and then reads the player's counters. Meanwhile Surface reads uploaded textures back
 * into a list it shares with the test. The red of a frame tells its index, so a wrong picture
 * shows up as a red that does not fit CurrentFrame.
 */
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Rendering;
using Quendal.Platform.Tests.Support;
using Quendal.Platform.Video;
using Quendal.Testing;
using Raylib_cs;

namespace Quendal.Platform.Tests.Video;

[Collection("Window")]
public sealed class VideoPlayerWindowTests
{
    [WindowFact]
    public void In_the_window_a_looping_clip_decodes_real_frames_in_real_time_without_a_stall() => WindowThread.Run(() =>
    {
        using var folder = new TempFolder();
        // The last frame has red 59 * 4 = 236, which still fits a byte, so no two frames share a
        // colour.
        ClipFile clip = ClipFile.Open(TestClips.Write(folder.Path, "end1loop", frames: 60, loopFrame: 30, width: 270, height: 480));
        var host = new WindowHost(new WindowOptions { Resizable = false, Audio = false });
        try
        {
            var player = new GameObject("video").AddComponent<VideoPlayer>();
            player.Clip = clip;
            player.IsLooping = true;
            int ends = 0;
            player.LoopPointReached = _ => ends++;
            var checks = new List<(int Frame, byte Red)>();
            host.Engine.Loop.Add(FramePhase.Draw, new Surface(host.Renderer, player, checks));
            player.Play();

            // The clock starts with the first decoded frame; the window paces the loop at 60 frames a second.
            while (player.CurrentFrame < 0)
            {
                host.Engine.Loop.Tick(1f / 60f);
            }
            for (int i = 0; i < 240; i++)
            {
                host.Engine.Loop.Tick(1f / 60f);
            }

            // The first pass has 60 frames, two rounds from the loop frame have 30 each, and the
            // last one is the start of the next round, which is why CurrentFrame is 30.
            Assert.Equal(60 + 30 + 30 + 1, player.Playback!.FramesPlayed);
            Assert.Equal(0, player.Playback!.Stalls);
            Assert.Equal(30, player.CurrentFrame);
            Assert.Equal(3, ends);
            Assert.NotEmpty(checks);
            // JPEG shifts colours slightly. The tolerance of 3 stays below the 4 that separate
            // neighbouring frames.
            Assert.All(checks, c => Assert.InRange(c.Red, TestClips.RedOf(c.Frame) - 3, TestClips.RedOf(c.Frame) + 3));
        }
        finally
        {
            host.Dispose();
        }
    });

    /// <summary>Draws the clip every frame and, every 37th frame, reads the uploaded texture back to check its colour.</summary>
    private sealed class Surface(RaylibRenderer renderer, VideoPlayer player, List<(int Frame, byte Red)> checks) : IFrameSystem
    {
        private int _frames;

        public void Tick(float deltaTime)
        {
            // Until the player has a texture there is nothing to draw, and the tick is not counted
            // either.
            if (player.Texture is not RaylibTexture texture)
            {
                return;
            }
            renderer.DrawQuad(new QuadDraw { Texture = texture, Source = new Rect(0, 0, texture.Width, texture.Height), Destination = new Rect(0, 0, 540, 960) });
            // 37 shares no factor with the 30-frame loop, so the samples fall on different frames.
            // The 240 ticks give about six; more would cost time, as each one copies a texture
            // back from the graphics card.
            if (++_frames % 37 == 0 && player.CurrentFrame >= 0)
            {
                // The copy lives in unmanaged memory, so it has to be unloaded below. Frames are
                // one flat colour, which makes the choice of pixel (10, 10) unimportant.
                Image image = Raylib.LoadImageFromTexture(texture.Handle);
                checks.Add((player.CurrentFrame, Raylib.GetImageColor(image, 10, 10).R));
                Raylib.UnloadImage(image);
            }
        }
    }
}
