namespace Quendal.Platform.Engine;

/// <summary>The steps of one frame, in the order they run.</summary>
public enum FramePhase
{
    Input,
    Update,
    Routines,
    Tweens,
    Continuations,
    LateUpdate,
    Layout,
    Draw,
    EndOfFrame,
}

/// <summary>A piece of the platform that does work once per frame in one phase.</summary>
public interface IFrameSystem
{
    void Tick(float deltaTime);
}

/// <summary>
/// Runs one frame: input; component start and update; routines and game-time delays; tweens; main-thread
/// continuations; late update; layout; draw; end of frame, where deferred destroys happen. Systems of a phase
/// run in the order they were added, after the engine's own work of that phase.
/// </summary>
public sealed class FrameLoop
{
    private readonly Engine _engine;
    private readonly List<IFrameSystem>[] _systems;

    internal FrameLoop(Engine engine)
    {
        _engine = engine;
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _systems.Length; i++)
        {
            _systems[i] = [];
        }
    }

    /// <summary>True while a frame is running (used to tell a destroy inside a frame from one outside).</summary>
    public bool InFrame { get; private set; }

    public void Add(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Add(system);

    /// <summary>Adds a system that must run before the others of its phase (the window host's frame start).</summary>
    public void AddFirst(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Insert(0, system);

    public void Remove(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    public T? Find<T>() where T : class, IFrameSystem
    {
        foreach (List<IFrameSystem> list in _systems)
        {
            foreach (IFrameSystem system in list)
            {
                if (system is T found)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public void Tick(float rawDeltaSeconds)
    {
        _engine.MakeCurrent();
        _engine.Clock.Advance(rawDeltaSeconds);
        float dt = _engine.Clock.DeltaTime;
        InFrame = true;
        try
        {
            RunSystems(FramePhase.Input, dt);
            _engine.Components.StartAndUpdate();
            RunSystems(FramePhase.Update, dt);
            _engine.Routines.Tick();
            _engine.Timers.Tick(_engine.Clock.TimeAsDouble);
            RunSystems(FramePhase.Routines, dt);
            RunSystems(FramePhase.Tweens, dt);
            _engine.MainThread.Pump();
            RunSystems(FramePhase.Continuations, dt);
            _engine.Components.LateUpdate();
            RunSystems(FramePhase.LateUpdate, dt);
            RunSystems(FramePhase.Layout, dt);
            RunSystems(FramePhase.Draw, dt);
            RunSystems(FramePhase.EndOfFrame, dt);
        }
        finally
        {
            InFrame = false;
            _engine.Components.FlushDestroys();
        }
    }

    private void RunSystems(FramePhase phase, float dt)
    {
        List<IFrameSystem> list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Tick(dt);
            }
            catch (Exception e)
            {
                // One faulty system must not stop the frame for everything else.
                Device.Log.Exception(e, $"{list[i].GetType().Name} failed in {phase}");
            }
        }
    }
}
