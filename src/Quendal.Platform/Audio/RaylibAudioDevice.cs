/*
 * Wraps two kinds of native raylib audio behind integer handles: sounds loaded whole, and streamed
 * music. Loading or opening appends to a list and returns the index as the handle; later calls
 * look that index up and return quietly when it names nothing. Indexes are not reused, so a closed
 * track leaves a null slot and the handles after it keep their meaning. A started track goes on
 * sounding only while UpdateTrack refills its stream. Dispose unloads tracks and sounds first and
 * closes the device last.
 */
using Quendal.Platform.Device;
using Raylib_cs;

namespace Quendal.Platform.Audio;

/// <summary>
/// raylib's audio device. When it fails to open (no sound card) every call is a no-op, which is also what
/// raylib itself would do, except that it reports music as valid although it never plays: so this class
/// checks the device once and stays silent after a failure. A sound played again while it still sounds gets
/// one of a few aliases, so quick taps overlap instead of cutting each other off.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private const int Voices = 4;
    /// <summary>
    /// In each entry, slot 0 owns the loaded samples and slots 1 to 3 are aliases that share them.
    /// </summary>
    private readonly List<Sound[]> _sounds = [];
    private readonly List<Music?> _tracks = [];
    /// <summary>
    /// Parallel to _tracks, index for index, so both lists must grow together; the entry is null
    /// for a track opened from a file.
    /// </summary>
    private readonly List<byte[]?> _trackData = [];
    private bool _disposed;

    public RaylibAudioDevice()
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            Log.Info("No audio device opened: the game runs silent");
        }
    }

    public bool IsReady { get; }

    public int LoadSound(string filePath)
    {
        if (!IsReady)
        {
            return -1;
        }
        Sound sound = Raylib.LoadSound(filePath);
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Error($"Sound {filePath} could not be loaded");
            return -1;
        }
        var voices = new Sound[Voices];
        voices[0] = sound;
        for (int i = 1; i < Voices; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }
        _sounds.Add(voices);
        return _sounds.Count - 1;
    }

    public void PlaySound(int sound, float volume)
    {
        if (!IsReady || sound < 0 || sound >= _sounds.Count)
        {
            return;
        }
        Sound[] voices = _sounds[sound];
        // With all four voices sounding, the loop finds no free one and this default stands: a
        // fifth quick play restarts voice 0 and cuts it off.
        Sound voice = voices[0];
        foreach (Sound candidate in voices)
        {
            if (!Raylib.IsSoundPlaying(candidate))
            {
                voice = candidate;
                break;
            }
        }
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public int OpenTrack(string filePath) => IsReady ? Register(Raylib.LoadMusicStream(filePath), null, filePath) : -1;

    public int OpenTrack(byte[] fileData, string fileType)
    {
        if (!IsReady)
        {
            return -1;
        }
        // raylib streams from the bytes it is given: they stay alive with the track.
        return Register(Raylib.LoadMusicStreamFromMemory(fileType, fileData), fileData, "a clip's audio");
    }

    public void PlayTrack(int track, bool loop, float volume)
    {
        if (Track(track) is not { } music)
        {
            return;
        }
        // Music is a struct, so this changes a copy. Storing the copy back lets later UpdateTrack
        // calls pass raylib the chosen looping flag.
        music.Looping = loop;
        _tracks[track] = music;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
    }

    public void SetTrackVolume(int track, float volume)
    {
        if (Track(track) is { } music)
        {
            Raylib.SetMusicVolume(music, volume);
        }
    }

    public void PauseTrack(int track)
    {
        if (Track(track) is { } music)
        {
            Raylib.PauseMusicStream(music);
        }
    }

    public void ResumeTrack(int track)
    {
        if (Track(track) is { } music)
        {
            Raylib.ResumeMusicStream(music);
        }
    }

    public void StopTrack(int track)
    {
        if (Track(track) is { } music)
        {
            Raylib.StopMusicStream(music);
        }
    }

    public void CloseTrack(int track)
    {
        if (Track(track) is { } music)
        {
            Raylib.UnloadMusicStream(music);
            // The slot is emptied, not removed, so other handles stay valid and a second close
            // finds null and does nothing. The bytes are let go only after the unload, because the
            // stream reads from them.
            _tracks[track] = null;
            _trackData[track] = null;
        }
    }

    public void UpdateTrack(int track)
    {
        if (Track(track) is { } music)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public bool IsTrackPlaying(int track) => Track(track) is { } music && Raylib.IsMusicStreamPlaying(music);

    public float TrackTime(int track) => Track(track) is { } music ? Raylib.GetMusicTimePlayed(music) : 0f;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (!IsReady)
        {
            return;
        }
        for (int i = 0; i < _tracks.Count; i++)
        {
            CloseTrack(i);
        }
        foreach (Sound[] voices in _sounds)
        {
            // Aliases go before slot 0, since they play from the samples that UnloadSound frees.
            for (int i = 1; i < voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }
            Raylib.UnloadSound(voices[0]);
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Adds a valid stream to both lists and returns its index, 0 for the first. An invalid one is
    /// logged and gives -1, which takes no slot and which the other methods ignore.
    /// </summary>
    private int Register(Music music, byte[]? data, string what)
    {
        if (!Raylib.IsMusicValid(music))
        {
            Log.Error($"Audio track {what} could not be opened");
            return -1;
        }
        _tracks.Add(music);
        _trackData.Add(data);
        return _tracks.Count - 1;
    }

    /// <summary>
    /// Gives null for a device that did not open, a handle out of range such as -1, and a closed
    /// track alike, so callers need just one test.
    /// </summary>
    private Music? Track(int track) => IsReady && track >= 0 && track < _tracks.Count ? _tracks[track] : null;
}
