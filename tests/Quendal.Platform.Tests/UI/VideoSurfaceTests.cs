/*
 * Checks that a video surface in a layout shows the scene's video player without being handed it,
 * and draws its own sprite while there is nothing to play. The test goes through three states in
 * order, clip set, clip playing and player destroyed, and reads the draws recorded in the last
 * frame after each.
 */
using Quendal.Platform.Engine;
using Quendal.Platform.Rendering;
using Quendal.Platform.Tests.Support;
using Quendal.Platform.Tests.Video;
using Quendal.Platform.UI;
using Quendal.Platform.Video;

namespace Quendal.Platform.Tests.UI;

public sealed class VideoSurfaceTests
{
    [Fact]
    public void A_video_surface_shows_the_frames_of_the_scenes_player_and_its_own_sprite_without_one()
    {
        // Declared before the host, so it is disposed after it: the clip file has to outlive the
        // playback that reads it.
        using var folder = new TempFolder();
        using var ui = new UiHost();
        TestRootController root = Layouts.Build<TestRootController>("UiTest/Root");
        VideoSurface surface = root.Find<VideoSurface>("video")!;
        var player = new GameObject("player").AddComponent<VideoPlayer>();
        player.Clip = ClipFile.Open(TestClips.Write(folder.Path, "end1", frames: 4, loopFrame: 0));

        // Set but not started: nothing to show yet, so the surface draws its own sprite.
        ui.Step();
        Assert.DoesNotContain(ui.Renderer.Frame, r => DrawsClip(r, player));
        Assert.Contains(ui.Renderer.Frame, r => r.Kind == DrawKind.Quad && ReferenceEquals(r.Quad.Texture, surface.Sprite!.Texture));

        player.Play();
        // CurrentFrame is below 0 until a first frame is shown, so buffering alone is not enough.
        Assert.True(ui.Host.StepUntil(() => player.Playback!.WaitBuffered(TimeSpan.FromSeconds(5)) && player.CurrentFrame >= 0));
        ui.Step();
        DrawRecord frame = Assert.Single(ui.Renderer.Frame, r => DrawsClip(r, player));
        Assert.Equal(surface.Width, frame.Quad.Destination.Width);
        Assert.Equal(surface.Height, frame.Quad.Destination.Height);

        GameObject.Destroy(player.gameObject);
        ui.Step(2);
        Assert.DoesNotContain(ui.Renderer.Frame, r => DrawsClip(r, player));
        Assert.Contains(ui.Renderer.Frame, r => r.Kind == DrawKind.Quad && ReferenceEquals(r.Quad.Texture, surface.Sprite!.Texture));
    }

    /// <summary>
    /// Tells the player's draws by texture identity. A draw without a texture fails the pattern
    /// first, so it cannot match a player that has none either.
    /// </summary>
    private static bool DrawsClip(DrawRecord record, VideoPlayer player) =>
        record.Kind == DrawKind.Quad && record.Quad.Texture is { } texture && ReferenceEquals(texture, player.Playback?.Texture ?? player.Texture);
}
