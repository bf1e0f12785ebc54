using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Content.Templates;

/// <summary>
/// The experience box: a teal crate in the middle of the road whose lid opens as balls hit it, showing one more
/// experience ball on top per hit. Once the runner is past it, the open balls pop out onto the conveyor lane on the
/// left of the road, which carries them to the capacity gate ahead.
/// </summary>
public static class CapacityUpgradeTemplate
{
    public const string Name = "CapacityUpgrade";
    public const float BoxSize = 1.3f;
    public const int Balls = 3;
    public const float Threshold = 0.5f;
    public const float ExpPerBall = 1f;
    /// <summary>The conveyor lane, to the left of the road.</summary>
    public const float LaneX = -6.5f;
    public const float LaneHeight = 0.5f;
    public const float ExpBallRadius = 0.22f;
    public const float HopHeight = 1.5f;

    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Target;
        var upgrade = root.AddBehaviour<CapacityUpgrade>();
        var collider = root.AddBehaviour<BoxCollider>();
        collider.Center = new Vector3(0f, BoxSize / 2f, 0f);
        collider.Size = Vector3.One * BoxSize;
        upgrade.m_Colliders.Add(collider);
        var point = new SceneObject("TargetPoint", root.Transform).Transform;
        point.LocalPosition = new Vector3(0f, BoxSize * 0.6f, 0f);
        upgrade.m_TargetPoint = point;

        var container = new SceneObject("Container", root.Transform);
        upgrade.m_Container = container;
        var crate = OpeningBoxModel.Create("Crate", new Material("ExpBox", Palette.Teal), new Material("ExpBoxLid", Palette.Teal), new Material("ExpBoxInside", Palette.Navy), new Vector3(0f, BoxSize / 2f, 0f), container.Transform);
        crate.Transform.LocalScale = Vector3.One * BoxSize;
        upgrade.m_Renderer = crate;
        Shapes.BlobShadow(BoxSize * 1.3f, Vector3.Zero, root.Transform);
        var text = Shapes.CountLabel("0", new Vector3(0f, BoxSize + 1.1f, 0f), 0.45f, Palette.Teal, root.Transform);
        upgrade.m_TxtCount = text;

        var lane = new SceneObject("Lane", root.Transform).Transform;
        lane.LocalPosition = new Vector3(LaneX, LaneHeight, 0f);
        var ballMaterial = new Material("ExpBall", Palette.Yellow);
        for (var i = 0; i < Balls; i++)
        {
            upgrade.m_DamageList.Add(Threshold);
            upgrade.m_ClosedUpgradeList.Add(ExpBall(root.Transform, lane, ballMaterial, i));
        }

        var damageable = root.AddBehaviour<ModuleDamageable>();
        damageable.m_UseModule = true;
        damageable.m_HealhType = ModuleDamageable.HealthType.Infinity;
        damageable.m_DamageFeedbacks = TrackFeedbacks.Struck(root.Transform, crate.Transform, crate, GameSounds.Hit, punch: 1.08f, duration: 0.15f);
        var gone = new SceneObject("DestroyFeedbacks", root.Transform).AddBehaviour<FeedbackSet>();
        gone.Add(TrackFeedbacks.Shrink(container.Transform, 0.25f));
        upgrade.m_DestroyFB = gone;
        var passed = new SceneObject("InteractionFeedbacks", root.Transform).AddBehaviour<FeedbackSet>();
        passed.Add(TrackFeedbacks.Shrink(container.Transform, 0.25f));
        // the emptied crate hops ahead down the middle of the road as it shrinks; the box sets the z to its own + 5
        passed.Add(new VantorFeedbackPosition
        {
            Label = CapacityUpgrade.PositionLabel,
            AnimatePositionTargets = [container],
            Mode = VantorFeedbackPosition.Modes.ToDestination,
            RelativePosition = false,
            DestinationPosition = new Vector3(0f, HopHeight, 0f),
            AnimatePositionDuration = 0.25f,
        });
        passed.Add(new VantorFeedbackSound { Sfx = GameSounds.Gate });
        passed.Add(TrackFeedbacks.Haptic(VantorFeedbackHaptics.HapticTypes.Light));
        upgrade.m_InteractionFeedback = passed;
    }

    /// <summary>An experience ball waiting switched off on the crate's lid, kinematic until it pops out.</summary>
    private static ExpBallController ExpBall(Transform root, Transform lane, Material material, int index)
    {
        var obj = new SceneObject("ExpBall " + (index + 1), root);
        obj.Transform.LocalPosition = new Vector3((index - (Balls - 1) / 2f) * 0.5f, BoxSize + ExpBallRadius + 0.05f, 0f);
        var body = obj.AddBehaviour<RigidBody>();
        body.IsKinematic = true;
        // it pops out sideways and floats onto the lane rather than dropping through the road
        body.UseGravity = false;
        var sphere = obj.AddBehaviour<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = ExpBallRadius;
        Shapes.Create("Mesh", PrimitiveKind.Sphere, material, Vector3.Zero, Vector3.One * (ExpBallRadius * 2f), obj.Transform);
        var ball = obj.AddBehaviour<ExpBallController>();
        ball.m_Rigidbody = body;
        ball.m_Exp = ExpPerBall;
        ball.m_Lane = lane;
        var reached = new SceneObject("ExpGainedFeedbacks", obj.Transform).AddBehaviour<FeedbackSet>();
        reached.Add(new VantorFeedbackSound { Sfx = GameSounds.Coin });
        ball.m_ExpGainedFB = reached;
        obj.SetActive(false);
        return ball;
    }
}
