using System.Collections.Concurrent;
using Microsoft.Win32.SafeHandles;
using Quendal.Platform.Device;

namespace Quendal.Platform.Video;

/// <summary>A decoded frame waiting in the ring: its position in play order, its index in the clip, its pixels.</summary>
internal sealed class FrameSlot(FrameRing owner, int bytes)
{
    public FrameRing Owner { get; } = owner;

    public byte[] Pixels { get; } = new byte[bytes];

    public long Sequence { get; set; }

    public int Frame { get; set; }
}

/// <summary>
/// Decodes a clip's frames ahead of playback on one worker thread into a small ring of reused buffers. It walks
/// the clip in play order: 0 to the last frame, then (while looping) from the loop frame again, so crossing the
/// loop point costs nothing. The main thread takes frames in order and gives their slots back.
/// </summary>
internal sealed class FrameRing : IDisposable
{
    public const int Slots = 4;
    private readonly ClipFile _clip;
    private readonly IFrameDecoder _decoder;
    private readonly Func<bool> _looping;
    private readonly ConcurrentQueue<FrameSlot> _ready = new();
    private readonly ConcurrentBag<FrameSlot> _free = [];
    private readonly SemaphoreSlim _freeCount = new(Slots, Slots);
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _thread;
    private long _next;
    private int _nextFrame;
    private bool _disposed;

    public FrameRing(ClipFile clip, IFrameDecoder decoder, Func<bool> looping, long firstSequence, int firstFrame)
    {
        _clip = clip;
        _decoder = decoder;
        _looping = looping;
        _next = firstSequence;
        _nextFrame = firstFrame;
        int bytes = clip.Manifest.Width * clip.Manifest.Height * 4;
        for (int i = 0; i < Slots; i++)
        {
            _free.Add(new FrameSlot(this, bytes));
        }
        _thread = new Thread(Run) { IsBackground = true, Name = "clip decoder" };
        _thread.Start();
    }

    /// <summary>Set once the worker failed; the main thread reports it and stops.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>True once the worker has decoded the clip's last frame with looping off.</summary>
    public bool Finished { get; private set; }

    public int Buffered => _ready.Count;

    public bool TryTake(out FrameSlot slot) => _ready.TryDequeue(out slot!);

    public bool TryPeek(out FrameSlot slot) => _ready.TryPeek(out slot!);

    /// <summary>Gives a taken slot back for decoding; a slot of a ring already stopped is simply dropped.</summary>
    public void Return(FrameSlot slot)
    {
        if (_disposed || !ReferenceEquals(slot.Owner, this))
        {
            return;
        }
        _free.Add(slot);
        _freeCount.Release();
    }

    /// <summary>Blocks until the ring is full or the worker is done (tests use it to take thread timing out).</summary>
    public bool WaitFull(TimeSpan timeout)
    {
        DateTime until = DateTime.UtcNow + timeout;
        while (_ready.Count < Slots && !Finished && Failure is null)
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _stop.Cancel();
        if (!_thread.Join(TimeSpan.FromSeconds(2)))
        {
            Log.Error("The clip decoder did not stop within 2 s");
        }
        _stop.Dispose();
        _freeCount.Dispose();
    }

    private void Run()
    {
        try
        {
            using SafeFileHandle file = File.OpenHandle(_clip.FilePath);
            byte[] encoded = new byte[Math.Max(1, _clip.LargestFrameBytes)];
            ClipManifest m = _clip.Manifest;
            while (true)
            {
                _freeCount.Wait(_stop.Token);
                if (!_free.TryTake(out FrameSlot? slot))
                {
                    throw new InvalidOperationException("the frame ring lost a slot");
                }
                int length = _clip.ReadFrame(file, _nextFrame, ref encoded);
                if (!_decoder.Decode(encoded.AsSpan(0, length), m.Width, m.Height, slot.Pixels))
                {
                    throw new InvalidDataException($"frame {_nextFrame} of {_clip.FilePath} is not a {m.Width}x{m.Height} JPEG");
                }
                slot.Sequence = _next++;
                slot.Frame = _nextFrame;
                _ready.Enqueue(slot);
                if (_nextFrame + 1 < m.Frames)
                {
                    _nextFrame++;
                }
                else if (_looping())
                {
                    _nextFrame = m.LoopFrame;
                }
                else
                {
                    Finished = true;
                    return;
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            Log.Exception(ex, "Clip decoding failed");
            Failure = ex;
        }
    }
}
