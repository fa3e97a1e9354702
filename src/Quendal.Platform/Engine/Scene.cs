namespace Quendal.Platform.Engine;

/// <summary>A loaded scene: its root objects. The engine also keeps a scene for objects kept across loads.</summary>
public sealed class Scene(string name, int buildIndex)
{
    public string Name { get; } = name;

    public int BuildIndex { get; } = buildIndex;

    public IReadOnlyList<GameObject> RootObjects => MutableRoots;

    internal List<GameObject> MutableRoots { get; } = [];

    internal void AddRoot(GameObject gameObject) => MutableRoots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => MutableRoots.Remove(gameObject);

    public override string ToString() => Name;
}

/// <summary>
/// Scenes by build index. A scene is built by code (the game registers a builder per index); loading one is
/// additive: earlier scenes stay loaded.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _registered = [];
    private readonly List<Scene> _loaded = [];
    private Scene? _building;

    internal SceneManager()
    {
        Kept = new Scene("DontDestroyOnLoad", -1);
        Active = new Scene("Main", 0);
        _loaded.Add(Active);
    }

    /// <summary>The scene that holds objects kept across scene loads.</summary>
    public Scene Kept { get; }

    public Scene Active { get; private set; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    internal Scene SceneForNewObjects => _building ?? Active;

    public void RegisterScene(int index, string name, Action<Scene> build) => _registered[index] = (name, build);

    /// <summary>Loads a registered scene beside the ones already loaded; objects made while building go into it.</summary>
    public Scene LoadAdditive(int index)
    {
        if (!_registered.TryGetValue(index, out (string Name, Action<Scene> Build) entry))
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No scene is registered with this build index.");
        }
        var scene = new Scene(entry.Name, index);
        _loaded.Add(scene);
        Scene? outer = _building;
        _building = scene;
        try
        {
            entry.Build(scene);
        }
        finally
        {
            _building = outer;
        }
        return scene;
    }

    internal IEnumerable<Scene> AllWithKept()
    {
        foreach (Scene scene in _loaded)
        {
            yield return scene;
        }
        yield return Kept;
    }
}
