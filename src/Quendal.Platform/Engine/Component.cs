using System.Collections;

namespace Quendal.Platform.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls: Awake when added (or when its object first becomes
/// active), OnEnable/OnDisable as it becomes active or inactive, Start once before its first Update, Update and
/// LateUpdate each frame while active and enabled, OnDestroy at the end of the frame in which it was destroyed;
/// and the application callbacks (focus, pause, quit) while its object is alive.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

#pragma warning disable IDE1006 // conventional lower-case names, as game code expects them
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.Transform;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            gameObject.Engine.Components.ActivityChanged(this);
        }
    }
#pragma warning restore IDE1006

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && gameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool DestroyPending { get; set; }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Runs an iterator as a routine: its first step runs now, later steps each frame or after a
    /// <see cref="WaitForSeconds"/> of game time. The routine stops when its object is destroyed or deactivated.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => gameObject.Engine.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => gameObject.Engine.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
