using System.Numerics;
using Fairway.Engine.Scenes;
using Jitter2.Collision.Shapes;

namespace Fairway.Engine.Physics;

/// <summary>
/// Base of the 3-D colliders. While enabled on an active object it has one shape in the physics world, on the
/// rigid body of its object or nearest ancestor, else on a static body of its own that follows its object.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;
    private bool isTrigger;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Shape is not null) Host.Physics.Retest(this);
        }
    }

    public int Layer => SceneObject.Layer;
    public string Tag => SceneObject.Tag;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body the shape belongs to, or none for a static collider.</summary>
    public RigidBody? RigidBody => Body?.Owner;

    /// <summary>True while the collider has its shape in the physics world.</summary>
    public bool IsInWorld => Shape is not null;

    /// <summary>The point on the collider nearest <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Host.Physics.ClosestPoint(this, position);

    internal PhysicsBody? Body { get; set; }
    internal ColliderShape? Shape { get; set; }
    /// <summary>The shape it last had, kept while it is out of the world, for when it comes back unchanged.</summary>
    internal ColliderShape? KeptShape { get; set; }
    /// <summary>Its own static body, for when no rigid body carries it; parked in the world while out of use.</summary>
    internal PhysicsBody? StaticBody { get; set; }
    /// <summary>Unique in its world once registered; orders pair keys.</summary>
    internal int Id { get; set; }
    internal int WorldIndex { get; set; } = -1;
    /// <summary>The transform version the shape was last checked against.</summary>
    internal int SyncedVersion { get; set; }
    /// <summary>The last physics step whose pose pass looked at this collider.</summary>
    internal int PoseStep { get; set; } = -1;
    /// <summary>The last physics step in which this collider moved or joined.</summary>
    internal int MovedStep { get; set; } = -1;
    /// <summary>The last physics step in which its trigger overlaps were tested.</summary>
    internal int TestedStep { get; set; } = -1;

    /// <summary>The shape at the origin along its own axes, with the object's absolute scale applied.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 absoluteScale);

    /// <summary>Sets a primitive this collider made to the size <see cref="CreatePrimitive"/> would give it now.</summary>
    internal abstract void Resize(RigidBodyShape primitive, Vector3 absoluteScale);

    /// <summary>Turns the primitive's axes onto the collider's local axes.</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>Rebuilds the shape after a size change.</summary>
    protected void ShapeChanged()
    {
        if (Shape is not null) Host.Physics.RebuildShape(this);
        else KeptShape = null;
    }

    protected internal sealed override void OnEnabled() => Host.Physics.Add(this);

    protected internal sealed override void OnDisabled() => Host.Physics.Remove(this);

    protected internal sealed override void OnDestroyed() => Host.Physics.Release(this);

    /// <summary>Keeps a size away from zero, which the narrow phase cannot work with.</summary>
    internal static float AtLeastTiny(float value) => MathF.Max(value, 1e-4f);
}
