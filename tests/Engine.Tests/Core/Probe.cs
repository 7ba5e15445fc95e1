/*
 * Gives tests a component whose lifecycle steps write to a log that several probes can share, so
 * the order of steps across objects can be asserted.
 */
using Breaker.Engine.Core;

namespace Breaker.Engine.Tests.Core;

/// <summary>A component that records its steps as "name:step" lines into a shared log.</summary>
public class Probe : Component
{
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "";

    public int Priority { get; set; }

    public Action<Probe>? OnCreateAction { get; set; }

    public Action<Probe>? OnFrameAction { get; set; }

    public override int CreationPriority => Priority;

    /// <summary>
    /// An empty Label falls back to the object's name, so a probe on "Field" logs "Field:create".
    /// </summary>
    private string Tagged => Label.Length > 0 ? Label : Name;

    protected override void OnCreate()
    {
        // Logged before the action runs, so whatever the action logs or sets off comes after this
        // line.
        Log.Add(Tagged + ":create");
        OnCreateAction?.Invoke(this);
    }

    protected override void OnEnable() => Log.Add(Tagged + ":enable");

    protected override void OnDisable() => Log.Add(Tagged + ":disable");

    protected override void OnStart() => Log.Add(Tagged + ":start");

    protected override void OnFrame()
    {
        Log.Add(Tagged + ":frame");
        OnFrameAction?.Invoke(this);
    }

    protected override void OnPhysicsStep() => Log.Add(Tagged + ":physics");

    protected override void OnDestroy() => Log.Add(Tagged + ":destroy");

    protected override void OnFocusChanged(bool focused) => Log.Add(Tagged + ":focus " + focused);
}
