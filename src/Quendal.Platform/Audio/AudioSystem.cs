using Quendal.Platform.Engine;
using Quendal.Platform.Resources;

namespace Quendal.Platform.Audio;

/// <summary>
/// The game's sound: one music channel (looped, at the music volume), sound effects and interface sounds,
/// each with its own global volume (0..1), and the audio tracks of clips, which follow the music volume.
/// Pausing holds the music and every track that plays until resumed; what is started while paused is heard at
/// once (the game pauses all music at a death and then starts the graveyard's, and an ending pauses the music
/// before it plays its clip's sound). Sounds are loaded by resource path once and kept. Nothing here ever
/// waits for a sound: without a device every call returns at once.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private readonly Dictionary<string, int> _sounds = new(StringComparer.Ordinal);
    private readonly List<AudioTrack> _tracks = [];
    private readonly Func<ResourceDatabase> _resources;
    private int _music = -1;

    public AudioSystem(IAudioDevice device, Func<ResourceDatabase>? resources = null)
    {
        Device = device;
        _resources = resources ?? (() => Assets.Database);
    }

    public IAudioDevice Device { get; }

    /// <summary>The path of the music asked for last (kept while paused), or null when stopped.</summary>
    public string? MusicPath { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsMusicPlaying => Device.IsTrackPlaying(_music);

    public float MusicVolume
    {
        get;
        set
        {
            field = Unit(value);
            Device.SetTrackVolume(_music, field);
            foreach (AudioTrack track in _tracks)
            {
                track.ApplyVolume();
            }
        }
    } = 1f;

    public float SfxVolume
    {
        get;
        set => field = Unit(value);
    } = 1f;

    public float InterfaceVolume
    {
        get;
        set => field = Unit(value);
    } = 1f;

    /// <summary>
    /// Plays a music resource ("Music/main_theme") looped, heard even while the rest is paused. Asking again for
    /// the music already chosen keeps it going from where it is (resuming it if it was held) rather than
    /// restarting it.
    /// </summary>
    public void PlayMusic(string path)
    {
        if (path == MusicPath && _music >= 0)
        {
            Device.ResumeTrack(_music);
            return;
        }
        StopMusic();
        MusicPath = path;
        AudioAsset? asset = _resources().LoadAudio(path);
        if (asset is null || !Device.IsReady)
        {
            return;
        }
        _music = Device.OpenTrack(asset.FilePath);
        Device.PlayTrack(_music, loop: true, MusicVolume);
    }

    public void StopMusic()
    {
        Device.StopTrack(_music);
        Device.CloseTrack(_music);
        _music = -1;
        MusicPath = null;
    }

    public void PauseAll()
    {
        IsPaused = true;
        Device.PauseTrack(_music);
        foreach (AudioTrack track in _tracks)
        {
            track.DevicePause();
        }
    }

    public void ResumeAll()
    {
        IsPaused = false;
        Device.ResumeTrack(_music);
        foreach (AudioTrack track in _tracks)
        {
            track.DeviceResume();
        }
    }

    /// <summary>A sound effect ("SFX/05-result-card") at the effects volume.</summary>
    public void PlaySfx(string path) => Device.PlaySound(Sound(path), SfxVolume);

    /// <summary>An interface sound ("SFX/010-button-tap") at the interface volume.</summary>
    public void PlayInterface(string path) => Device.PlaySound(Sound(path), InterfaceVolume);

    /// <summary>A streamed track from file bytes (a clip's audio), heard at its own volume times the music volume.</summary>
    public AudioTrack OpenTrack(byte[] fileData, string fileType)
    {
        var track = new AudioTrack(this, Device.IsReady ? Device.OpenTrack(fileData, fileType) : -1);
        _tracks.Add(track);
        return track;
    }

    /// <summary>Feeds the playing streams (every frame).</summary>
    public void Tick(float deltaTime)
    {
        Device.UpdateTrack(_music);
        foreach (AudioTrack track in _tracks)
        {
            Device.UpdateTrack(track.Handle);
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (AudioTrack track in _tracks.ToArray())
        {
            track.Dispose();
        }
        Device.Dispose();
    }

    internal void Forget(AudioTrack track) => _tracks.Remove(track);

    private int Sound(string path)
    {
        if (!_sounds.TryGetValue(path, out int sound))
        {
            AudioAsset? asset = _resources().LoadAudio(path);
            sound = asset is null || !Device.IsReady ? -1 : Device.LoadSound(asset.FilePath);
            _sounds[path] = sound;
        }
        return sound;
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}

/// <summary>A streamed track owned by its player (a clip's audio). Disposing it closes the stream.</summary>
public sealed class AudioTrack : IDisposable
{
    private readonly AudioSystem _audio;
    private bool _playing;

    internal AudioTrack(AudioSystem audio, int handle)
    {
        _audio = audio;
        Handle = handle;
    }

    internal int Handle { get; private set; }

    /// <summary>This track's own volume (0..1), multiplied by the music volume.</summary>
    public float Volume
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    } = 1f;

    public bool IsPlaying => _audio.Device.IsTrackPlaying(Handle);

    public float Time => _audio.Device.TrackTime(Handle);

    /// <summary>Starts from the beginning, heard even while the game's audio is paused.</summary>
    public void Play(bool loop)
    {
        _audio.Device.StopTrack(Handle);
        _audio.Device.PlayTrack(Handle, loop, Volume * _audio.MusicVolume);
        _playing = true;
    }

    public void Stop()
    {
        _playing = false;
        _audio.Device.StopTrack(Handle);
    }

    public void Dispose()
    {
        if (Handle >= 0)
        {
            _audio.Device.StopTrack(Handle);
            _audio.Device.CloseTrack(Handle);
            Handle = -1;
        }
        _playing = false;
        _audio.Forget(this);
    }

    internal void ApplyVolume() => _audio.Device.SetTrackVolume(Handle, Volume * _audio.MusicVolume);

    internal void DevicePause() => _audio.Device.PauseTrack(Handle);

    internal void DeviceResume()
    {
        if (_playing)
        {
            _audio.Device.ResumeTrack(Handle);
        }
    }
}
