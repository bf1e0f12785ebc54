using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Cameras;

/// <summary>
/// A virtual camera. With a follow target it stands at the target plus <see cref="FollowOffset"/> (turned with the
/// target's heading unless <see cref="OffsetInWorldSpace"/>), else at its own position. With a look-at target it
/// looks at it, else it keeps its own rotation. The enabled rig of highest priority drives the main camera.
/// </summary>
public sealed class CameraRig : Behaviour
{
    private int priority;

    public int Priority
    {
        get => priority;
        set
        {
            if (priority == value) return;
            priority = value;
            if (IsActiveAndEnabled) Host.CameraBrain.OnPriorityChanged(this);
        }
    }

    public Transform? Follow { get; set; }
    public Vector3 FollowOffset { get; set; } = new(0f, 6f, -8f);
    public bool OffsetInWorldSpace { get; set; }
    public Transform? LookAt { get; set; }
    /// <summary>Added to the look-at target's position.</summary>
    public Vector3 LookAtOffset { get; set; }
    public float FieldOfView { get; set; } = 60f;

    /// <summary>When this rig last became a candidate; among equal priorities the latest wins.</summary>
    internal long Activation { get; set; }

    public CameraPose ComputePose()
    {
        var position = Transform.Position;
        if (Follow is not null)
        {
            var offset = FollowOffset;
            if (!OffsetInWorldSpace) offset = Vector3.Transform(offset, Heading(Follow.Rotation));
            position = Follow.Position + offset;
        }
        var rotation = Transform.Rotation;
        if (LookAt is not null)
        {
            var toTarget = LookAt.Position + LookAtOffset - position;
            if (toTarget.LengthSquared() > 1e-8f) rotation = MathUtil.LookRotation(toTarget);
        }
        return new CameraPose(position, rotation, FieldOfView);
    }

    /// <summary>The yaw part of a rotation, so a rig does not roll or pitch with its target.</summary>
    private static Quaternion Heading(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-8f ? Quaternion.Identity : MathUtil.LookRotation(forward);
    }

    protected internal override void OnEnabled() => Host.CameraBrain.Add(this);
    protected internal override void OnDisabled() => Host.CameraBrain.Remove(this);
}
