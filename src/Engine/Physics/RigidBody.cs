using System.Numerics;
using Fairway.Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Fairway.Engine.Physics;

/// <summary>
/// Puts its object (and the colliders on it and below it) under simulation. A dynamic body is moved by forces and
/// contacts and writes its pose back after each step; a kinematic body follows its transform and pushes dynamic ones.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float friction = 0.5f;
    private float bounciness;
    private FrozenAxes frozen;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Follows its transform instead of being simulated.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is not null) Host.Physics.ApplySettings(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.Native.AffectedByGravity = value;
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a rigid body's mass must be above 0");
            mass = value;
            if (Body is not null) Host.Physics.ApplySettings(this);
        }
    }

    /// <summary>Linear drag per second: 0 keeps the velocity, larger values slow the body down.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            if (Body is not null) Host.Physics.ApplySettings(this);
        }
    }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            if (Body is not null) Host.Physics.ApplySettings(this);
        }
    }

    /// <summary>Resistance to sliding against what the body touches, from 0 (ice) up.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            if (Body is not null) Host.Physics.ApplySettings(this);
        }
    }

    /// <summary>How much of the approach speed a contact gives back, from 0 (none) to 1 (all).</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            if (Body is not null) Host.Physics.ApplySettings(this);
        }
    }

    /// <summary>Frozen world axes; setting them clears the matching velocity components.</summary>
    public FrozenAxes Frozen
    {
        get => frozen;
        set
        {
            frozen = value;
            Velocity = Velocity;
            AngularVelocity = AngularVelocity;
            if (Body is not null) Host.Physics.ApplySettings(this);
        }
    }

    public bool FreezeRotation
    {
        get => (frozen & FrozenAxes.Rotation) == FrozenAxes.Rotation;
        set => Frozen = value ? frozen | FrozenAxes.Rotation : frozen & ~FrozenAxes.Rotation;
    }

    /// <summary>World velocity in units per second; zero while the body sleeps.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : IsSleeping ? Vector3.Zero : Body.Native.Velocity;
        set
        {
            velocity = MaskLinear(value);
            if (Body is null) return;
            Body.Native.Velocity = velocity;
            WakeUp();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : IsSleeping ? Vector3.Zero : Body.Native.AngularVelocity;
        set
        {
            angularVelocity = MaskAngular(value);
            if (Body is null) return;
            Body.Native.AngularVelocity = angularVelocity;
            WakeUp();
        }
    }

    /// <summary>The body's world position; setting it moves the body and its object there at once.</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.Native.Position;
        set
        {
            Transform.Position = value;
            if (Body is null) return;
            Body.Teleport();
            WakeUp();
        }
    }

    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.Native.Orientation;
        set
        {
            Transform.Rotation = value;
            if (Body is null) return;
            Body.Teleport();
            WakeUp();
        }
    }

    /// <summary>At rest and skipped by the solver until something touches or wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsAwake;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The body kept parked in the world while this one is switched off, for when it comes back.</summary>
    internal PhysicsBody? KeptBody { get; set; }

    public void WakeUp() => Body?.Native.SetActivationState(true);

    /// <summary>Pushes the body through its centre; nothing happens to a kinematic body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } body) return;
        var native = body.Native;
        var delta = MaskLinear(mode switch
        {
            ForceMode.Force => force * (StepSeconds / native.Mass),
            ForceMode.Acceleration => force * StepSeconds,
            ForceMode.Impulse => force / native.Mass,
            _ => force,
        });
        native.Velocity = Velocity + delta;
        WakeUp();
    }

    /// <summary>Turns the body; force and impulse modes go through its inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { IsDynamic: true } body) return;
        var native = body.Native;
        JVector t = mode is ForceMode.Force or ForceMode.Acceleration ? torque * StepSeconds : torque;
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            // Through the inertia in body axes, which holds even before the first step.
            var orientation = native.Orientation;
            t = JVector.Transform(JVector.Transform(JVector.ConjugatedTransform(t, orientation), native.InverseInertia), orientation);
        }
        native.AngularVelocity = AngularVelocity + MaskAngular(t);
        WakeUp();
    }

    protected internal override void OnEnabled() => Host.Physics.Add(this);

    protected internal override void OnDisabled() => Host.Physics.Remove(this);

    protected internal override void OnDestroyed() => Host.Physics.Release(this);

    /// <summary>
    /// The allowed turning in Jitter's terms. Frozen position axes are held by the world after each step instead
    /// (<see cref="PhysicsBody.KeepFrozenAxes"/>).
    /// </summary>
    internal MotionAxes AllowedMotion
    {
        get
        {
            var axes = MotionAxes.Linear | MotionAxes.Angular;
            if ((frozen & FrozenAxes.RotationX) != 0) axes &= ~MotionAxes.AngularX;
            if ((frozen & FrozenAxes.RotationY) != 0) axes &= ~MotionAxes.AngularY;
            if ((frozen & FrozenAxes.RotationZ) != 0) axes &= ~MotionAxes.AngularZ;
            return axes;
        }
    }

    /// <summary>1 on each world axis the body may move along, 0 on a frozen one.</summary>
    internal Vector3 FreeAxes => new(
        (frozen & FrozenAxes.PositionX) != 0 ? 0f : 1f,
        (frozen & FrozenAxes.PositionY) != 0 ? 0f : 1f,
        (frozen & FrozenAxes.PositionZ) != 0 ? 0f : 1f);

    /// <summary>The velocity set before the body joined the world, handed over when it joins.</summary>
    internal (Vector3 Linear, Vector3 Angular) PendingVelocity => (velocity, angularVelocity);

    /// <summary>Remembers the velocity of a body leaving the world, for when it comes back.</summary>
    internal void KeepVelocity(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    private float StepSeconds => Host.Clock.PhysicsStep;

    private Vector3 MaskLinear(Vector3 v) => v * FreeAxes;

    private Vector3 MaskAngular(Vector3 v) => new(
        (frozen & FrozenAxes.RotationX) != 0 ? 0f : v.X,
        (frozen & FrozenAxes.RotationY) != 0 ? 0f : v.Y,
        (frozen & FrozenAxes.RotationZ) != 0 ? 0f : v.Z);
}
