using Quendal.Platform.Engine;

namespace Quendal.Core.State;

/// <summary>
/// One live instance per service type: found among the loaded scenes or created on first use (an object named
/// after the type), kept across scene loads, later duplicates destroyed, and no longer handed out once the game
/// has begun to quit. An instance of an engine that is no longer the running one, or whose object is
/// destroyed, counts as absent, so every test host starts with fresh services.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static T? instance;
    private static bool m_applicationIsQuitting;
    private static Engine? _quitEngine;

    /// <summary>The live instance, or null once the game is quitting.</summary>
    public static T? Instance()
    {
        Engine? engine = Engine.Current;
        if (m_applicationIsQuitting)
        {
            if (ReferenceEquals(_quitEngine, engine))
            {
                return null;
            }
            // A new engine is a new run of the game: the quit of the previous one no longer applies.
            m_applicationIsQuitting = false;
            _quitEngine = null;
        }
        if (!IsLive(instance, engine))
        {
            instance = GameObject.FindObjectOfType<T>();
        }
        if (instance is null)
        {
            // Adding the component runs its creation step, which records it as the instance.
            var holder = new GameObject(typeof(T).Name);
            T created = holder.AddComponent<T>();
            instance ??= created;
        }
        return instance;
    }

    /// <summary>The creation step: the first instance is kept across scene loads, a later one is destroyed.</summary>
    protected override void Awake()
    {
        if (!IsLive(instance, gameObject.Engine))
        {
            instance = (T)this;
            GameObject.DontDestroyOnLoad(gameObject);
        }
        else if (!ReferenceEquals(instance, this))
        {
            GameObject.Destroy(gameObject);
        }
        else
        {
            GameObject.DontDestroyOnLoad(gameObject);
        }
    }

    /// <summary>The quit step: from now on this type hands out nothing in this run.</summary>
    protected override void OnApplicationQuit()
    {
        m_applicationIsQuitting = true;
        _quitEngine = gameObject.Engine;
    }

    private static bool IsLive(T? candidate, Engine? engine) =>
        candidate is not null
        && !candidate.IsDestroyed
        && !candidate.gameObject.IsDestroyed
        && ReferenceEquals(candidate.gameObject.Engine, engine);
}
