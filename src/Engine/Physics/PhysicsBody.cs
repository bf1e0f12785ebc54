using System.Numerics;
using Fairway.Engine.Scenes;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Fairway.Engine.Physics;

/// <summary>
/// One body of the Jitter world and the scene object it stands for: a rigid body behaviour's, or the
/// object of a collider without one (then static). Its owner keeps it while out of use, parked in the world
/// static and shapeless, so switching an object off and on again (a pooled ball) builds no new body.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JitterBody native, SceneObject follows, RigidBody? owner, int colliders)
    {
        Native = native;
        Follows = follows;
        Owner = owner;
        Colliders = new List<Collider>(colliders);
        native.Tag = this;
    }

    public JitterBody Native { get; }
    public SceneObject Follows { get; }
    public RigidBody? Owner { get; }
    public List<Collider> Colliders { get; }
    public int WorldIndex { get; set; } = -1;

    /// <summary>The order of the world's list of bodies, kept as a delegate so sorting by it allocates nothing.</summary>
    public static readonly Comparison<PhysicsBody> WorldOrder = static (a, b) => a.WorldIndex.CompareTo(b.WorldIndex);
    /// <summary>How far a frozen position axis may give.</summary>
    public const float FrozenSlack = 0.01f;

    private Vector3 placed;
    private bool driving;
    private bool rejoined;

    /// <summary>The transform version this body last took or wrote its pose at.</summary>
    public int SyncedVersion { get; private set; } = int.MinValue;

    /// <summary>The body took a new pose from its object or from code since the world last looked.</summary>
    public bool Moved { get; private set; }

    /// <summary>The last physics step whose pose pass looked at this body.</summary>
    public int PoseStep { get; set; } = -1;

    /// <summary>
    /// Awake, as a new body is until its first step; Jitter wakes a parked body only when the next step begins.
    /// </summary>
    public bool IsAwake => rejoined || Native.IsActive;

    public bool IsDynamic => Native.MotionType == MotionType.Dynamic;
    public bool IsKinematic => Native.MotionType == MotionType.Kinematic;

    /// <summary>Takes the object's world pose directly, reading it so that later changes raise the version again.</summary>
    public void Teleport()
    {
        var transform = Follows.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        RequireFinite(position, rotation);
        // each of Jitter's pose setters places a static body's shapes in its tree again: a pose that only turns or only
        // moves is placed once (one unchanged still once, through the position)
        var moved = (Vector3)Native.Position != position;
        var turned = (Quaternion)Native.Orientation != rotation;
        if (moved || !turned) Native.Position = position;
        if (turned) Native.Orientation = rotation;
        placed = position;
        SyncedVersion = transform.Version;
        Moved = true;
        // a pose set from code outside the step must still reach the next step's pass
        transform.PoseWatcher?.PoseChanged(transform);
    }

    /// <summary>
    /// Gives a kinematic body the velocities that carry it onto its object's pose over one step, so it pushes what it
    /// meets on the way instead of jumping through it.
    /// </summary>
    public void Drive(float dt)
    {
        var transform = Follows.Transform;
        if (transform.Version == SyncedVersion) return;
        var target = transform.Position;
        var rotation = transform.Rotation;
        RequireFinite(target, rotation);
        SyncedVersion = transform.Version;
        Native.Velocity = (target - (Vector3)Native.Position) / dt;
        var turn = Quaternion.Normalize(rotation * Quaternion.Inverse(Native.Orientation));
        if (turn.W < 0f) turn = -turn;
        var sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - turn.W * turn.W));
        var angle = 2f * MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        Native.AngularVelocity = sinHalf > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / dt) : Vector3.Zero;
        driving = true;
        Moved = true;
    }

    /// <summary>A pose with a NaN or an infinity would spread through the solver to everything it touches.</summary>
    private void RequireFinite(Vector3 position, Quaternion rotation)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)
            && float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z) && float.IsFinite(rotation.W)) return;
        throw new ArgumentException($"'{Follows.Name}' was placed at {position}, turned {rotation}: not a finite pose");
    }

    /// <summary>Ends the step's drive so the body rests until its object moves again.</summary>
    public void StopDrive()
    {
        if (!driving) return;
        driving = false;
        Native.Velocity = Vector3.Zero;
        Native.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Back in use after being parked, or new: no drive left over, awake until the next step.</summary>
    public void Rejoin()
    {
        driving = false;
        Moved = false;
        rejoined = true;
    }

    /// <summary>A step has run since the body rejoined, so Jitter's own activation state holds again.</summary>
    public void Stepped() => rejoined = false;

    /// <summary>The world has noted that this body's colliders moved.</summary>
    public void ClearMoved() => Moved = false;

    /// <summary>Frozen position axes are held from where the body is now.</summary>
    public void Anchor() => placed = Native.Position;

    /// <summary>
    /// Keeps a dynamic body on its frozen axes, within <see cref="FrozenSlack"/> of where it was last placed, and takes
    /// the velocity along them away. The slack lets a held ball sink into the ground far enough to keep its contact,
    /// so it still presses on it and feels friction. It writes the solver's data directly, because setting the
    /// position would drop the contacts.
    /// </summary>
    public void KeepFrozenAxes()
    {
        if (Owner is not { } owner || owner.FreeAxes == Vector3.One) return;
        var free = owner.FreeAxes;
        ref var data = ref Native.Data;
        var held = Vector3.Clamp(data.Position, placed - new Vector3(FrozenSlack), placed + new Vector3(FrozenSlack));
        data.Position = (Vector3)data.Position * free + held * (Vector3.One - free);
        data.Velocity = (Vector3)data.Velocity * free;
    }

    /// <summary>Writes the simulated pose back onto the object.</summary>
    public void WritePose()
    {
        var transform = Follows.Transform;
        // a pose the world wrote itself gives the next step's pass nothing to take
        transform.SetPoseUnwatched(Native.Position, Native.Orientation);
        _ = transform.LocalToWorld;
        SyncedVersion = transform.Version;
    }
}
