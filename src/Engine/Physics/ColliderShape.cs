using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fairway.Engine.Physics;

/// <summary>
/// A collider's primitive placed in its body's frame, so every shape in the world knows its collider. It remembers
/// the place and scale it was built for, so a collider that moves on its body or changes scale is rebuilt.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    private const float Tolerance = 1e-4f;
    private const int IdsPerBuild = 2;

    private ColliderShape(RigidBodyShape primitive, Placement placement, Collider collider)
        : base(primitive, placement.Offset, JMatrix.CreateFromQuaternion(placement.Turn * collider.PrimitiveRotation))
    {
        Collider = collider;
        Built = placement;
    }

    public Collider Collider { get; }

    private Placement Built { get; set; }

    public static ColliderShape Build(Collider collider, PhysicsBody body)
    {
        var placement = Placement.Of(collider, body);
        return new ColliderShape(collider.CreatePrimitive(placement.Scale), placement, collider);
    }

    /// <summary>The collider's place and scale on its body now, and whether they are ones <see cref="Refit"/> can take (finite).</summary>
    public static bool CanFit(Collider collider, PhysicsBody body, out Placement placement)
    {
        placement = Placement.Of(collider, body);
        return placement.IsFinite;
    }

    /// <summary>Fits this shape, out of the world, to a placement <see cref="CanFit"/> gave, as a shape built for it would be made.</summary>
    public void Refit(Collider collider, Placement placement)
    {
        collider.Resize((RigidBodyShape)OriginalShape, placement.Scale);
        Translation = placement.Offset;
        Transformation = JMatrix.CreateFromQuaternion(placement.Turn * collider.PrimitiveRotation);
        Built = placement;
        // a new shape and its primitive would have taken two ids: taken still, every later shape keeps the id it had,
        // and Jitter meets its pairs and orders its contacts as before
        World.RequestId(IdsPerBuild);
    }

    /// <summary>True while the collider still sits where and at the scale this shape was built for.</summary>
    public bool Matches(Collider collider, PhysicsBody body)
    {
        var now = Placement.Of(collider, body);
        return Vector3.DistanceSquared(now.Offset, Built.Offset) < Tolerance * Tolerance
            && Vector3.DistanceSquared(now.Scale, Built.Scale) < Tolerance * Tolerance
            && MathF.Abs(Quaternion.Dot(now.Turn, Built.Turn)) > 1f - Tolerance;
    }

    /// <summary>The collider's centre and axes in its body's frame, and its object's absolute world scale.</summary>
    internal readonly record struct Placement(Vector3 Offset, Quaternion Turn, Vector3 Scale)
    {
        public static Placement Of(Collider collider, PhysicsBody body)
        {
            var own = collider.Transform;
            var anchor = body.Follows.Transform;
            var inverse = Quaternion.Inverse(anchor.Rotation);
            var center = own.TransformPoint(collider.Center);
            return new Placement(
                Vector3.Transform(center - anchor.Position, inverse),
                Quaternion.Normalize(inverse * own.Rotation),
                Vector3.Abs(own.LossyScale));
        }

        public bool IsFinite =>
            float.IsFinite(Offset.X) && float.IsFinite(Offset.Y) && float.IsFinite(Offset.Z)
            && float.IsFinite(Turn.X) && float.IsFinite(Turn.Y) && float.IsFinite(Turn.Z) && float.IsFinite(Turn.W)
            && float.IsFinite(Scale.X) && float.IsFinite(Scale.Y) && float.IsFinite(Scale.Z);
    }
}
