/*
 * Tests ClipPlayback without a window or a real clock: time passes only through the seconds handed
 * to Update. Most tests repeat one pattern, waiting for the buffer, updating by a sixtieth of a
 * second and then reading the current frame, the counters and the playing state. GatedDecoder is
 * for the opposite case, where the decoder has to be late by a known number of frames. The last
 * test adds a recording audio device to follow the clip's sound track.
 */
using Quendal.Platform.Audio;
using Quendal.Platform.Rendering;
using Quendal.Platform.Tests.Support;
using Quendal.Platform.Video;

namespace Quendal.Platform.Tests.Video;

/// <summary>
/// Playback logic with the manual clock and the headless decoder. Each step first lets the decoder fill its
/// ring, so thread timing cannot decide the result; a stall then means the player itself left a gap.
/// </summary>
public sealed class ClipPlaybackTests : IDisposable
{
    /// <summary>
    /// Two steps make one frame of a 30 fps clip, so a single step can never make two frames due.
    /// </summary>
    private const float Step = 1f / 60f;
    private readonly TempFolder _folder = new();
    private readonly HeadlessRenderer _renderer = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>The clip frame shown at each play position: 0..last, then the loop frame..last, again and again.</summary>
    private static int Expected(long sequence, int frames, int loopFrame) =>
        sequence < frames ? (int)sequence : loopFrame + (int)((sequence - frames) % (frames - loopFrame));

    [Fact]
    public void Sixty_frames_looping_at_thirty_play_120_frames_in_four_seconds_without_a_stall()
    {
        ClipFile clip = ClipFile.Open(TestClips.Write(_folder.Path, "loop", frames: 60, loopFrame: 30));
        using var playback = new ClipPlayback(clip, _renderer, new BlankFrameDecoder()) { IsLooping = true };
        int ends = 0;
        playback.LoopPointReached = _ => ends++;

        playback.Play();
        Assert.True(playback.WaitBuffered(TimeSpan.FromSeconds(5)));
        // Puts frame 0 on show. The 240 steps that follow are four seconds, or 120 more frames at
        // 30 fps.
        playback.Update(Step);
        Assert.Equal(0, playback.CurrentFrame);
        var shown = new List<int> { 0 };
        for (int i = 0; i < 240; i++)
        {
            Assert.True(playback.WaitBuffered(TimeSpan.FromSeconds(5)));
            long before = playback.FramesPlayed;
            playback.Update(Step);
            // A jump of two would mean that a frame was skipped, which the final total alone might
            // hide.
            Assert.InRange(playback.FramesPlayed - before, 0, 1);
            if (playback.FramesPlayed != before)
            {
                shown.Add(playback.CurrentFrame);
            }
        }

        Assert.Equal(0, playback.Stalls);
        Assert.Equal(121, playback.FramesPlayed);
        // With 60 frames and loop frame 30, position 59 shows frame 59, position 60 goes back to
        // 30, 89 shows 59, and 90 and 120 show 30 again.
        Assert.Equal(Enumerable.Range(0, 121).Select(s => Expected(s, 60, 30)), shown);
        // The last frame ended at 2 s and 3 s; at 4 s it ends for the third time.
        Assert.Equal(3, ends);
        Assert.True(playback.IsPlaying);
        // One upload for each frame shown: the steps that stay on the same frame must not upload
        // it again.
        Assert.Equal(121, ((HeadlessTexture)playback.Texture).Updates);
    }

    [Fact]
    public void Without_looping_it_stops_on_the_last_frame_and_reports_the_end_once()
    {
        ClipFile clip = ClipFile.Open(TestClips.Write(_folder.Path, "once", frames: 10, loopFrame: 0));
        using var playback = new ClipPlayback(clip, _renderer, new BlankFrameDecoder());
        int ends = 0;
        playback.LoopPointReached = _ => ends++;

        playback.Play();
        // Ten frames last a third of a second and these steps two seconds, so the rest of the loop
        // shows that nothing more happens after the end.
        for (int i = 0; i < 120; i++)
        {
            playback.WaitBuffered(TimeSpan.FromSeconds(5));
            playback.Update(Step);
        }

        Assert.Equal(1, ends);
        Assert.False(playback.IsPlaying);
        Assert.Equal(9, playback.CurrentFrame);
        Assert.Equal(10, playback.FramesPlayed);
    }

    [Fact]
    public void A_replaced_handler_is_the_only_one_called_and_a_handler_may_restart_the_clip()
    {
        ClipFile clip = ClipFile.Open(TestClips.Write(_folder.Path, "short", frames: 3, loopFrame: 0));
        using var playback = new ClipPlayback(clip, _renderer, new BlankFrameDecoder());
        int first = 0;
        int second = 0;
        playback.LoopPointReached = _ => first++;
        // The handler is a plain assigned delegate, so this replaces the one above instead of
        // joining it.
        playback.LoopPointReached = p =>
        {
            second++;
            // Restarts only after the first end; otherwise the clip would run for ever. The
            // restart happens while the end is still being reported, so the playback must not mark
            // itself stopped after the handler returns.
            if (second == 1)
            {
                p.Play();
            }
        };

        playback.Play();
        // Two runs of three frames take 0.2 s of this second, which leaves time for an unwanted
        // third end to show.
        for (int i = 0; i < 60; i++)
        {
            playback.WaitBuffered(TimeSpan.FromSeconds(5));
            playback.Update(Step);
        }

        Assert.Equal(0, first);
        Assert.Equal(2, second);
        Assert.False(playback.IsPlaying);
    }

