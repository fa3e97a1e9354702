/*
 * Checks AudioSystem's rules for music, effects, volumes and pausing against a recording device,
 * whose Tracks and Played lists show what was asked of it. Each test has its own asset folder,
 * device and system, and names sounds without their extension, leaving the resource database to
 * find the file. Tracks are listed in the order they were opened, which the indexes in the
 * assertions rely on. The last test goes through HeadlessHost and the static Audio class instead,
 * to check that they are wired together.
 */
using Quendal.Platform.Audio;
using Quendal.Platform.Hosting;
using Quendal.Platform.Resources;
using Quendal.Platform.Tests.Support;

namespace Quendal.Platform.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly TempFolder _assets = new();
    private readonly RecordingAudioDevice _device = new();
    private readonly AudioSystem _audio;

    public AudioSystemTests()
    {
        // A few header letters are enough, since the tests look at which file was asked for and
        // decode no sound.
        _assets.Write("audio/Music/main_theme.ogg", "OggS");
        _assets.Write("audio/Music/010_Graveyard.ogg", "OggS");
        _assets.Write("audio/SFX/010-button-tap.wav", "RIFF");
        var db = new ResourceDatabase(_assets.Path);
        _audio = new AudioSystem(_device, () => db);
    }

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Music_plays_looped_at_the_music_volume_and_asking_again_does_not_restart_it()
    {
        _audio.MusicVolume = 0.4f;
        _audio.PlayMusic("Music/main_theme");
        _audio.PlayMusic("Music/main_theme");

        RecordingAudioDevice.TrackState theme = Assert.Single(_device.Tracks);
        Assert.EndsWith("main_theme.ogg", theme.File);
        Assert.True(theme.Playing && theme.Looping);
        Assert.Equal(0.4f, theme.Volume);
        // The second request for the same path leaves the running track alone, so there is one
        // track with one start.
        Assert.Equal(1, theme.Starts);

        _audio.PlayMusic("Music/010_Graveyard");
        Assert.True(theme.Closed);
        Assert.True(_device.Tracks[1].Playing);
        Assert.Equal("Music/010_Graveyard", _audio.MusicPath);
    }

    /// <summary>
    /// Values are held between 0 and 1. NaN has its own row because its comparisons are false, so
    /// an ordinary clamp would let it through; it must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_music_volume_applies_to_the_playing_music_at_once_and_is_kept_in_range(float set, float heard)
    {
        _audio.PlayMusic("Music/main_theme");
        _audio.MusicVolume = set;

        Assert.Equal(heard, _audio.MusicVolume);
        Assert.Equal(heard, _device.Tracks[0].Volume);
    }

    [Fact]
    public void Effects_and_interface_sounds_play_at_their_own_volumes()
    {
        _audio.SfxVolume = 0.5f;
        _audio.InterfaceVolume = 0.2f;

        _audio.PlaySfx("SFX/010-button-tap");
        _audio.PlayInterface("SFX/010-button-tap");

        Assert.Equal([0.5f, 0.2f], _device.Played.Select(p => p.Volume));
        Assert.All(_device.Played, p => Assert.EndsWith("010-button-tap.wav", p.File));
    }

    [Fact]
    public void A_missing_sound_is_logged_once_and_plays_nothing()
    {
        using var log = new LogCapture();

        _audio.PlaySfx("SFX/none");
        _audio.PlaySfx("SFX/none");
        _audio.PlayMusic("Music/none");

        Assert.Empty(_device.Played);
        Assert.Empty(_device.Tracks);
        // Three calls name two different missing sounds: the repeated effect is logged once and
        // the music once, which makes 2.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("Missing resource", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pause_all_holds_what_plays_until_the_resume_and_what_starts_while_paused_is_heard()
    {
        _audio.PlayMusic("Music/main_theme");
        // The music was opened first and is track 0, so this clip is track 1 and the graveyard
        // music below becomes track 2.
        AudioTrack clip = _audio.OpenTrack([1, 2, 3], ".ogg");
        clip.Volume = 0.5f;
        _audio.MusicVolume = 0.8f;
        clip.Play(loop: false);

        _audio.PauseAll();
        Assert.False(_audio.IsMusicPlaying);
        Assert.False(clip.IsPlaying);
        _audio.ResumeAll();
        Assert.True(_audio.IsMusicPlaying);
        Assert.True(clip.IsPlaying);
        // The clip's own volume is scaled by the music volume, 0.5 × 0.8 = 0.4, even though the
        // music volume was set after the clip's. The comparison is to four decimals because of
        // float rounding.
        Assert.Equal(0.4f, _device.Tracks[1].Volume, 4);

        // After a death the music is paused and the graveyard's is started; an ending pauses the music and
        // plays its clip's sound: both must be heard without a resume.
        _audio.PauseAll();
        _audio.PlayMusic("Music/010_Graveyard");
        Assert.True(_audio.IsMusicPlaying);
        clip.Play(loop: false);
        Assert.True(clip.IsPlaying);

        // Asking for the music already chosen while it is held brings it back where it stood.
        _audio.PauseAll();
        _audio.PlayMusic("Music/010_Graveyard");
        Assert.True(_audio.IsMusicPlaying);
        // A single start shows that the held track was resumed and not played again from the
        // beginning.
        Assert.Equal(1, _device.Tracks[2].Starts);
    }

    [Fact]
    public void The_headless_host_feeds_the_music_every_frame_and_installs_its_recorder()
    {
        using var host = new HeadlessHost();
        Assert.Same(host.Audio, Platform.Audio.Audio.System);

        // The asset root is static, so it is put back in the finally block even when playing
        // fails; otherwise later tests would look in a deleted folder.
        Assets.Root = _assets.Path;
        try
        {
            Platform.Audio.Audio.PlayMusic("Music/main_theme");
            host.Step(3);
        }
        finally
        {
            Assets.Reset();
        }

        // Three steps give three updates, so the music is fed exactly once a frame.
        Assert.Equal(3, host.AudioDevice.Tracks[0].Updates);
    }
}
