/*
 * Drives AudioSystem through the raylib device with short generated tones, once where the device
 * opens and once where it cannot. The ALSA configuration must be in place before the device is
 * created. The using declarations unwind in reverse order, so the audio closes before the old
 * environment returns. No host runs frames here, so RunUntil and RunFor tick the system themselves
 * while they wait.
 */
using System.Diagnostics;
using Quendal.Platform.Audio;
using Quendal.Platform.Resources;
using Quendal.Platform.Tests.Support;

namespace Quendal.Platform.Tests.Audio;

/// <summary>
/// The real sound device, on ALSA's null device (opens with no card and no daemon, and plays faster than real
/// time) and on a card that does not exist. In the window collection: only one test may own the device.
/// </summary>
[Collection("Window")]
public sealed class RaylibAudioDeviceTests : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly ResourceDatabase _db;

    public RaylibAudioDeviceTests()
    {
        // Half a second is short enough for the music to come round to its start well within
        // RunUntil's limit.
        _assets.Write("audio/Music/tone.wav", TestSounds.Tone(0.5f));
        _assets.Write("audio/SFX/tap.wav", TestSounds.Tone(0.05f, 1200f));
        _db = new ResourceDatabase(_assets.Path);
    }

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void On_the_null_device_music_plays_loops_pauses_and_resumes()
    {
        using IDisposable alsa = TestSounds.UseAlsaConfig(TestSounds.NullDevice);
        using var audio = new AudioSystem(new RaylibAudioDevice(), () => _db);
        Assert.True(audio.Device.IsReady);

        audio.MusicVolume = 0.25f;
        audio.PlayMusic("Music/tone");
        audio.PlaySfx("SFX/tap");
        audio.PlayInterface("SFX/tap");
        Assert.True(audio.IsMusicPlaying);

        // A half-second track on a device that runs fast: its time must run back to the start and keep playing.
        float previous = 0f;
        bool looped = RunUntil(audio, () =>
        {
            // Track 0 is the music, the first track opened. A step back of more than 0.05 s counts
            // as a loop: going from 0.45 to 0.02 does, since 0.07 is below 0.45, while a small
            // jitter does not.
            float now = audio.Device.TrackTime(0);
            bool wrapped = now + 0.05f < previous;
            previous = now;
            return wrapped;
        });
        Assert.True(looped, "the music never looped");
        Assert.True(audio.IsMusicPlaying);

        audio.PauseAll();
        float paused = audio.Device.TrackTime(0);
        // Ticking goes on during the pause, so an unchanged time shows that feeding the system
        // does not move a held track.
        RunFor(audio, TimeSpan.FromMilliseconds(200));
        Assert.False(audio.IsMusicPlaying);
        Assert.Equal(paused, audio.Device.TrackTime(0));

        audio.ResumeAll();
        // Any change of time counts, not just an increase, because the track may already have
        // wrapped to a time before the pause.
        Assert.True(RunUntil(audio, () => audio.Device.TrackTime(0) != paused), "the music did not resume");
        Assert.True(audio.IsMusicPlaying);
    }

    [Fact]
    public void Without_a_device_every_call_is_a_no_op_and_returns_at_once()
    {
        using IDisposable alsa = TestSounds.UseAlsaConfig(TestSounds.MissingCard);
        // The watch starts before the device is opened, so a slow failure to open counts towards
        // the five seconds as well.
        var watch = Stopwatch.StartNew();
        using var audio = new AudioSystem(new RaylibAudioDevice(), () => _db);
        Assert.False(audio.Device.IsReady);

        audio.PlayMusic("Music/tone");
        audio.PlaySfx("SFX/tap");
        audio.PlayInterface("SFX/tap");
        audio.MusicVolume = 0.5f;
        audio.PauseAll();
        audio.ResumeAll();
        // The bytes are a playable WAV, so the silence comes from the missing device and not from
        // bad data.
        AudioTrack clip = audio.OpenTrack(File.ReadAllBytes(Path.Combine(_assets.Path, "audio/Music/tone.wav")), ".wav");
        clip.Play(loop: true);
        for (int i = 0; i < 100; i++)
        {
            audio.Tick(1f / 60f);
        }
        clip.Dispose();

        // The clip is already disposed here, so these lines also require that its state can still
        // be read, as not playing and at time 0.
        Assert.False(audio.IsMusicPlaying);
        Assert.False(clip.IsPlaying);
        Assert.Equal(0f, clip.Time);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"took {watch.Elapsed}");
    }

    /// <summary>
    /// Ticks, then tests the condition once per round, which the loop check needs because it
    /// compares each time with the one before. After five seconds it returns false, leaving the
    /// caller to word the failure.
    /// </summary>
    private static bool RunUntil(AudioSystem audio, Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            audio.Tick(0f);
            if (condition())
            {
                return true;
            }
            Thread.Sleep(5);
        }
        return false;
    }

    /// <summary>
    /// Keeps feeding the system for the whole span of real time, where a plain sleep would leave
    /// the music without updates.
    /// </summary>
    private static void RunFor(AudioSystem audio, TimeSpan span)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < span)
        {
            audio.Tick(0f);
            Thread.Sleep(5);
        }
    }
}
