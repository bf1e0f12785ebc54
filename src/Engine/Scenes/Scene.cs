namespace Fairway.Engine.Scenes;

/// <summary>A loaded scene: its root objects, in creation order. Objects die with their scene.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => roots;

    public override string ToString() => Name;

    /// <summary>Makes room for <paramref name="count"/> more root objects, so that many coming to the top later allocate nothing.</summary>
    public void ReserveRoots(int count) => roots.EnsureCapacity(roots.Count + count);

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);
}
