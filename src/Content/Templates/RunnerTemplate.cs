using System.Numerics;
using Fairway.Content.Models;
using Fairway.Engine.Cameras;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Vantor.Game;

namespace Fairway.Content.Templates;

/// <summary>
/// The running golfer: the root with the follower, the runner and its systems, the movement and rotation
/// containers carrying the golfer and the trigger of his contacts, his ground shadow, the modifiers and the four
/// camera rigs. The level sets the follower's spline.
/// </summary>
public static class RunnerTemplate
{
    public const string Name = "Runner";
    /// <summary>The tag of the runner's trigger, which the track objects let interact.</summary>
    public const string PlayerTag = "Player";

    public static void Build(SceneObject root)
    {
        var follower = root.AddBehaviour<SplineFollower>();
        var runner = root.AddBehaviour<Runner>();
        runner.m_SplineController = follower;
        runner.m_MovementSystem = root.AddBehaviour<HorizontalMovementSystem>();
        runner.m_SpeedSystem = root.AddBehaviour<SpeedSystem>();
        runner.m_SpeedSystem.m_AccelerationSpeed = 2f;
        runner.m_SpeedSystem.m_MinSpeed = 2f;
        runner.m_SpeedSystem.m_MaxSpeed = 20f;
        runner.m_JumpSystem = root.AddBehaviour<JumpSystem>();
        runner.m_JumpSystem.m_JumpSpeed = 4f;
        runner.m_JumpSystem.m_JumpHeight = 2f;
        runner.m_JumpSystem.m_JumpDuration = 0.3f;
        runner.m_FlySystem = root.AddBehaviour<FlySystem>();
        runner.m_FlySystem.m_JumpSpeed = 1.5f;
        runner.m_FlySystem.m_JumpHeight = 4f;
        runner.m_FlySystem.m_JumpDuration = 2f;
        root.AddBehaviour<ConnectionSelectSystem>();

        var movement = new SceneObject("MovementContainer", root.Transform);
        var rotation = new SceneObject("RotationContainer", movement.Transform);
        runner.m_MovementContainer = movement;
        runner.m_RotationContainer = rotation;
        var golfer = GolferModel.Create(rotation.Transform, Color.White, Shadow(root.Transform));
        golfer.SceneObject.GetBehavioursInChildren(runner.m_Renderers, includeInactive: true);
        AddTrigger(movement.Transform);

        AddModifiers(root.Transform);
        AddRigs(root.Transform, movement.Transform, runner);
    }

    /// <summary>The golfer's body as a trigger on the runner's layer: it slides and jumps with him, and does not turn.</summary>
    private static void AddTrigger(Transform movement)
    {
        var trigger = new SceneObject("Trigger", movement) { Layer = Layers.Runner, Tag = PlayerTag };
        var box = trigger.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.8f, GolferModel.Height, 0.7f);
        box.Center = new Vector3(0f, GolferModel.Height / 2f, 0f);
    }

    private static Transform Shadow(Transform parent)
    {
        var shadow = new SceneObject("Shadow", parent).Transform;
        Shapes.Create("Blob", PrimitiveKind.Cylinder, new Material("Shadow", Palette.Hole.WithAlpha(0.22f)), Vector3.Zero, new Vector3(1f, 0.01f, 1f), shadow);
        return shadow;
    }

    /// <summary>Ready for authored bindings; nothing in the game calls them.</summary>
    private static void AddModifiers(Transform parent)
    {
        var modifiers = new SceneObject("Modifiers", parent);
        modifiers.AddBehaviour<JumpModifier>().m_JumpSpeed = 4f;
        modifiers.AddBehaviour<FlyModifier>().m_JumpSpeed = 1.5f;
        var speed = modifiers.AddBehaviour<SpeedModifier>();
        speed.m_Recover = true;
        speed.m_AccelerationSpeed = 2f;
        speed.m_MinSpeed = 1f;
        speed.m_MaxSpeed = 20f;
    }

    private static void AddRigs(Transform root, Transform movement, Runner runner)
    {
        var cameras = new SceneObject("Cameras", root).Transform;
        var anchor = new SceneObject("CameraAnchor", root).AddBehaviour<CameraAnchor>();
        anchor.Steered = movement;
        var follow = anchor.Transform;
        // the start rig is live at once, so the level never opens on another rig for a frame
        runner.m_VCamStart = Rig("VCamStart", cameras, follow, new Vector3(2.4f, 2.6f, -5.4f), new Vector3(0f, 1.1f, 1.5f), priority: 1);
        runner.m_VCamShooter = Rig("VCamShooter", cameras, follow, new Vector3(0f, 6f, -8f), new Vector3(0f, 0f, 5f));
        runner.m_VCamFinishStart = Rig("VCamFinishStart", cameras, follow, new Vector3(7f, 4f, 1f), new Vector3(0f, 1f, 5f));
        runner.m_VCamFinish = Rig("VCamFinish", cameras, follow, new Vector3(0f, 10f, -12f), new Vector3(0f, 0f, 18f));
    }

    /// <summary>A rig at <paramref name="offset"/> from the anchor (turned with the runner's heading), looking at a point fixed ahead of it.</summary>
    private static CameraRig Rig(string name, Transform parent, Transform anchor, Vector3 offset, Vector3 lookAt, int priority = 0)
    {
        var rig = new SceneObject(name, parent).AddBehaviour<CameraRig>();
        var target = new SceneObject(name + "Target", anchor).Transform;
        target.LocalPosition = lookAt;
        rig.Follow = anchor;
        rig.FollowOffset = offset;
        rig.LookAt = target;
        rig.Priority = priority;
        return rig;
    }
}
