using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Shop;
using Fairway.Content.Sounds;
using Fairway.Engine.Cameras;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Vantor.Feedbacks;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Content.Templates;

/// <summary>
/// The running golfer: the root with the follower, the runner and its systems, the shooter, the movement and rotation
/// containers carrying the golfer with his swing, the rack of balls behind him and the trigger of his contacts, his
/// ground shadow, the modifiers and the four camera rigs. The level sets the follower's spline.
/// </summary>
public static class RunnerTemplate
{
    public const string Name = "Runner";
    /// <summary>The tag of the runner's trigger, which the track objects let interact.</summary>
    public const string PlayerTag = "Player";
    public const float ShortestReach = 18f;
    /// <summary>Balls ready in their pool: more than are ever in the air and rolling at once.</summary>
    public const int BallsReady = 24;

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
        ShopLooks.BindWearers(golfer.SceneObject, ShopCatalogue.Cap, "Cap");
        ShopLooks.BindWearers(golfer.SceneObject, ShopCatalogue.Trousers, "Trousers");
        AddTrigger(movement.Transform);
        AddShooter(root, movement.Transform, golfer);
        runner.m_RunnerShooterController = AddShotData(root, golfer.m_Club!);

        AddModifiers(root.Transform);
        AddRigs(root.Transform, movement.Transform, runner);
    }

    /// <summary>
    /// The golfer's body as a trigger on the runner's layer: it slides and jumps with him, does not turn, and starts
    /// the finish's steps as he crosses them.
    /// </summary>
    private static void AddTrigger(Transform movement)
    {
        var trigger = new SceneObject("Trigger", movement) { Layer = GameLayers.Runner, Tag = PlayerTag };
        trigger.AddBehaviour<RunnerCollisionController>();
        var box = trigger.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.8f, GolferModel.Height, 0.7f);
        box.Center = new Vector3(0f, GolferModel.Height / 2f, 0f);
    }

    /// <summary>
    /// The weapon layer on the root, its clubs in the golfer's hand, with the range wall that swallows balls beyond the
    /// golfer's reach: it keeps the shot range past the shortest reach of the swing.
    /// </summary>
    private static RunnerShooterController AddShotData(SceneObject root, Transform grip)
    {
        var shots = root.AddBehaviour<RunnerShooterController>();
        var reach = new SceneObject("RangeWallAnchor", root.Transform);
        reach.Transform.LocalPosition = new Vector3(0f, 0f, ShortestReach);
        var wall = new SceneObject("RangeWall", reach.Transform) { Layer = GameLayers.RangeWall };
        wall.AddBehaviour<RangeWall>();
        var box = wall.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 2f, 0f);
        box.Size = new Vector3(14f, 6f, 0.3f);
        shots.m_RangeWall = wall;
        WeaponRack.Build(shots, root.Transform, grip);
        return shots;
    }

    /// <summary>
    /// The shooter on the root, aiming from chest height along the track; the golfer's body with his looks by
    /// evolution level; the swing's hit event relayed beside his animator; the rack of balls.
    /// </summary>
    private static void AddShooter(SceneObject root, Transform movement, GolferBody golfer)
    {
        var shooter = root.AddBehaviour<ShooterController>();
        root.GetBehaviour<Runner>()!.m_ShooterController = shooter;
        var ray = new SceneObject("RayOrigin", movement);
        ray.Transform.LocalPosition = new Vector3(0f, 1.1f, 0.4f);
        shooter.m_RayObject = ray;
        shooter.m_RayRadius = 0.15f;
        shooter.m_RangeMinMax = new Vector2(ShortestReach, 40f);
        shooter.m_SpeedMinMax = new Vector2(0.5f, 3f);
        shooter.m_EvolveMinMax = new Vector2(0f, 4.99f);
        shooter.m_InteractionLayerMask = LayerMask.Of(GameLayers.Target);
        shooter.m_TrajectoryProjectile = BallTemplate.Template;
        shooter.m_ProjectilesReady = BallsReady;
        shooter.m_MagazineManager = MagazineRack.Build(movement);
        var swing = new SceneObject("ShootFeedback", root.Transform).AddBehaviour<FeedbackSet>();
        swing.Add(new VantorFeedbackSound { Sfx = GameSounds.Swing, MinVolume = 0.5f, MaxVolume = 0.6f, MinPitch = 0.95f, MaxPitch = 1.05f });
        shooter.m_ShootFeedback = swing;

        var player = golfer.SceneObject.AddBehaviour<GolfPlayer>();
        player.m_PlayerAnimator = golfer.m_Animator;
        player.m_GolfPlayerMesh.AddRange(golfer.m_ShirtParts);
        foreach (var (name, color) in EvolveLooks)
            player.m_PlayerEvolveList.Add(new GolfPlayer.EvolveData { m_Material = new Material(name, color), m_Sprite = name });
        var evolve = new SceneObject("EvolveFeedbacks", golfer.Transform).AddBehaviour<FeedbackSet>();
        evolve.Add(TrackFeedbacks.Swell(golfer.Transform, 1.15f, 0.35f));
        evolve.Add(new VantorFeedbackSound { Sfx = GameSounds.Gate });
        player.m_EvolveFeedbacks = evolve;
        shooter.m_GolfPlayer = player;
        golfer.SceneObject.AddBehaviour<AnimTrigger>().m_ShooterController = shooter;
    }

    /// <summary>The shirt of each evolution level, lowest first.</summary>
    private static readonly (string Name, Color Color)[] EvolveLooks =
    [
        ("Evolve1", Color.White),
        ("Evolve2", Palette.Teal),
        ("Evolve3", Palette.Blue),
        ("Evolve4", Palette.Purple),
        ("Evolve5", Palette.Gold),
    ];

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
        // from the side of the basket, on the track itself: the golfer takes his stand there whatever his lane was
        runner.m_VCamFinishStart = Rig("VCamFinishStart", cameras, root, new Vector3(6.5f, 3.4f, -0.5f), new Vector3(-1.2f, 0.9f, 3.6f));
        runner.m_VCamFinish = FinishRig(cameras);
    }

    /// <summary>High behind the basket the last shot launches (the finish sets it to follow), looking down at it in flight.</summary>
    private static CameraRig FinishRig(Transform parent)
    {
        var rig = new SceneObject("VCamFinish", parent).AddBehaviour<CameraRig>();
        var offset = new Vector3(0f, 8f, -11f);
        rig.FollowOffset = offset;
        rig.Transform.Rotation = MathUtil.LookRotation(-offset + new Vector3(0f, 0f, 4f));
        return rig;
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
