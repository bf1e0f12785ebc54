using Fairway.Engine.Scenes;

namespace Fairway.Engine.Physics;

/// <summary>Base of the 3-D colliders; the physics world keeps one shape for each enabled collider.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    public int Layer => SceneObject.Layer;
    public string Tag => SceneObject.Tag;
}
