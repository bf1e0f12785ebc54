using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Game;

namespace Fairway.Content.Models;

/// <summary>
/// A golfer about 1.9 tall built from primitives: white cap with a peak, shirt, navy trousers, skin, a silver club
/// in the right hand. It strikes a pose from the runner's animation state: a run cycle whose cadence follows the
/// ground actually covered (so a held or paused run stands), a tucked jump with the arms up, a cheer, and idle.
/// While his animator's swing layer plays a swing, the arms, the club and the shoulders are the swing's.
/// </summary>
public sealed class GolferModel : Behaviour
{
    public const float HipHeight = 0.92f;
    /// <summary>From the soles to the top of the cap.</summary>
    public const float Height = 1.9f;
    private const float ThighLength = 0.45f;
    private const float ShinLength = 0.42f;
    private const float UpperArmLength = 0.28f;
    private const float ForearmLength = 0.27f;
    // ground covered by one full cycle of both legs
    private const float StrideLength = 3.2f;
    private const float PoseRate = 14f;
    // the club hangs a little ahead of the hand whatever the arm does
    private const float ClubPitch = -12f;

    private Runner? runner;
    private Animator animator = null!;
    private Transform hips = null!;
    private Transform torso = null!;
    private Transform leftHip = null!, rightHip = null!, leftKnee = null!, rightKnee = null!;
    private Transform leftShoulder = null!, rightShoulder = null!, leftElbow = null!, rightElbow = null!;
    private Transform club = null!;
    private Transform? shadow;
    private Vector3 lastPosition;
    private bool hasLastPosition;
    private float phase;
    private float idleTime;
    private GolferPose pose;

    /// <summary>The golfer's animator, with the swing on its second layer.</summary>
    public Animator Animator => animator;
    /// <summary>The shirt's parts, which wear the look of the golfer's evolution level.</summary>
    public List<MeshRenderer> ShirtParts { get; } = [];

    /// <summary>
    /// Builds the golfer under <paramref name="parent"/>. The optional <paramref name="shadow"/> is kept on the ground
    /// under the golfer's feet whatever his height.
    /// </summary>
    public static GolferModel Create(Transform parent, Color shirtColor, Transform? shadow = null)
    {
        var shirt = new Material("Shirt", shirtColor);
        var trousers = new Material("Trousers", Palette.Navy);
        var skin = new Material("Skin", Palette.Skin);
        var cap = new Material("Cap", Color.White);
        var shoe = new Material("Shoe", Palette.TextDark);
        var silver = new Material("Club", Palette.Silver);

        var root = new SceneObject("Golfer", parent);
        var model = root.AddBehaviour<GolferModel>();
        model.shadow = shadow;
        model.animator = root.AddBehaviour<Animator>();
        model.animator.Controller = GolferSwing.Create();

        model.hips = Joint("Hips", root.Transform, new Vector3(0f, HipHeight, 0f));
        Shapes.Create("Pelvis", PrimitiveKind.Box, trousers, new Vector3(0f, 0.02f, 0f), new Vector3(0.4f, 0.2f, 0.25f), model.hips);
        (model.leftHip, model.leftKnee) = Leg("Left", -0.12f, model.hips, trousers, shoe);
        (model.rightHip, model.rightKnee) = Leg("Right", 0.12f, model.hips, trousers, shoe);

        model.torso = Joint("Torso", model.hips, new Vector3(0f, 0.06f, 0f));
        model.ShirtParts.Add(Shapes.Create("Body", PrimitiveKind.Capsule, shirt, new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.3f, 0.28f), model.torso));
        Shapes.Create("Belt", PrimitiveKind.Cylinder, trousers, new Vector3(0f, 0.03f, 0f), new Vector3(0.42f, 0.08f, 0.27f), model.torso);
        Shapes.Create("Neck", PrimitiveKind.Cylinder, skin, new Vector3(0f, 0.62f, 0f), new Vector3(0.12f, 0.1f, 0.12f), model.torso);
        var head = Joint("Head", model.torso, new Vector3(0f, 0.8f, 0f));
        Shapes.Create("Face", PrimitiveKind.Sphere, skin, Vector3.Zero, Vector3.One * 0.32f, head);
        Shapes.Create("Cap", PrimitiveKind.Sphere, cap, new Vector3(0f, 0.06f, -0.01f), new Vector3(0.34f, 0.22f, 0.34f), head);
        Shapes.Create("Peak", PrimitiveKind.Box, cap, new Vector3(0f, 0.05f, 0.18f), new Vector3(0.26f, 0.03f, 0.16f), head);
        Shapes.Create("Band", PrimitiveKind.Cylinder, new Material("CapBand", Palette.Coral), new Vector3(0f, 0.04f, -0.01f), new Vector3(0.345f, 0.03f, 0.345f), head);

