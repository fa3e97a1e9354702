using Quendal.Platform.Engine;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;
using Quendal.Platform.UI;

namespace Quendal.Platform.Video;

/// <summary>
/// A scene's clip player: set <see cref="Clip"/> (by resource name or file), choose looping, Play, and show
/// <see cref="Texture"/> on a surface. It advances with game time in its own Update and releases everything
/// when destroyed. The end-of-clip handler is one replaceable delegate, as the game swaps it per clip. Video
/// surfaces find it as the scene's frame source and show its frames from the first one decoded.
/// </summary>
public sealed class VideoPlayer : Component, IVideoFrameSource
{
    private ClipPlayback? _playback;
    private bool _looping;
    private float _volume = 1f;

    /// <summary>The decoder clip frames go through: the window host installs the JPEG one.</summary>
    public static IFrameDecoder Decoder { get; set; } = new BlankFrameDecoder();

    public ClipFile? Clip
    {
        get => _playback?.Clip;
        set
        {
            if (ReferenceEquals(value, _playback?.Clip))
            {
                return;
            }
            _playback?.Dispose();
            _playback = value is null ? null : new ClipPlayback(value, Assets.Database.Renderer, Decoder, Audio.Audio.System)
            {
                IsLooping = _looping,
                Volume = _volume,
                LoopPointReached = _ => LoopPointReached?.Invoke(this),
            };
        }
    }

    public bool IsLooping
    {
        get => _looping;
        set
        {
            _looping = value;
            if (_playback is not null)
            {
                _playback.IsLooping = value;
            }
        }
    }

    public bool IsPlaying => _playback?.IsPlaying ?? false;

    /// <summary>The current frame, or null with no clip.</summary>
    public ITexture? Texture => _playback?.Texture;

    public int CurrentFrame => _playback?.CurrentFrame ?? -1;

    // Until a frame has arrived the texture is only the black it was made with: surfaces show their own look.
    ITexture? IVideoFrameSource.CurrentFrame => _playback is { CurrentFrame: >= 0 } playback ? playback.Texture : null;

    /// <summary>The playback of the clip set (its counters are for tests and the debug overlay).</summary>
    public ClipPlayback? Playback => _playback;

    /// <summary>Raised when the clip's last frame ends (each time round when looping).</summary>
    public Action<VideoPlayer>? LoopPointReached { get; set; }

    /// <summary>Sets the clip by resource name ("end1"); false (and a log line) when it is missing or broken.</summary>
    public bool SetClip(string name)
    {
        ClipFile? clip = Assets.LoadClip(name);
        Clip = clip;
        return clip is not null;
    }

    /// <summary>The volume of the clip's audio track (the only track a clip has).</summary>
    public void SetDirectAudioVolume(int track, float volume)
    {
        if (track != 0)
        {
            return;
        }
        _volume = volume;
        if (_playback is not null)
        {
            _playback.Volume = volume;
        }
    }

    public void Play() => _playback?.Play();

    public void Stop() => _playback?.Stop();

    protected internal override void Update() => _playback?.Update(Time.deltaTime);

    protected internal override void OnDestroy()
    {
        _playback?.Dispose();
        _playback = null;
    }
}
