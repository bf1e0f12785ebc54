using Fairway.Engine.Scenes;

namespace Fairway.Engine.Physics;

/// <summary>
/// A contact between two solid colliders, seen from one of them: the other collider and the touching points. The same
/// instance is refilled every step of the contact, so copy what you keep.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    internal Collision() => Collider = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.RigidBody;
    /// <summary>The touching points, with normals pointing from the other collider towards this one; empty on exit.</summary>
    public List<ContactPoint> Contacts { get; } = new(4);
}
