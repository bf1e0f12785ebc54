using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Fairway.Engine.Physics;
using Fairway.Engine.Routines;

namespace Fairway.Engine.Scenes;

/// <summary>
/// A class attached to a scene object that the host calls: created (once), enabled, before its first frame (once),
/// every physics step, every frame, after all frame updates, on contacts, disabled, destroyed, and on quit.
/// </summary>
[DynamicallyAccessedMembers(BehaviourHooks.Reflected)]
public abstract class Behaviour
{
    private bool enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public EngineHost Host => SceneObject.Host;

    /// <summary>The behaviour's own switch; it runs only while this is on and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.Host.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy, with its enable callback run.</summary>
    public bool IsActiveAndEnabled { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsQueuedForCreation { get; set; }
    internal int RunningRoutines { get; set; }
    internal readonly int[] RegistrySlots = [-1, -1, -1, -1];

    /// <summary>The contact stays this behaviour's type overrides (<see cref="BehaviourHooks.StaysOf"/>).</summary>
    internal int StayHooks { get; private set; }

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        StayHooks = BehaviourHooks.StaysOf(GetType());
    }

    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();

    /// <summary>Starts a routine owned by this behaviour and runs it to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Removes this behaviour from its object at the end of the frame.</summary>
    public static void Destroy(Behaviour? behaviour)
    {
        if (behaviour is null || behaviour.IsDestroyed) return;
        behaviour.Host.Lifecycle.RequestDestroy(behaviour);
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnBeforeFirstFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    /// <summary>The application is quitting: closing the window or the end of a limited run.</summary>
    protected internal virtual void OnQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
}
