using Fairway.Engine.Scenes;

namespace Fairway.Engine.Physics;

/// <summary>A contact between two solid colliders, seen from one of them: the other collider and the touching points.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public List<ContactPoint> Contacts { get; } = [];
}