        (model.leftShoulder, model.leftElbow, _) = Arm("Left", -0.28f, model.torso, shirt, skin, model.ShirtParts);
        (model.rightShoulder, model.rightElbow, var rightHand) = Arm("Right", 0.28f, model.torso, shirt, skin, model.ShirtParts);
        model.club = Joint("Club", rightHand, Vector3.Zero);
        Shapes.Create("Shaft", PrimitiveKind.Cylinder, silver, new Vector3(0f, -0.42f, 0f), new Vector3(0.035f, 0.84f, 0.035f), model.club);
        Shapes.Create("Grip", PrimitiveKind.Cylinder, shoe, new Vector3(0f, -0.02f, 0f), new Vector3(0.05f, 0.16f, 0.05f), model.club);
        Shapes.Create("ClubHead", PrimitiveKind.Box, silver, new Vector3(0.03f, -0.86f, 0.05f), new Vector3(0.07f, 0.09f, 0.2f), model.club);
        return model;
    }

    private static Transform Joint(string name, Transform parent, Vector3 at)
    {
        var joint = new SceneObject(name, parent).Transform;
        joint.LocalPosition = at;
        return joint;
    }

    private static (Transform Hip, Transform Knee) Leg(string side, float x, Transform hips, Material trousers, Material shoe)
    {
        var hip = Joint(side + "Hip", hips, new Vector3(x, 0f, 0f));
        Shapes.Create("Thigh", PrimitiveKind.Cylinder, trousers, new Vector3(0f, -ThighLength / 2f, 0f), new Vector3(0.18f, ThighLength, 0.18f), hip);
        var knee = Joint(side + "Knee", hip, new Vector3(0f, -ThighLength, 0f));
        Shapes.Create("Shin", PrimitiveKind.Cylinder, trousers, new Vector3(0f, -ShinLength / 2f, 0f), new Vector3(0.15f, ShinLength, 0.15f), knee);
        Shapes.Create("Shoe", PrimitiveKind.Box, shoe, new Vector3(0f, -ShinLength - 0.02f, 0.05f), new Vector3(0.16f, 0.09f, 0.28f), knee);
        return (hip, knee);
    }

    private static (Transform Shoulder, Transform Elbow, Transform Hand) Arm(string side, float x, Transform torso, Material shirt, Material skin, List<MeshRenderer> sleeves)
    {
        var shoulder = Joint(side + "Shoulder", torso, new Vector3(x, 0.5f, 0f));
        sleeves.Add(Shapes.Create("Sleeve", PrimitiveKind.Cylinder, shirt, new Vector3(0f, -UpperArmLength / 2f, 0f), new Vector3(0.13f, UpperArmLength, 0.13f), shoulder));
        var elbow = Joint(side + "Elbow", shoulder, new Vector3(0f, -UpperArmLength, 0f));
        Shapes.Create("Forearm", PrimitiveKind.Cylinder, skin, new Vector3(0f, -ForearmLength / 2f, 0f), new Vector3(0.1f, ForearmLength, 0.1f), elbow);
        var hand = Joint(side + "Hand", elbow, new Vector3(0f, -ForearmLength, 0f));
        Shapes.Create("Fist", PrimitiveKind.Sphere, skin, Vector3.Zero, Vector3.One * 0.12f, hand);
        return (shoulder, elbow, hand);
    }

    protected override void OnCreated() => runner = SceneObject.GetBehaviourInParent<Runner>(includeInactive: true);

    protected override void OnAfterFrame()
    {
        var dt = Host.Clock.DeltaTime;
        var position = Transform.Position;
        var groundSpeed = hasLastPosition && dt > 0f ? Horizontal(position - lastPosition).Length() / dt : 0f;
        lastPosition = position;
        hasLastPosition = true;
        idleTime += dt;

        var target = (runner?.m_AnimState ?? Runner.AnimationState.Idle) switch
        {
            Runner.AnimationState.Running when groundSpeed > 0.5f => Run(groundSpeed, dt),
            Runner.AnimationState.Jumping or Runner.AnimationState.Flying or Runner.AnimationState.Falling or Runner.AnimationState.Landing => Jump(),
            Runner.AnimationState.Dance => Cheer(),
            _ => Idle(),
        };
        pose.Approach(target, MathUtil.Clamp01(PoseRate * dt));
        Apply();
        KeepShadowUnderFeet();
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private GolferPose Run(float groundSpeed, float dt)
    {
        phase = (phase + MathF.Tau * groundSpeed / StrideLength * dt) % MathF.Tau;
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        return new GolferPose
        {
            LeftHip = -38f * s,
            RightHip = 38f * s,
            // a knee folds most while its leg swings forward
            LeftKnee = 12f + 70f * MathF.Max(0f, c),
            RightKnee = 12f + 70f * MathF.Max(0f, -c),
            LeftShoulder = 34f * s,
            RightShoulder = -22f * s,
            LeftElbow = -75f,
            RightElbow = -40f,
            Lean = 10f,
            ArmSpread = 14f,
            // the shoulders turn against the leading leg
            Twist = 8f * s,
            Lift = 0.06f * MathF.Abs(c),
        };
    }

    private static GolferPose Jump() => new()
    {
        LeftHip = -55f,
        RightHip = -30f,
        LeftKnee = 85f,
        RightKnee = 60f,
        LeftShoulder = -150f,
        RightShoulder = -120f,
        LeftElbow = -15f,
        RightElbow = -20f,
        Lean = 4f,
        ArmSpread = 25f,
        Lift = 0f,
    };

    private GolferPose Cheer()
    {
        var bounce = MathF.Abs(MathF.Sin(idleTime * 7f));
        return new GolferPose
        {
            LeftKnee = 20f * bounce,
            RightKnee = 20f * bounce,
            LeftHip = -10f * bounce,
            RightHip = -10f * bounce,
            LeftShoulder = -165f,
            RightShoulder = -165f,
            ArmSpread = 20f,
            Lift = 0.1f * bounce,
        };
    }

    private GolferPose Idle() => new()
    {
        LeftKnee = 4f,
        RightKnee = 4f,
        LeftShoulder = 4f,
        RightShoulder = -8f,
        LeftElbow = -10f,
        RightElbow = -25f,
        ArmSpread = 5f,
        Lift = 0.008f * MathF.Sin(idleTime * 2.2f),
    };

    /// <summary>Whether the swing layer is posing the upper body this frame.</summary>
    public bool IsSwinging => animator.GetLayerWeight(GolfPlayer.SwingLayer) > 0f && !animator.IsInState(GolfPlayer.SwingLayer, GolferSwing.Ready);

    private void Apply()
    {
        hips.LocalPosition = new Vector3(0f, HipHeight + pose.Lift, 0f);
        leftHip.LocalRotation = Pitch(pose.LeftHip);
        rightHip.LocalRotation = Pitch(pose.RightHip);
        leftKnee.LocalRotation = Pitch(pose.LeftKnee);
        rightKnee.LocalRotation = Pitch(pose.RightKnee);
        if (IsSwinging) return;
        torso.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, pose.Twist * MathUtil.Deg2Rad) * Pitch(pose.Lean);
        leftShoulder.LocalRotation = Pitch(pose.LeftShoulder) * Roll(-pose.ArmSpread);
        rightShoulder.LocalRotation = Pitch(pose.RightShoulder) * Roll(pose.ArmSpread);
        leftElbow.LocalRotation = Pitch(pose.LeftElbow);
        rightElbow.LocalRotation = Pitch(pose.RightElbow);
        club.LocalRotation = Pitch(ClubPitch - pose.Lean - pose.RightShoulder - pose.RightElbow);
    }

    private void KeepShadowUnderFeet()
    {
        if (shadow is null) return;
        var feet = Transform.Position;
        var ground = shadow.Parent?.InverseTransformPoint(feet) ?? feet;
        var height = MathF.Max(0f, ground.Y);
        shadow.LocalPosition = new Vector3(ground.X, 0.02f, ground.Z);
        var size = 0.9f / (1f + height * 0.25f);
        shadow.LocalScale = new Vector3(size, 1f, size);
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);

    /// <summary>About z: positive lifts a hanging arm out to the right.</summary>
    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
}
