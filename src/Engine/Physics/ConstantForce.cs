using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Physics;

/// <summary>Pushes and turns the rigid body of its object every physics step, in world and in local axes.</summary>
public sealed class ConstantForce : Behaviour
{
    private RigidBody? body;

    public Vector3 Force { get; set; }
    public Vector3 RelativeForce { get; set; }
    public Vector3 Torque { get; set; }
    public Vector3 RelativeTorque { get; set; }

    protected internal override void OnPhysicsStep()
    {
        if (body is null || body.IsDestroyed) body = GetBehaviour<RigidBody>();
        if (body is null) return;
        var rotation = Transform.Rotation;
        if (Force != Vector3.Zero || RelativeForce != Vector3.Zero)
            body.AddForce(Force + Vector3.Transform(RelativeForce, rotation));
        if (Torque != Vector3.Zero || RelativeTorque != Vector3.Zero)
            body.AddTorque(Torque + Vector3.Transform(RelativeTorque, rotation));
    }
}
