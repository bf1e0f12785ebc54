using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Fairway.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> is the full length including both caps,
/// along <see cref="Direction"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    /// <summary>The unit local axis of the height.</summary>
    public Vector3 Axis => direction switch
    {
        CapsuleDirection.X => Vector3.UnitX,
        CapsuleDirection.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    /// <summary>Radius and full height in world units under the absolute scale given.</summary>
    public (float Radius, float Height) ScaledSize(Vector3 absoluteScale)
    {
        var (along, across1, across2) = direction switch
        {
            CapsuleDirection.X => (absoluteScale.X, absoluteScale.Y, absoluteScale.Z),
            CapsuleDirection.Z => (absoluteScale.Z, absoluteScale.X, absoluteScale.Y),
            _ => (absoluteScale.Y, absoluteScale.X, absoluteScale.Z),
        };
        var r = MathF.Abs(radius) * MathF.Max(across1, across2);
        return (r, MathF.Max(MathF.Abs(height) * along, 2f * r));
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 absoluteScale)
    {
        var primitive = PrimitiveSize(absoluteScale);
        return new CapsuleShape(primitive.Radius, primitive.Length);
    }

    internal override void Resize(RigidBodyShape primitive, Vector3 absoluteScale)
    {
        var capsule = (CapsuleShape)primitive;
        (capsule.Radius, capsule.Length) = PrimitiveSize(absoluteScale);
    }

    /// <summary>The primitive's radius and the length of its straight part between the caps.</summary>
    private (float Radius, float Length) PrimitiveSize(Vector3 absoluteScale)
    {
        var (r, h) = ScaledSize(absoluteScale);
        return (AtLeastTiny(r), AtLeastTiny(h - 2f * r));
    }

    // The primitive runs along y.
    internal override Quaternion PrimitiveRotation => direction switch
    {
        CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };
}