    [Fact]
    public void A_failing_end_handler_is_logged_once_and_the_clip_still_ends()
    {
        ClipFile clip = ClipFile.Open(TestClips.Write(_folder.Path, "faulty", frames: 3, loopFrame: 0));
        using var playback = new ClipPlayback(clip, _renderer, new BlankFrameDecoder());
        using var log = new LogCapture();
        int calls = 0;
        // Throws on every call, so the counter also shows that a failed report is not tried again
        // on the next update.
        playback.LoopPointReached = _ =>
        {
            calls++;
            throw new InvalidOperationException("no panel");
        };

        playback.Play();
        for (int i = 0; i < 60; i++)
        {
            playback.WaitBuffered(TimeSpan.FromSeconds(5));
            playback.Update(Step);
        }

        Assert.Equal(1, calls);
        Assert.False(playback.IsPlaying);
        Assert.Equal(2, playback.CurrentFrame);
        Assert.Single(log.Lines, l => l.Contains("no panel", StringComparison.Ordinal));
    }

    [Fact]
    public void Big_steps_skip_to_the_latest_due_frame_and_a_late_decoder_holds_the_clock()
    {
        ClipFile clip = ClipFile.Open(TestClips.Write(_folder.Path, "skip", frames: 30, loopFrame: 0));
        var gate = new GatedDecoder();
        using var playback = new ClipPlayback(clip, _renderer, gate);

        playback.Play();
        // Enough for frames 0 to 3; the decoder then blocks on frame 4.
        gate.Allow(4);
        playback.WaitBuffered(TimeSpan.FromSeconds(5));
        playback.Update(Step);
        // 0.1 s at 30 fps is three frames, so the picture goes from 0 straight to 3.
        playback.Update(0.1f);
        Assert.Equal(3, playback.CurrentFrame);

        // Nothing more decoded: the clock waits on frame 4 however long the frame is.
        playback.Update(0.1f);
        playback.Update(0.1f);
        Assert.Equal(3, playback.CurrentFrame);
        // One for each of the two updates that found frame 4 due but not decoded.
        Assert.Equal(2, playback.Stalls);

        gate.Allow(1);
        // Updates by zero seconds, so frame 4 can appear only because it was already due. It
        // repeats because the decoder needs a moment after the permit.
        Assert.True(SpinWait.SpinUntil(() => { playback.Update(0f); return playback.CurrentFrame == 4; }, TimeSpan.FromSeconds(5)));
        // Frees the decoder, which could otherwise sit in its wait for up to 10 s while the
        // playback is being disposed.
        gate.Allow(100);
    }

    [Fact]
    public void The_audio_track_starts_with_the_first_frame_at_the_music_volume_times_its_own()
    {
        ClipFile clip = ClipFile.Open(TestClips.Write(_folder.Path, "voiced", frames: 4, loopFrame: 0, audio: [7, 7, 7]));
        var device = new RecordingAudioDevice();
        var audio = new AudioSystem(device) { MusicVolume = 0.5f };
        using var playback = new ClipPlayback(clip, _renderer, new BlankFrameDecoder(), audio) { Volume = 0.6f };

        playback.Play();
        // Play has opened the track but not started it: sound waits for the first picture, so that
        // both begin together.
        Assert.False(device.Tracks[0].Playing);
        playback.WaitBuffered(TimeSpan.FromSeconds(5));
        playback.Update(Step);

        Assert.True(device.Tracks[0].Playing);
        // 0.5 * 0.6 = 0.3, compared to four decimals because of float rounding.
        Assert.Equal(0.3f, device.Tracks[0].Volume, 4);
        // Called by hand to look at the track afterwards. The using disposes the playback once
        // more, so Dispose has to bear a second call.
        playback.Dispose();
        Assert.True(device.Tracks[0].Closed);
    }

    /// <summary>Decodes only as many frames as the test allows, to make the decoder late on purpose.</summary>
    private sealed class GatedDecoder : IFrameDecoder
    {
        /// <summary>
        /// Starts without permits, so the first Decode blocks until the test calls Allow.
        /// </summary>
        private readonly SemaphoreSlim _allowed = new(0);

        public void Allow(int frames) => _allowed.Release(frames);

        /// <summary>
        /// Leaves the pixels untouched, since only the frame count matters. It reports success even
        /// when the wait runs out, so the gate holds a frame back for 10 s at most and a forgotten
        /// permit cannot hang the run.
        /// </summary>
        public bool Decode(ReadOnlySpan<byte> encoded, int width, int height, byte[] rgba)
        {
            _allowed.Wait(TimeSpan.FromSeconds(10));
            return true;
        }
    }
}
