/*
 * Imitates a device by keeping lists and flags in place of sound. Loading or opening adds an entry
 * and returns its index as the handle, and track calls go through With, which changes the entry
 * only when the index is in range. Closed tracks stay in the list, so their flags and counters can
 * still be read afterwards.
 */
namespace Quendal.Platform.Audio;

/// <summary>
/// The headless host's device: keeps what was played, at what volume, and which tracks play, loop or pause,
/// so tests can check what would have been heard. Time does not pass for its tracks.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<string> _sounds = [];
    private readonly List<TrackState> _tracks = [];

    public bool IsReady => true;

    /// <summary>Every sound played, in order: its file and the volume it was played at.</summary>
    public List<(string File, float Volume)> Played { get; } = [];

    public IReadOnlyList<TrackState> Tracks => _tracks;

    public int LoadSound(string filePath)
    {
        _sounds.Add(filePath);
        return _sounds.Count - 1;
    }

    public void PlaySound(int sound, float volume)
    {
        if (sound >= 0 && sound < _sounds.Count)
        {
            Played.Add((_sounds[sound], volume));
        }
    }

    public int OpenTrack(string filePath)
    {
        _tracks.Add(new TrackState(filePath));
        return _tracks.Count - 1;
    }

    /// <summary>
    /// There is no file name for bytes in memory, so a type of ".ogg" is recorded as "memory.ogg".
    /// </summary>
    public int OpenTrack(byte[] fileData, string fileType) => OpenTrack("memory" + fileType);

    public void PlayTrack(int track, bool loop, float volume) => With(track, t =>
    {
        t.Playing = true;
        t.Paused = false;
        t.Looping = loop;
        t.Volume = volume;
        // Counts each start, so play, stop, play gives 2; this tells a restart from a track that
        // merely kept going.
        t.Starts++;
    });

    public void SetTrackVolume(int track, float volume) => With(track, t => t.Volume = volume);

    /// <summary>
    /// Only a playing track becomes paused; pausing a stopped one leaves Paused false.
    /// </summary>
    public void PauseTrack(int track) => With(track, t => t.Paused = t.Playing);

    /// <summary>
    /// Lifts the pause without touching Playing, so a stopped track stays stopped.
    /// </summary>
    public void ResumeTrack(int track) => With(track, t => t.Paused = false);

    public void StopTrack(int track) => With(track, t =>
    {
        t.Playing = false;
        t.Paused = false;
    });

    public void CloseTrack(int track) => With(track, t =>
    {
        t.Playing = false;
        t.Closed = true;
    });

    /// <summary>
    /// Counts calls for stopped and closed tracks too, since With checks just the range.
    /// </summary>
    public void UpdateTrack(int track) => With(track, t => t.Updates++);

    /// <summary>
    /// A paused track keeps Playing true but reports false here.
    /// </summary>
    public bool IsTrackPlaying(int track) => track >= 0 && track < _tracks.Count && _tracks[track] is { Playing: true, Paused: false, Closed: false };

    public float TrackTime(int track) => 0f;

    public void Dispose()
    {
    }

    private void With(int track, Action<TrackState> change)
    {
        if (track >= 0 && track < _tracks.Count)
        {
            change(_tracks[track]);
        }
    }

    public sealed class TrackState(string file)
    {
        public string File { get; } = file;

        public bool Playing { get; internal set; }

        public bool Paused { get; internal set; }

        public bool Looping { get; internal set; }

        public bool Closed { get; internal set; }

        public float Volume { get; internal set; }

        public int Starts { get; internal set; }

        public int Updates { get; internal set; }
    }
}
