/*
 * Ties a name, tag and layer to a transform and a list of behaviours, and keeps the active state
 * of a tree. Each object starts as a root of the scene CreationTarget picks and may then move
 * under a parent. SetActive and Transform.SetParent both end in OnHierarchyChanged, which updates
 * the cached active state from the top down and tells the host's lifecycle. Destruction is only
 * requested here; the lifecycle carries it out. The static searches and Instantiate forward to the
 * current host.
 */
using System.Buffers;
using System.Numerics;

namespace Fairway.Engine.Scenes;

/// <summary>An entity of a loaded scene: a name, tag, layer, active flag, transform and behaviours.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Behaviour> behaviours = [];
    /// <summary>
    /// The object's own switch; ActiveInHierarchy also needs every ancestor to be on.
    /// </summary>
    private bool activeSelf = true;

    /// <summary>Creates an object in the scene being built, else in the active scene.</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Host = EngineHost.Current;
        Name = name;
        Transform = new Transform(this);
        Scene = Host.Scenes.CreationTarget;
        // Made a root even when a parent is given, because SetParent takes a parentless object out
        // of its scene's roots.
        Scene.AddRoot(this);
        ActiveInHierarchy = true;
        // Also moves the object to the parent's scene, and turns it inactive if the parent is.
        if (parent is not null) Transform.SetParent(parent, keepWorldPose: false);
    }

    public EngineHost Host { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool IsDestroyPending { get; set; }
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>
    /// An object waiting for its destruction still counts as alive.
    /// </summary>
    public static bool IsAlive(SceneObject? obj) => obj is { IsDestroyed: false };

    public override string ToString() => Name;

    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        // Listed and attached before the lifecycle hears of it, so it can already be found on its
        // object.
        behaviours.Add(behaviour);
        behaviour.Attach(this);
        Host.Lifecycle.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    /// <summary>
    /// T may be an interface. The first match in order of adding wins, and destroyed behaviours
    /// still in the list are passed over.
    /// </summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) return t;
        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        // On false the out value is null, despite its non-nullable type.
        behaviour = GetBehaviour<T>()!;
        return behaviour is not null;
    }

    /// <summary>This object's, else the nearest ancestor's.</summary>
    public T? GetBehaviourInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips this level only and goes on upwards: from an inactive object under an active
            // parent, the parent's behaviour is still found.
            if (!includeInactive && !t.SceneObject.ActiveInHierarchy) continue;
            var found = t.SceneObject.GetBehaviour<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>This object's, else the first of its descendants', depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        // Cuts off the whole subtree, as nothing below an inactive object is active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetBehaviour<T>();
        if (own is not null) return own;
        // by index: the children are an interface list, whose enumerator would be boxed
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetBehavioursInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Appends this object's and its descendants' behaviours of type T, depth first.</summary>
    public void GetBehavioursInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // The list is not cleared, so one list can gather several trees, as SceneManager.FindAll
        // does.
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var b in behaviours)
            if (b is T t && !b.IsDestroyed) results.Add(t);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.GetBehavioursInChildren(results, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        // Read before the switch flips, so OnHierarchyChanged can tell a real change. Under an
        // inactive parent the state is false before and after: the flag is stored but no callback
        // runs.
        var was = ActiveInHierarchy;
        activeSelf = active;
        OnHierarchyChanged(was);
    }

    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0f)
    {
        // Null and already destroyed objects are ignored, so callers need no check of their own.
        if (obj is null || obj.IsDestroyed) return;
        obj.Host.Lifecycle.RequestDestroy(obj, delay);
    }

    public static T? FindFirst<T>() where T : class => EngineHost.Current.Scenes.FindFirst<T>();
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => EngineHost.Current.Scenes.FindAll<T>(includeInactive);
    public static SceneObject? FindWithTag(string tag) => EngineHost.Current.Scenes.FindWithTag(tag);
    public static List<SceneObject> FindAllWithTag(string tag) => EngineHost.Current.Scenes.FindAllWithTag(tag);

    /// <summary>Builds a template's tree at a pose, optionally under a parent.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        EngineHost.Current.Templates.Instantiate(template, position, rotation, parent);

    public static SceneObject Instantiate(Template template, Transform? parent = null) =>
        EngineHost.Current.Templates.Instantiate(template, parent);

    internal void MoveToScene(Scene scene)
    {
        // Relies on a subtree sharing one scene: if this object is already there, so are its
        // descendants. Root lists are left to SetParent.
        if (Scene == scene) return;
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.MoveToScene(scene);
    }

    /// <summary>Recomputes active-in-hierarchy below this object and runs enable or disable callbacks.</summary>
    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        // Reads the parent's cached state, so a parent must be updated before its children; a root
        // counts as having an active parent.
        var now = activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
        if (now == wasActiveInHierarchy) return;
        // Stored before the callbacks and the children, which both read it.
        ActiveInHierarchy = now;
        Host.Lifecycle.OnActiveChanged(this, now);
        // the callbacks may change the children, so they are walked from a copy: a rented one, so a pooled object's
        // every spawn allocates nothing
        var count = Transform.ChildCount;
        if (count == 0) return;
        var children = ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) children[i] = Transform.GetChild(i);
            for (var i = 0; i < count; i++)
            {
                var child = children[i].SceneObject;
                // A child switched off itself stays inactive whatever happens above, so its
                // subtree needs no visit. One that a callback has already updated returns at once.
                if (child.activeSelf) child.OnHierarchyChanged(child.ActiveInHierarchy);
            }
        }
        finally
        {
            // The pool would otherwise keep these transforms reachable. Only the first count slots
            // were written, though the rented array may be longer.
            Array.Clear(children, 0, count);
            ArrayPool<Transform>.Shared.Return(children);
        }
    }

    internal void RemoveBehaviour(Behaviour behaviour) => behaviours.Remove(behaviour);

    /// <summary>
    /// Sets flags only, with no callbacks or unlinking; from here on AddBehaviour throws and
    /// SetActive does nothing.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }
}
