/*
 * Keeps scene builders by name and the scenes built from them. LoadScene and UnloadScene only
 * queue an operation; Advance counts the queue down and Complete does the work, while LoadSceneNow
 * goes straight to Build. Build sets the building field while a builder runs, and CreationTarget
 * reads it, so new objects land in the right scene without being told. Searches walk the loaded
 * scenes in load order.
 */
namespace Fairway.Engine.Scenes;

/// <summary>
/// The catalogue of named scene builders and the loaded scenes. Loads and unloads run over a few frames,
/// advanced at the end of each frame.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a load takes before its objects exist.</summary>
    public const int LoadFrames = 3;

    private readonly EngineHost host;
    private readonly Dictionary<string, Action<Scene>> catalogue = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<SceneOperation> pending = [];
    /// <summary>
    /// Set only while a builder runs; it outranks the active scene as the home of new objects.
    /// </summary>
    private Scene? building;
    private Scene? active;

    internal SceneManager(EngineHost host) => this.host = host;

    public int SceneCount => loaded.Count;
    public Scene? ActiveScene => active;
    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>
    /// A name registered again replaces its builder, also for a load already queued, since Complete
    /// looks the builder up at the end.
    /// </summary>
    public void Register(string name, Action<Scene> build) => catalogue[name] = build;

    public bool IsRegistered(string name) => catalogue.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => catalogue.Keys;

    public Scene GetSceneAt(int index) => loaded[index];

    /// <summary>
    /// The same scene can be loaded additively more than once; the one loaded first is returned,
    /// and so is the one UnloadScene removes.
    /// </summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in loaded)
            if (s.Name == name) return s;
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        active = scene;
        return true;
    }

    /// <summary>Starts loading a registered scene; an unknown name is logged and the operation ends at once.</summary>
    public SceneOperation LoadScene(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var op = new SceneOperation(name, isLoad: true, mode, LoadFrames);
        if (!catalogue.ContainsKey(name))
        {
            host.Log.Error($"scene '{name}' is not in the scene catalogue");
            // Ends with Scene null and Progress still 0, so a caller must check Scene and not
            // IsDone alone.
            op.IsDone = true;
            return op;
        }
        pending.Add(op);
        return op;
    }

    public SceneOperation UnloadScene(string name)
    {
        // One frame: the unload happens in the next Advance. The mode is only read for loads.
        var op = new SceneOperation(name, isLoad: false, SceneLoadMode.Additive, 1);
        if (GetSceneByName(name) is null)
        {
            host.Log.Warning($"scene '{name}' is not loaded, nothing to unload");
            op.IsDone = true;
            op.Progress = 1f;
            return op;
        }
        pending.Add(op);
        return op;
    }

    /// <summary>Loads a scene at once, bypassing the frames a load takes (boot and tests).</summary>
    public Scene LoadSceneNow(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        // Checked before anything is unloaded, so an unknown name leaves the loaded scenes as they
        // were.
        if (!catalogue.TryGetValue(name, out var build)) throw new ArgumentException($"scene '{name}' is not in the scene catalogue", nameof(name));
        if (mode == SceneLoadMode.Single)
            foreach (var s in loaded.ToArray()) Unload(s);
        return Build(name, build, makeActive: mode == SceneLoadMode.Single || active is null);
    }

    /// <summary>Where a new scene object goes: the scene being built, else the active scene.</summary>
    internal Scene CreationTarget => building ?? active ?? CreateEmptyScene();

    internal void Advance()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            op.FramesLeft--;
            // A load adds 0.3 a frame, so pollers see 0.3, then 0.6, then 1 from Complete; the cap
            // leaves 1 to finished operations.
            op.Progress = Math.Min(0.9f, op.Progress + 0.9f / SceneManager.LoadFrames);
            if (op.FramesLeft > 0) continue;
            Complete(op);
            // Stepping back keeps the operation that slides into this slot from being skipped. One
            // queued by a builder during Complete joins the end and is counted in this same pass.
            pending.RemoveAt(i--);
        }
    }

    /// <summary>
    /// Inactive objects and all below them are skipped; FindAll can include them.
    /// </summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetBehaviourInChildren<T>();
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>Every object of the loaded scenes, active or not: the soak's measure of what a level leaves behind.</summary>
    public int CountObjects()
    {
        var count = 0;
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
                count += CountTree(root.Transform);
        return count;
    }

    /// <summary>
    /// Counts the object itself too: a root with two children, one of which has a child, gives 4.
    /// </summary>
    private static int CountTree(Transform transform)
    {
        var count = 1;
        foreach (var child in transform.Children) count += CountTree(child);
        return count;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
                root.GetBehavioursInChildren(results, includeInactive);
        return results;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
            {
                var found = FindTagged(root, tag);
                if (found is not null) return found;
            }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
                CollectTagged(root, tag, results);
        return results;
    }

    /// <summary>Finds an object by a slash path from a root object's name, e.g. "Canvas/Panel/Next", in any loaded scene.</summary>
    public SceneObject? FindByPath(string path)
    {
        // "Canvas/Panel/Next" splits into root "Canvas" and the rest "Panel/Next", which
        // Transform.Find walks. Inactive objects are found too.
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in loaded)
            foreach (var root in scene.RootObjects)
            {
                if (root.Name != rootName) continue;
                if (slash < 0) return root;
                var found = root.Transform.Find(path[(slash + 1)..]);
                // A root of the right name without the rest of the path does not end the search;
                // another root may share the name.
                if (found is not null) return found.SceneObject;
            }
        return null;
    }

    internal void UnloadAll()
    {
        foreach (var s in loaded.ToArray()) Unload(s);
        // Cleared last, so anything queued while the scenes are torn down is dropped too.
        pending.Clear();
    }

    private static SceneObject? FindTagged(SceneObject obj, string tag)
    {
        // An inactive object hides its whole subtree from tag searches.
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Tag == tag) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindTagged(child.SceneObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy) return;
        // A match does not stop the descent, so tagged objects below a tagged one are listed after
        // it.
        if (obj.Tag == tag) results.Add(obj);
        foreach (var child in obj.Transform.Children) CollectTagged(child.SceneObject, tag, results);
    }

    private void Complete(SceneOperation op)
    {
        if (op.IsLoad)
        {
            // Must come before Build, which adds the new scene to the same list and would see it
            // unloaded with the rest.
            if (op.Mode == SceneLoadMode.Single)
                foreach (var s in loaded.ToArray()) Unload(s);
            op.Scene = Build(op.SceneName, catalogue[op.SceneName], makeActive: op.Mode == SceneLoadMode.Single || active is null);
        }
        else if (GetSceneByName(op.SceneName) is { } scene)
        {
            // Looked up again because the scene may have gone since the request, through a second
            // unload or a single load; the operation then just finishes.
            Unload(scene);
        }
        op.Progress = 1f;
        op.IsDone = true;
    }

    private Scene Build(string name, Action<Scene> build, bool makeActive)
    {
        var scene = new Scene(name) { IsLoaded = true };
        // Listed, and active if asked, before the builder runs, so the builder can already find
        // its own scene.
        loaded.Add(scene);
        if (makeActive) active = scene;
        // A builder may call LoadSceneNow, so the outer scene is kept and put back afterwards.
        var previous = building;
        building = scene;
        host.Lifecycle.BeginBatch();
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            // Not rethrown: the scene stays loaded with whatever was built before the failure, and
            // a queued load still ends as done.
            host.Failures.Report(e, $"scene '{name}' failed to build");
        }
        finally
        {
            // Restored before the batch closes, so objects created during EndBatch go to the outer
            // or active scene.
            building = previous;
            host.Lifecycle.EndBatch();
        }
        return scene;
    }

    private void Unload(Scene scene)
    {
        // Walked from a copy, since destroying a root can take it out of the list.
        foreach (var root in scene.RootObjects.ToArray()) host.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        // Falls back to the scene loaded earliest: with A, B and C loaded and B active, unloading
        // B makes A active.
        if (active == scene) active = loaded.Count > 0 ? loaded[0] : null;
    }

    /// <summary>
    /// Reached when an object is created with no scene building or active; being made active, it
    /// also receives the objects that follow.
    /// </summary>
    private Scene CreateEmptyScene()
    {
        var scene = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(scene);
        active = scene;
        return scene;
    }
}
