/*
 * Gives the physics engine a Jitter box made from a local size and a scale, with new and resized
 * primitives both measured by PrimitiveSize so that they agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fairway.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 absoluteScale)
    {
        var s = PrimitiveSize(absoluteScale);
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override void Resize(RigidBodyShape primitive, Vector3 absoluteScale) =>
        ((BoxShape)primitive).Size = PrimitiveSize(absoluteScale);

    private JVector PrimitiveSize(Vector3 absoluteScale)
    {
        // A negative size counts by its magnitude: (-2, 1, 1) at scale 3 gives 6, 3, 3.
        var s = Vector3.Abs(size) * absoluteScale;
        return new JVector(AtLeastTiny(s.X), AtLeastTiny(s.Y), AtLeastTiny(s.Z));
    }
}
