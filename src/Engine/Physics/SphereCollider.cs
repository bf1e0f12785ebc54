/*
 * Sizes a Jitter sphere from a local radius and the object's scale; creating and resizing share
 * one formula, so a resized shape matches a newly made one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fairway.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // Stored as given, sign included; the sign is dropped where a size is worked out.
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius => MathF.Abs(radius) * MaxComponent(Vector3.Abs(Transform.LossyScale));

    internal override RigidBodyShape CreatePrimitive(Vector3 absoluteScale) => new SphereShape(PrimitiveRadius(absoluteScale));

    /// <summary>
    /// The cast needs the kind of shape CreatePrimitive makes.
    /// </summary>
    internal override void Resize(RigidBodyShape primitive, Vector3 absoluteScale) =>
        ((SphereShape)primitive).Radius = PrimitiveRadius(absoluteScale);

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 0.5 * 3 = 1.5, which then goes through AtLeastTiny.
    /// </summary>
    private float PrimitiveRadius(Vector3 absoluteScale) => AtLeastTiny(MathF.Abs(radius) * MaxComponent(absoluteScale));

    /// <summary>
    /// Compares signed values, so it needs an absolute scale: (-4, 1, 1) would give 1, not 4.
    /// </summary>
    private static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
