using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Physics;

/// <summary>One hit of a ray, sphere or box cast.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    /// <summary>The rigid body that owns the collider, if any.</summary>
    public RigidBody? RigidBody => Collider.RigidBody;
}
