namespace Quendal.Platform.Audio;

/// <summary>
/// The game's audio system, reachable from anywhere. Silent until a host installs one (the window host opens
/// the sound device; the headless host records what is played). Hosts put it back to silent when they close.
/// </summary>
public static class Audio
{
    public static AudioSystem System { get; set; } = new(new SilentAudioDevice());

    public static float MusicVolume
    {
        get => System.MusicVolume;
        set => System.MusicVolume = value;
    }

    public static float SfxVolume
    {
        get => System.SfxVolume;
        set => System.SfxVolume = value;
    }

    public static float InterfaceVolume
    {
        get => System.InterfaceVolume;
        set => System.InterfaceVolume = value;
    }

    public static void PlayMusic(string path) => System.PlayMusic(path);

    public static void StopMusic() => System.StopMusic();

    public static void PauseAll() => System.PauseAll();

    public static void ResumeAll() => System.ResumeAll();

    public static void PlaySfx(string path) => System.PlaySfx(path);

    public static void PlayInterface(string path) => System.PlayInterface(path);

    /// <summary>Puts back the silent system (hosts call this when they close).</summary>
    public static void Reset() => System = new AudioSystem(new SilentAudioDevice());
}
