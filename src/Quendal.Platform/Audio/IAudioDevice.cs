namespace Quendal.Platform.Audio;

/// <summary>
/// The sound hardware as the audio system uses it: sounds played whole, and streamed tracks (music, a clip's
/// audio) that are paused, resumed and fed once per frame. Handles are small numbers; -1 is "nothing loaded",
/// and every call accepts it and does nothing, so a device that never opened makes every call a no-op.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when no device opened: nothing will be heard and nothing will report playing.</summary>
    bool IsReady { get; }

    int LoadSound(string filePath);

    void PlaySound(int sound, float volume);

    int OpenTrack(string filePath);

    /// <summary>Opens a track from file bytes in memory (an OGG inside a clip).</summary>
    int OpenTrack(byte[] fileData, string fileType);

    void PlayTrack(int track, bool loop, float volume);

    void SetTrackVolume(int track, float volume);

    void PauseTrack(int track);

    void ResumeTrack(int track);

    void StopTrack(int track);

    void CloseTrack(int track);

    /// <summary>Feeds the track's stream; called every frame for every open track.</summary>
    void UpdateTrack(int track);

    bool IsTrackPlaying(int track);

    /// <summary>Seconds into the track (back to 0 when it loops).</summary>
    float TrackTime(int track);
}
