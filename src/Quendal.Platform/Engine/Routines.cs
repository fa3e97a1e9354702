/*
 * Runs coroutines written as C# iterators, each tied to an owning component. Starting a routine
 * runs its body at once up to the first yield; after that, each tick resumes every handle whose
 * owner is active and whose wait is over. The yielded value decides the next wait, and a yielded
 * iterator runs as a nested call on the handle's stack. Stopping only clears a flag, and the end
 * of a tick is where stopped handles leave the list.
 */
using System.Collections;

namespace Quendal.Platform.Engine;

/// <summary>Yielded by a routine to wait this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine to wait until a condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine; stopping it is safe at any time, also from inside itself.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    /// <summary>
    /// The innermost iterator is on top; the one below it resumes when the top one finishes.
    /// </summary>
    internal Stack<IEnumerator> Stack { get; } = new();

    /// <summary>
    /// Negative infinity means no timed wait, since it is never later than the current time.
    /// </summary>
    internal double WaitUntilTime { get; set; } = double.NegativeInfinity;

    internal Func<bool>? WaitCondition { get; set; }

    public void Stop() => IsRunning = false;
}

/// <summary>Steps every running routine once per frame.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<RoutineHandle> _running = [];

    internal RoutineRunner(Engine engine) => _engine = engine;

    /// <summary>
    /// Includes handles already stopped but not yet removed by a tick.
    /// </summary>
    public int Count => _running.Count;

    /// <summary>
    /// Never returns null: for an inactive owner the handle comes back already stopped. A short
    /// routine may also have finished by the time this returns.
    /// </summary>
    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        var handle = new RoutineHandle(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            Device.Log.Error($"Routine not started: {owner.GetType().Name} on \"{owner.gameObject.Name}\" is inactive");
            handle.Stop();
            return handle;
        }
        // Added before its first step, so a StopAll made from inside that step finds it.
        _running.Add(handle);
        Step(handle);
        return handle;
    }

    internal void StopAll(Component owner)
    {
        foreach (RoutineHandle handle in _running)
        {
            if (handle.Owner == owner)
            {
                handle.Stop();
            }
        }
    }

    internal void Tick()
    {
        double now = _engine.Clock.TimeAsDouble;
        // Routines started during this loop are appended past this count. They have already taken
        // their first step, so they wait for the next tick.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            RoutineHandle handle = _running[i];
            if (!handle.IsRunning)
            {
                continue;
            }
            if (!handle.Owner.IsActiveAndEnabled)
            {
                // An inactive owner ends the routine rather than pausing it; enabling the owner
                // again does not resume it.
                handle.Stop();
                continue;
            }
            // The tolerance absorbs rounding in the summed clock: a wait until 2.5 is over at
            // 2.4999995 instead of costing another frame.
            if (handle.WaitUntilTime > now + 1e-6)
            {
                continue;
            }
            if (handle.WaitCondition is { } condition && !Holds(handle, condition))
            {
                continue;
            }
            Step(handle);
        }
        _running.RemoveAll(h => !h.IsRunning);
    }

    private void Step(RoutineHandle handle)
    {
        handle.WaitCondition = null;
        handle.WaitUntilTime = double.NegativeInfinity;
        while (handle.IsRunning && handle.Stack.Count > 0)
        {
            IEnumerator top = handle.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(handle, e);
                return;
            }
            if (!more)
            {
                handle.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    handle.Stack.Push(nested);
                    // Enters the nested iterator in the same frame, just as a finished one returns
                    // to its parent without losing a frame.
                    continue;
                case WaitForSeconds wait:
                    handle.WaitUntilTime = _engine.Clock.TimeAsDouble + wait.Seconds;
                    return;
                case WaitUntil until:
                    handle.WaitCondition = until.Condition;
                    return;
                // Null or any other value waits for the next tick.
                default:
                    return;
            }
        }
        if (handle.Stack.Count == 0)
        {
            handle.Stop();
        }
    }

    /// <summary>Asks a routine's wait condition; one that throws ends its routine as a failing step does.</summary>
    private static bool Holds(RoutineHandle handle, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Fail(handle, e);
            return false;
        }
    }

    // A failing routine ends alone: the frame, and every other routine, goes on.
    private static void Fail(RoutineHandle handle, Exception e)
    {
        Device.Log.Exception(e, $"Routine of {handle.Owner.GetType().Name} failed");
        handle.Stop();
    }
}
