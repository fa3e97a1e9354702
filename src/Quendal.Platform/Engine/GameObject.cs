namespace Quendal.Platform.Engine;

/// <summary>
/// An object of a scene: a name, an active flag, a parent and children, a transform and components.
/// Destroying one is deferred to the end of the frame (it stays usable until then), and takes its children.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an object in the scene being built or the active scene, or under a parent.</summary>
    public GameObject(string name, GameObject? parent = null)
    {
        Engine = parent?.Engine ?? Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Parent = parent;
            Scene = parent.Scene;
            parent._children.Add(this);
        }
        else
        {
            Scene = Engine.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public Engine Engine { get; }

    public Scene Scene { get; private set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    public bool IsDestroyed { get; private set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Raised when the object is really destroyed (at the end of the frame of the destroy call).</summary>
    public event Action<GameObject>? Destroyed;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
        {
            Engine.Components.HierarchyActivityChanged(this);
        }
    }

    public void SetParent(GameObject? parent)
    {
        if (parent == Parent || IsDestroyed)
        {
            return;
        }
        for (GameObject? p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant.");
            }
        }
        bool wasActive = ActiveInHierarchy;
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            MoveToScene(parent.Scene);
        }
        if (wasActive != ActiveInHierarchy)
        {
            Engine.Components.HierarchyActivityChanged(this);
        }
    }

    /// <summary>Moves the child to a position among its siblings (drawing and layout follow this order).</summary>
    public void SetSiblingIndex(int index)
    {
        List<GameObject> siblings = Parent?._children ?? Scene.MutableRoots;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public int GetSiblingIndex() => (Parent?._children ?? Scene.MutableRoots).IndexOf(this);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (for types chosen at run time).</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"\"{Name}\" is destroyed.");
        }
        component.gameObject = this;
        _components.Add(component);
        Engine.Components.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in _components)
        {
            if (component is T found && !component.IsDestroyed)
            {
                return found;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (GameObject child in _children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Every component of the type on this object and its descendants, in tree order: this object's own, then each
    /// child's subtree in child order (a clone's first label, second label, button...). Inactive branches only
    /// when asked for.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    public GameObject? FindChild(string name)
    {
        foreach (GameObject child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    public override string ToString() => Name;

    public static void Destroy(GameObject? gameObject) => gameObject?.Engine.Components.DestroyLater(gameObject);

    public static void Destroy(Component? component) => component?.gameObject.Engine.Components.DestroyLater(component);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        GameObject root = gameObject;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        root.MoveToScene(root.Engine.Scenes.Kept);
    }

    public static T? FindObjectOfType<T>() where T : class => Engine.Current?.Components.FindFirst<T>();

    public static List<T> FindObjectsOfType<T>() where T : class => Engine.Current?.Components.FindAll<T>() ?? [];

    private void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (Component component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }
        foreach (GameObject child in _children)
        {
            child.CollectComponents(found, includeInactive);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
        {
            return;
        }
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }
        Scene = scene;
        foreach (GameObject child in _children)
        {
            child.MoveToScene(scene);
        }
    }

    /// <summary>Completes the destruction: called by the engine at the end of the frame, children first.</summary>
    internal void CompleteDestroy()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].CompleteDestroy();
        }
        foreach (Component component in _components)
        {
            Engine.Components.Retire(component);
        }
        IsDestroyed = true;
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else if (!Parent.IsDestroyed)
        {
            Parent._children.Remove(this);
        }
        try
        {
            Destroyed?.Invoke(this);
        }
        catch (Exception e)
        {
            Device.Log.Exception(e, $"A destroy listener of \"{Name}\" failed");
        }
        Destroyed = null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);
}
