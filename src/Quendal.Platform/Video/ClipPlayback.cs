using Quendal.Platform.Audio;
using Quendal.Platform.Device;
using Quendal.Platform.Rendering;

namespace Quendal.Platform.Video;

/// <summary>
/// Plays one clip into a texture. Frames decode ahead on a worker thread (see <see cref="FrameRing"/>) and are
/// uploaded here, on the main thread, when game time reaches them; frames due in the same game frame are
/// skipped to the latest. The clock starts when the first frame is ready, and if a frame is ever late the
/// clock waits for it (counted in <see cref="Stalls"/>) instead of jumping. The end of the last frame raises
/// <see cref="LoopPointReached"/>: every time round when looping (playback goes on at the loop frame), once at
/// the end otherwise (playback stops on the last frame). A clip's audio track starts with frame 0, follows the
/// music volume times <see cref="Volume"/>, and starts again at each loop.
/// </summary>
public sealed class ClipPlayback : IDisposable
{
    private readonly IRenderer _renderer;
    private readonly IFrameDecoder _decoder;
    private readonly AudioTrack? _audio;
    private FrameRing? _ring;
    private double _time;
    private long _shownSequence;
    private bool _started;
    private bool _loopPassed;
    private int _generation;
    private bool _disposed;

    public ClipPlayback(ClipFile clip, IRenderer renderer, IFrameDecoder decoder, AudioSystem? audio = null)
    {
        Clip = clip;
        _renderer = renderer;
        _decoder = decoder;
        Texture = renderer.CreateTexture("clip", clip.Manifest.Width, clip.Manifest.Height, default);
        if (clip.HasAudio && audio is not null)
        {
            _audio = audio.OpenTrack(clip.ReadAudio(), Path.GetExtension(clip.Manifest.Audio!));
        }
    }

    public ClipFile Clip { get; }

    /// <summary>The frame on show (black before the first one arrives).</summary>
    public ITexture Texture { get; }

    public bool IsLooping { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Index in the clip of the frame on show; -1 before the first.</summary>
    public int CurrentFrame { get; private set; } = -1;

    /// <summary>Frames played since Play (shown or skipped), counting every time round.</summary>
    public long FramesPlayed { get; private set; }

    /// <summary>Game frames in which a due frame was not decoded yet.</summary>
    public int Stalls { get; private set; }

    /// <summary>The end-of-clip handler: set it to replace the previous one.</summary>
    public Action<ClipPlayback>? LoopPointReached { get; set; }

    /// <summary>The volume of the clip's audio track (0..1), times the music volume.</summary>
    public float Volume
    {
        get => _audio?.Volume ?? field;
        set
        {
            field = value;
            if (_audio is not null)
            {
                _audio.Volume = value;
            }
        }
    } = 1f;

    /// <summary>Plays from frame 0 (again, if it was playing).</summary>
    public void Play()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        StopRing();
        _generation++;
        _loopPassed = false;
        _time = 0;
        _shownSequence = -1;
        _started = false;
        FramesPlayed = 0;
        Stalls = 0;
        IsPlaying = true;
        _ring = new FrameRing(Clip, _decoder, () => IsLooping, 0, 0);
    }

    public void Stop()
    {
        _generation++;
        IsPlaying = false;
        StopRing();
        _audio?.Stop();
    }

    /// <summary>Advances by a frame of game time: call once per frame on the main thread.</summary>
    public void Update(float deltaTime)
    {
        if (!IsPlaying || _ring is null)
        {
            return;
        }
        if (_ring.Failure is not null)
        {
            Log.Error($"Clip {Clip.FilePath} stopped: {_ring.Failure.Message}");
            Stop();
            return;
        }
        if (!_started)
        {
            if (_ring.TryTake(out FrameSlot first))
            {
                _started = true;
                Show(first);
                _audio?.Play(loop: false);
            }
            return;
        }
        _time += deltaTime;
        double fps = Clip.Manifest.Fps;
        long due = (long)Math.Floor((_time * fps) + 1e-6);
        FrameSlot? latest = null;
        while (_shownSequence < due)
        {
            if (CurrentFrame == Clip.Manifest.Frames - 1 && !_loopPassed)
            {
                int generation = _generation;
                RaiseLoopPoint();
                if (generation != _generation)
                {
                    // The handler played or stopped the clip: that call decides what shows next.
                    ReturnLatest(latest);
                    return;
                }
                if (!GoRound())
                {
                    break;
                }
            }
            if (!_ring!.TryTake(out FrameSlot next))
            {
                // Hold the clock on the late frame rather than skip past it.
                Stalls++;
                _time = (_shownSequence + 1) / fps;
                break;
            }
            ReturnLatest(latest);
            latest = next;
            _shownSequence = next.Sequence;
            CurrentFrame = next.Frame;
            _loopPassed = false;
            FramesPlayed++;
        }
        if (latest is not null)
        {
            _renderer.UpdateTexture(Texture, latest.Pixels);
            ReturnLatest(latest);
        }
    }

    /// <summary>Waits until the decoder is a full ring ahead (tests step faster than real time).</summary>
    public bool WaitBuffered(TimeSpan timeout) => _ring?.WaitFull(timeout) ?? true;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Stop();
        _audio?.Dispose();
        _renderer.ReleaseTexture(Texture);
    }

    /// <summary>
    /// After the last frame has run its time: go round (true), or stop with the last frame left on show.
    /// </summary>
    private bool GoRound()
    {
        if (_ring is null)
        {
            return false;
        }
        if (!IsLooping)
        {
            IsPlaying = false;
            StopRing();
            return false;
        }
        if (_ring.Finished && _ring.Buffered == 0)
        {
            // Looping was switched on after the decoder had finished: it starts again at the loop frame.
            StopRing();
            _ring = new FrameRing(Clip, _decoder, () => IsLooping, _shownSequence + 1, Clip.Manifest.LoopFrame);
        }
        _audio?.Play(loop: false);
        _loopPassed = true;
        return true;
    }

    // A failing handler is logged and the clip goes on as if it had none, instead of failing again every frame.
    private void RaiseLoopPoint()
    {
        try
        {
            LoopPointReached?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"The end-of-clip handler of {Clip.FilePath} failed");
        }
    }

    private void ReturnLatest(FrameSlot? slot)
    {
        slot?.Owner.Return(slot);
    }

    private void Show(FrameSlot slot)
    {
        _shownSequence = slot.Sequence;
        CurrentFrame = slot.Frame;
        FramesPlayed++;
        _renderer.UpdateTexture(Texture, slot.Pixels);
        slot.Owner.Return(slot);
    }

    private void StopRing()
    {
        _ring?.Dispose();
        _ring = null;
    }
}
