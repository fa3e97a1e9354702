using System.Runtime.CompilerServices;
using Quendal.Platform.Engine;

namespace Quendal.Platform.Tween;

/// <summary>
/// Runs the tweens of one engine, ticked in <see cref="FramePhase.Tweens"/> with the frame's game delta time.
/// Tweens update in the order they were made, so where two tweens set the same value, the later one wins.
/// A tween made during a tick (from a callback) first updates on the next tick. A tween linked to a scene object
/// dies when that object is destroyed. Ticking allocates nothing.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private static readonly ConditionalWeakTable<Engine.Engine, TweenManager> PerEngine = [];

    private readonly List<Tweener> _tweens = new(64);
    private readonly Dictionary<GameObject, int> _linkCounts = [];
    private readonly Action<GameObject> _onLinkDestroyed;
    private readonly MainThreadContext _mainThread;
    private bool _ticking;

    private TweenManager(MainThreadContext mainThread)
    {
        _mainThread = mainThread;
        _onLinkDestroyed = KillLinkedTo;
    }

    /// <summary>Tweens alive (playing, waiting out a delay, or kept after they stopped).</summary>
    public int Count
    {
        get
        {
            int alive = 0;
            foreach (Tweener tween in _tweens)
            {
                if (tween.IsAlive)
                {
                    alive++;
                }
            }
            return alive;
        }
    }

    /// <summary>The engine's manager, made and added to its frame loop on first use.</summary>
    public static TweenManager For(Engine.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (PerEngine.TryGetValue(engine, out TweenManager? manager))
        {
            return manager;
        }
        if (!engine.MainThread.IsMainThread)
        {
            throw new InvalidOperationException("Tweens belong to the main thread.");
        }
        manager = new TweenManager(engine.MainThread);
        PerEngine.Add(engine, manager);
        engine.Loop.Add(FramePhase.Tweens, manager);
        // Whatever waits on a tween must not wait past the end of the game.
        engine.Quitting += () => manager.KillAll();
        engine.Disposing += () => manager.KillAll();
        return manager;
    }

    public void Tick(float deltaTime)
    {
        CheckThread();
        if (_ticking)
        {
            throw new InvalidOperationException("The tween manager was ticked from inside its own tick.");
        }
        _ticking = true;
        try
        {
            StepAll(deltaTime);
        }
        finally
        {
            _ticking = false;
        }
    }

    /// <summary>Kills every live tween of the target; returns how many. See <see cref="Tweener.Kill"/>.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        CheckThread();
        int killed = 0;
        // Only the tweens there now: a completion callback may start new ones while we go.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tweener tween = _tweens[i];
            if (tween.IsAlive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        CheckThread();
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            _tweens[i].Kill(complete);
        }
    }

    /// <summary>True when a tween of the target is playing (or waiting out its delay).</summary>
    public bool IsTweening(object target)
    {
        foreach (Tweener tween in _tweens)
        {
            if (tween.IsPlaying && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }
        return false;
    }

    internal void Add(Tweener tween)
    {
        CheckThread();
        _tweens.Add(tween);
    }

    internal void Link(GameObject gameObject)
    {
        if (_linkCounts.TryGetValue(gameObject, out int count))
        {
            _linkCounts[gameObject] = count + 1;
            return;
        }
        _linkCounts[gameObject] = 1;
        gameObject.Destroyed += _onLinkDestroyed;
    }

    internal void Unlink(GameObject gameObject)
    {
        if (!_linkCounts.TryGetValue(gameObject, out int count))
        {
            return;
        }
        if (count > 1)
        {
            _linkCounts[gameObject] = count - 1;
            return;
        }
        _linkCounts.Remove(gameObject);
        gameObject.Destroyed -= _onLinkDestroyed;
    }

    internal void CheckThread()
    {
        if (!_mainThread.IsMainThread)
        {
            throw new InvalidOperationException("Tweens belong to the main thread.");
        }
    }

    private void StepAll(float deltaTime)
    {
        int count = _tweens.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Tweener tween = _tweens[i];
            try
            {
                tween.Step(deltaTime);
            }
            catch (Exception e)
            {
                // A failing callback, getter or setter ends its own tween (and releases its awaits), not the others.
                Device.Log.Exception(e, "A tween failed and was killed");
                tween.Kill();
            }
            if (tween.IsAlive)
            {
                _tweens[kept++] = tween;
            }
        }
        // Tweens made during this tick were appended after the ones stepped; close the gap left by the dead.
        int added = _tweens.Count - count;
        for (int i = 0; i < added; i++)
        {
            _tweens[kept + i] = _tweens[count + i];
        }
        _tweens.RemoveRange(kept + added, count - kept);
    }

    private void KillLinkedTo(GameObject gameObject)
    {
        _linkCounts.Remove(gameObject);
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tweener tween = _tweens[i];
            if (tween.IsAlive && tween.Link == gameObject)
            {
                tween.Kill();
            }
        }
    }
}
