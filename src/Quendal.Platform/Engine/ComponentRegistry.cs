/*
 * Tracks each component through per-component flags (Awoken, EnabledCalled, Started, IsDestroyed)
 * that record which callbacks it has had. GameObject registers components and reports activity
 * changes, and Sync compares the flags with the current state to pick the callbacks due.
 * FrameLoop.Tick then calls StartAndUpdate, later LateUpdate, and last FlushDestroys, which
 * carries out what the DestroyLater overloads queued. Component callbacks go through Guard, so an
 * exception in one does not keep the others from running.
 */
namespace Quendal.Platform.Engine;

/// <summary>
/// Every live component of an engine, in creation order: drives their callbacks and deferred destroys.
/// Iteration is by index over the count at the start of a pass, so components added during a pass start next
/// frame and nothing is allocated per frame.
/// </summary>
public sealed class ComponentRegistry
{
    /// <summary>
    /// Only FlushDestroys removes entries, and FrameLoop.Tick calls it after the passes, so an
    /// index below the count taken at the start of a pass stays valid.
    /// </summary>
    private readonly List<Component> _all = [];
    private readonly List<object> _destroyQueue = [];
    /// <summary>
    /// Set by Retire so that FlushDestroys scans the whole list only when something was retired.
    /// </summary>
    private bool _hasRetired;

    internal ComponentRegistry()
    {
    }

    public int Count => _all.Count;

    internal void Register(Component component)
    {
        _all.Add(component);
        Sync(component);
    }

    internal void ActivityChanged(Component component) => Sync(component);

    internal void HierarchyActivityChanged(GameObject root)
    {
        // Snapshot: an OnEnable or OnDisable callback may add or remove components.
        foreach (Component component in root.Components.ToArray())
        {
            // Children inactive in their own right are visited too, but their flags already match
            // their state, so Sync calls nothing for them.
            Sync(component);
        }
        foreach (GameObject child in root.Children.ToArray())
        {
            HierarchyActivityChanged(child);
        }
    }

    /// <summary>Calls Awake, OnEnable or OnDisable so the component's callbacks match its state.</summary>
    private static void Sync(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (!component.Awoken && component.gameObject.ActiveInHierarchy)
        {
            // Each flag is set before its callback, so a callback that re-enters Sync, or throws,
            // does not get called a second time.
            component.Awoken = true;
            Guard(component, static c => c.Awake(), "Awake");
        }
        // Read after Awake, which may itself have changed the active state.
        bool active = component.IsActiveAndEnabled;
        if (active && !component.EnabledCalled && component.Awoken)
        {
            component.EnabledCalled = true;
            Guard(component, static c => c.OnEnable(), "OnEnable");
        }
        else if (!active && component.EnabledCalled)
        {
            component.EnabledCalled = false;
            Guard(component, static c => c.OnDisable(), "OnDisable");
        }
    }

    internal void StartAndUpdate()
    {
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = _all[i];
            if (!component.Started && IsLive(component))
            {
                component.Started = true;
                Guard(component, static c => c.Start(), "Start");
            }
        }
        // A second pass lets every Start due this frame finish before the first Update. A
        // component that an earlier-indexed one's position made too late to start, say index 2
        // activated by the Start of index 5, is skipped here and starts next frame.
        for (int i = 0; i < count; i++)
        {
            Component component = _all[i];
            if (component.Started && IsLive(component))
            {
                Guard(component, static c => c.Update(), "Update");
            }
        }
    }

    internal void LateUpdate()
    {
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = _all[i];
            // A component added during Update is already inside this count but not yet started, so
            // its first LateUpdate comes next frame, after its Start.
            if (component.Started && IsLive(component))
            {
                Guard(component, static c => c.LateUpdate(), "LateUpdate");
            }
        }
    }

    internal void Broadcast(Action<Component> callback, string name)
    {
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            Component component = _all[i];
            // Started is not required, so a broadcast can reach a component before its Start.
            if (IsLive(component))
            {
                Guard(component, callback, name);
            }
        }
    }

    internal T? FindFirst<T>() where T : class
    {
        foreach (Component component in _all)
        {
            if (component is T found && IsLive(component))
            {
                return found;
            }
        }
        return null;
    }

    internal List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (Component component in _all)
        {
            if (component is T match && IsLive(component))
            {
                found.Add(match);
            }
        }
        return found;
    }

    internal void DestroyLater(GameObject gameObject)
    {
        // The flag keeps an object from being queued twice, and it also makes IsLive false for the
        // object's components at once.
        if (!gameObject.DestroyPending && !gameObject.IsDestroyed)
        {
            gameObject.DestroyPending = true;
            _destroyQueue.Add(gameObject);
        }
    }

    internal void DestroyLater(Component component)
    {
        if (!component.DestroyPending && !component.IsDestroyed)
        {
            component.DestroyPending = true;
            _destroyQueue.Add(component);
        }
    }

    /// <summary>Carries out the destroys requested during the frame (and those their OnDestroy requests).</summary>
    internal void FlushDestroys()
    {
        // Count is read again on each step, so destroys queued by an OnDestroy join this same
        // flush. With an object queued before its own component, CompleteDestroy retires both and
        // the component's entry is then skipped.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject gameObject when !gameObject.IsDestroyed:
                    gameObject.CompleteDestroy();
                    break;
                case Component component when !component.IsDestroyed:
                    Retire(component);
                    component.gameObject.RemoveComponent(component);
                    break;
            }
        }
        _destroyQueue.Clear();
        if (_hasRetired)
        {
            _all.RemoveAll(static c => c.IsDestroyed);
            _hasRetired = false;
        }
    }

    /// <summary>Destroys everything at once (the engine is shutting down).</summary>
    internal void DestroyAllNow(IEnumerable<Scene> scenes)
    {
        foreach (Scene scene in scenes)
        {
            foreach (GameObject root in scene.RootObjects.ToArray())
            {
                // Roots are enough, since CompleteDestroy works down through the children.
                DestroyLater(root);
            }
        }
        FlushDestroys();
    }

    /// <summary>
    /// Leaves the object's component list alone, because CompleteDestroy is enumerating that list
    /// while it calls this.
    /// </summary>
    internal void Retire(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component.EnabledCalled)
        {
            component.EnabledCalled = false;
            Guard(component, static c => c.OnDisable(), "OnDisable");
        }
        // A component that never had Awake gets no OnDestroy either.
        if (component.Awoken)
        {
            Guard(component, static c => c.OnDestroy(), "OnDestroy");
        }
        // Set last, so OnDisable and OnDestroy still see the component as not destroyed.
        component.IsDestroyed = true;
        _hasRetired = true;
    }

    private static bool IsLive(Component component) =>
        !component.DestroyPending && !component.gameObject.DestroyPending && component.IsActiveAndEnabled;

    private static void Guard(Component component, Action<Component> callback, string name)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            // A failing behaviour is logged and the frame goes on, as an engine's components do.
            Device.Log.Exception(e, $"{component.GetType().Name}.{name} on \"{component.gameObject.Name}\"");
        }
    }
}
