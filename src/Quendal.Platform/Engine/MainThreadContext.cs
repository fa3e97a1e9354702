namespace Quendal.Platform.Engine;

/// <summary>
/// The synchronisation context of the main thread. Work posted from anywhere (an await's continuation, an HTTP
/// completion) is queued and run once per frame by the frame loop, so game code never runs off the main thread.
/// Only the work queued before a pump starts runs in it; work queued while pumping waits for the next frame,
/// so a continuation that posts again cannot stall a frame forever.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly Lock _gate = new();
    private List<(SendOrPostCallback Callback, object? State)> _queue = [];
    private List<(SendOrPostCallback Callback, object? State)> _running = [];

    public MainThreadContext() => MainThreadId = Environment.CurrentManagedThreadId;

    public int MainThreadId { get; internal set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public int Pending
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count;
            }
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
        {
            _queue.Add((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
        {
            throw new InvalidOperationException("Work sent to the main thread failed.", failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the queued work. Called by the frame loop on the main thread.</summary>
    public void Pump()
    {
        lock (_gate)
        {
            (_queue, _running) = (_running, _queue);
        }
        SynchronizationContext? previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                try
                {
                    _running[i].Callback(_running[i].State);
                }
                catch (Exception e)
                {
                    Device.Log.Exception(e, "Main-thread work failed");
                }
            }
        }
        finally
        {
            _running.Clear();
            SetSynchronizationContext(previous);
        }
    }
}
