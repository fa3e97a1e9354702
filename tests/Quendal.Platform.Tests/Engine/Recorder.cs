/*
 * Turns the engine's callbacks into strings, Tag followed by a callback name, appended to Calls in
 * the order they arrive. Tests give several recorders one list to see the order across objects,
 * and Tag tells their entries apart.
 */
using Quendal.Platform.Engine;

namespace Quendal.Platform.Tests.Engine;

/// <summary>A component that writes every callback it receives into a shared list.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Defaults to a new list per instance, so a recorder given none records for itself alone.
    /// </summary>
    public List<string> Calls { get; set; } = [];

    public string Tag { get; set; } = "";

    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Calls.Add(Tag + "Awake");

    protected internal override void OnEnable() => Calls.Add(Tag + "OnEnable");

    protected internal override void Start() => Calls.Add(Tag + "Start");

    protected internal override void Update()
    {
        // Written before the hook runs, so an OnUpdate that throws still leaves its entry.
        Calls.Add(Tag + "Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Calls.Add(Tag + "LateUpdate");

    protected internal override void OnDisable() => Calls.Add(Tag + "OnDisable");

    protected internal override void OnDestroy() => Calls.Add(Tag + "OnDestroy");

    protected internal override void OnApplicationFocus(bool hasFocus) => Calls.Add(Tag + "Focus:" + hasFocus);

    protected internal override void OnApplicationPause(bool paused) => Calls.Add(Tag + "Pause:" + paused);

    protected internal override void OnApplicationQuit() => Calls.Add(Tag + "Quit");
}
