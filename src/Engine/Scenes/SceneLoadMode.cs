namespace Fairway.Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,
    /// <summary>Adds to the loaded scenes.</summary>
    Additive,
}
