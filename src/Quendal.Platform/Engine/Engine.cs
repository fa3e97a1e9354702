namespace Quendal.Platform.Engine;

/// <summary>
/// One running game: its clock, random numbers, frame loop, scenes, components, routines, game-time waits and
/// main-thread context. A host (window or headless) owns exactly one and drives its frame loop; tests make a
/// fresh one per test, so nothing leaks from one to the next.
/// </summary>
public sealed class Engine : IDisposable
{
    public Engine(IClock? wallClock = null, int? seed = null)
    {
        Clock = new Clock(wallClock ?? SystemClock.Instance);
        Random = new GameRandom(seed);
        MainThread = new MainThreadContext();
        Components = new ComponentRegistry();
        Routines = new RoutineRunner(this);
        Timers = new TimerQueue(this);
        Scenes = new SceneManager();
        Loop = new FrameLoop(this);
        MakeCurrent();
    }

    /// <summary>The engine of the running host (the last one made current).</summary>
    public static Engine? Current { get; private set; }

    public Clock Clock { get; }

    public GameRandom Random { get; }

    public FrameLoop Loop { get; }

    public SceneManager Scenes { get; }

    public MainThreadContext MainThread { get; }

    public ComponentRegistry Components { get; }

    public RoutineRunner Routines { get; }

    public TimerQueue Timers { get; }

    public Camera Camera { get; } = new();

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Raised once when the application quits, after every component's quit callback.</summary>
    public event Action? Quitting;

    /// <summary>Raised once when the engine is disposed, before its objects are destroyed (waits end here).</summary>
    public event Action? Disposing;

    /// <summary>Makes this the engine that static access (Time, Rng, Engine.Current) reaches, on this thread.</summary>
    public void MakeCurrent()
    {
        Current = this;
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }
        HasFocus = hasFocus;
        BroadcastFocus(hasFocus);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        BroadcastPause(paused);
    }

    // Kept apart from the checks above: a lambda capturing the argument would allocate on every call, and the
    // window host asks every frame.
    private void BroadcastFocus(bool hasFocus) =>
        Components.Broadcast(c => c.OnApplicationFocus(hasFocus), nameof(Component.OnApplicationFocus));

    private void BroadcastPause(bool paused) =>
        Components.Broadcast(c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause));

    /// <summary>Runs the quit callbacks (saves included) once; the host tears down only after this.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }
        IsQuitting = true;
        Components.Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Device.Log.Exception(e, "A quit listener failed");
        }
        // Work the quit callbacks posted (a last save's continuation) still runs.
        MainThread.Pump();
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        try
        {
            Disposing?.Invoke();
        }
        catch (Exception e)
        {
            Device.Log.Exception(e, "A dispose listener failed");
        }
        Components.DestroyAllNow(Scenes.AllWithKept());
        Timers.CancelAll();
        if (Current == this)
        {
            Current = null;
        }
        if (SynchronizationContext.Current == MainThread)
        {
            SynchronizationContext.SetSynchronizationContext(null);
        }
    }
}
