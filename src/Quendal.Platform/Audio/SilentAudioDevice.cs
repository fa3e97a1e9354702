/*
 * Answers with fixed values and holds no state: loads and opens give -1, and the playback queries
 * give false or 0.
 */
namespace Quendal.Platform.Audio;

/// <summary>No sound at all: what the game uses before a host opens a device. Every call does nothing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>
    /// AudioSystem checks this before it asks a device to load or open anything, so here PlayMusic
    /// just remembers the path and sounds are cached as -1.
    /// </summary>
    public bool IsReady => false;

    public int LoadSound(string filePath) => -1;

    public void PlaySound(int sound, float volume)
    {
    }

    public int OpenTrack(string filePath) => -1;

    public int OpenTrack(byte[] fileData, string fileType) => -1;

    public void PlayTrack(int track, bool loop, float volume)
    {
    }

    public void SetTrackVolume(int track, float volume)
    {
    }

    public void PauseTrack(int track)
    {
    }

    public void ResumeTrack(int track)
    {
    }

    public void StopTrack(int track)
    {
    }

    public void CloseTrack(int track)
    {
    }

    public void UpdateTrack(int track)
    {
    }

    public bool IsTrackPlaying(int track) => false;

    public float TrackTime(int track) => 0f;

    public void Dispose()
    {
    }
}
