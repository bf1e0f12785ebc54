/*
 * Moves behaviours through being created, enabled, started, disabled and destroyed, with flags on
 * each behaviour so that a repeated request has no effect. Additions, activity changes and the
 * Enabled switch lead to Create, Enable and Disable, which keep the registries in step with
 * IsActiveAndEnabled; Enable also fills the queue that RunStarts empties. Destruction is requested
 * first and carried out by FlushDestroys, and delayed requests join its queue through
 * QueueDueDelayedDestroys once they are due. Callbacks can re-enter this code, so flags are set
 * before a callback runs and state is read again after it.
 */
namespace Fairway.Engine.Scenes;

/// <summary>
/// Runs the behaviour lifecycle: creation (deferred inside a batch so that a whole tree is built first),
/// enable and disable, the before-first-frame calls, the per-step registries and deferred destruction.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineHost host;
    private readonly List<Behaviour> creationQueue = [];
    private readonly List<Behaviour> startQueue = [];
    // room for the most a frame of play destroys, so a destroy in play grows no queue
    private const int DestroyRoom = 64;
    private readonly List<SceneObject> destroyQueue = new(DestroyRoom);
    private readonly List<Behaviour> behaviourDestroyQueue = new(DestroyRoom);
    private readonly List<(SceneObject Target, float Time)> delayedDestroys = new(DestroyRoom);
    private readonly List<Behaviour> scratch = [];
    private int batchDepth;

    public Lifecycle(EngineHost host)
    {
        this.host = host;
        // A registry's index is its hook number and also its position in Behaviour.RegistrySlots,
        // which has four entries; a new hook needs room there too.
        for (var i = 0; i < BehaviourHooks.Count; i++) Registries[i] = new BehaviourRegistry(i);
        OnFailure = ReportFailure;
    }

    /// <summary>Cached, so walking a registry allocates nothing.</summary>
    public Action<Behaviour, Exception> OnFailure { get; }

    public BehaviourRegistry[] Registries { get; } = new BehaviourRegistry[BehaviourHooks.Count];

    /// <summary>Defers the created and enabled callbacks of new behaviours until the outermost batch ends.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        // a callback below may instantiate a template, which flushes a batch of its own while scratch is in use
        var batch = scratch.Count == 0 ? scratch : new List<Behaviour>(creationQueue.Count);
        try
        {
            // Copied out and the queue emptied first, because a callback's own batch fills
            // creationQueue again and flushes it before this loop is done.
            batch.AddRange(creationQueue);
            creationQueue.Clear();
            // Cleared for the whole batch before the first callback, so that a switch made by one
            // callback acts on later members at once; OnActiveChanged and OnEnabledChanged ignore
            // a queued behaviour.
            foreach (var b in batch) b.IsQueuedForCreation = false;
            foreach (var b in batch)
            {
                // A behaviour on an inactive object leaves the queue uncreated; OnActiveChanged
                // creates it when the object becomes active.
                if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) continue;
                Create(b);
                // OnCreated may have switched off the behaviour or its object, so both are read
                // again.
                if (b.Enabled && b.SceneObject.ActiveInHierarchy) Enable(b);
            }
        }
        finally
        {
            batch.Clear();
        }
    }

    public void OnBehaviourAdded(Behaviour b)
    {
        if (batchDepth > 0)
        {
            b.IsQueuedForCreation = true;
            creationQueue.Add(b);
            return;
        }
        if (!b.SceneObject.ActiveInHierarchy) return;
        Create(b);
        if (b.Enabled && b.SceneObject.ActiveInHierarchy && !b.IsDestroyed) Enable(b);
    }

    public void OnActiveChanged(SceneObject obj, bool active)
    {
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            // Queued ones are left to EndBatch, which reads the active state when it flushes.
            if (b.IsQueuedForCreation || b.IsDestroyed) continue;
            if (active)
            {
                // A callback earlier in this loop may have deactivated the object again, and the
                // remaining behaviours must then not be enabled.
                if (!obj.ActiveInHierarchy) return;
                if (!b.IsCreated) Create(b);
                if (b.Enabled && obj.ActiveInHierarchy) Enable(b);
            }
            else
            {
                Disable(b);
            }
        }
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (b.IsQueuedForCreation || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled)
        {
            if (!b.IsCreated) Create(b);
            Enable(b);
        }
        else
        {
            Disable(b);
        }
    }

    public void RunStarts()
    {
        // Count is read on each pass, so a behaviour enabled by one of these callbacks starts in
        // the same run.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            // Switching off and on before the first frame queues a behaviour twice, and IsStarted
            // drops the second entry. One that is off now leaves the queue unstarted and is queued
            // again by its next Enable.
            if (b.IsStarted || !b.IsActiveAndEnabled) continue;
            b.IsStarted = true;
            Call(b, static x => x.OnBeforeFirstFrame());
        }
        startQueue.Clear();
    }

    public void RequestDestroy(SceneObject obj, float delay)
    {
        if (delay > 0f)
        {
            // Kept as a due time: a delay of 2 requested at time 10 is due once the clock reads
            // 12. The object is not marked pending yet, so an immediate request can still come
            // first.
            delayedDestroys.Add((obj, host.Clock.Time + delay));
            return;
        }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>
    /// The queue may hold a behaviour twice; DestroyNow skips the second entry because IsDestroyed
    /// is set by then.
    /// </summary>
    public void RequestDestroy(Behaviour b) => behaviourDestroyQueue.Add(b);

    public void QueueDueDelayedDestroys()
    {
        // Goes backwards, so RemoveAt shifts only entries already looked at.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, time) = delayedDestroys[i];
            if (host.Clock.Time < time) continue;
            delayedDestroys.RemoveAt(i);
            RequestDestroy(target, 0f);
        }
    }

    /// <summary>
    /// Both loops read Count again on each pass, so an object requested without delay by a callback
    /// goes in this same flush. A behaviour requested during the object loop stays queued for the
    /// next flush, its own loop being over.
    /// </summary>
    public void FlushDestroys()
    {
        for (var i = 0; i < behaviourDestroyQueue.Count; i++) DestroyNow(behaviourDestroyQueue[i]);
        behaviourDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    /// <summary>Disables the whole tree, then sends the destroyed callbacks and unlinks it.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Two passes, so that the whole tree is disabled and its routines stopped before the first
        // OnDestroyed runs.
        DisableTree(obj);
        DestroyTree(obj);
        obj.Transform.Unlink();
    }

    public void DestroyNow(Behaviour b)
    {
        if (b.IsDestroyed) return;
        Disable(b);
        b.IsDestroyed = true;
        if (b.IsCreated) Call(b, static x => x.OnDestroyed());
        // Removed after the callback, so the behaviour is still on its object's list while
        // OnDestroyed runs.
        b.SceneObject.RemoveBehaviour(b);
    }

    private void DisableTree(SceneObject obj)
    {
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++) Disable(behaviours[i]);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) DisableTree(children[i].SceneObject);
    }

    private void DestroyTree(SceneObject obj)
    {
        obj.MarkDestroyed();
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.IsDestroyed) continue;
            // Set before the callback, so Behaviour.Destroy called from inside it does nothing. A
            // behaviour that was never created gets no OnDestroyed.
            b.IsDestroyed = true;
            if (b.IsCreated) Call(b, static x => x.OnDestroyed());
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
    }

    private void Create(Behaviour b)
    {
        if (b.IsCreated) return;
        b.IsCreated = true;
        Call(b, static x => x.OnCreated());
    }

    private void Enable(Behaviour b)
    {
        if (b.IsActiveAndEnabled || b.IsDestroyed) return;
        // Set before OnEnabled so that the callback can start routines, which the scheduler
        // refuses for an inactive owner. A callback that switches its behaviour off also gets past
        // Disable's first test and is unregistered again.
        b.IsActiveAndEnabled = true;
        var hooks = BehaviourHooks.Of(b.GetType());
        for (var i = 0; i < BehaviourHooks.Count; i++)
            if (hooks[i]) Registries[i].Add(b);
        if (!b.IsStarted) startQueue.Add(b);
        Call(b, static x => x.OnEnabled());
    }

    private void Disable(Behaviour b)
    {
        if (!b.IsActiveAndEnabled) return;
        // Lowered before OnDisabled, so a routine started from that callback is refused; those
        // already running are stopped before it is called.
        b.IsActiveAndEnabled = false;
        for (var i = 0; i < BehaviourHooks.Count; i++) Registries[i].Remove(b);
        host.Routines.StopAll(b);
        Call(b, static x => x.OnDisabled());
    }

    /// <summary>Runs one callback; a failure is logged and the game goes on.</summary>
    public void Call(Behaviour b, Action<Behaviour> callback)
    {
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            ReportFailure(b, e);
        }
    }

    /// <summary>
    /// Serves Call directly and registry walks through OnFailure, so a failing callback is reported
    /// in the same form from either.
    /// </summary>
    public void ReportFailure(Behaviour b, Exception e)
    {
        host.Failures.Report(e, $"in {b.GetType().Name} on '{b.SceneObject.Name}'");
    }
}
