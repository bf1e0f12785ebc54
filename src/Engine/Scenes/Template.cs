namespace Fairway.Engine.Scenes;

/// <summary>A named blueprint of a scene-object tree: the builder adds children and behaviours with their inspector values to the root.</summary>
public sealed class Template
{
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    internal Action<SceneObject> Build { get; }

    public override string ToString() => Name;
}
