using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>
/// The golfer's body, posed from the runner's animation state: a run cycle whose cadence follows the ground actually
/// covered (so a held or paused run stands), a tucked jump with the arms up, a cheer, and idle. While his animator's
/// swing layer plays a swing, the arms, the club and the shoulders are the swing's. Keeps his shadow under his feet.
/// </summary>
public class GolferBody : Behaviour
{
    public const float HipHeight = 0.92f;
    // ground covered by one full cycle of both legs
    private const float StrideLength = 3.2f;
    private const float PoseRate = 14f;
    // the club hangs a little ahead of the hand whatever the arm does
    private const float ClubPitch = -12f;

    public Animator? m_Animator;
    public Transform? m_Hips;
    public Transform? m_Torso;
    public Transform? m_LeftHip;
    public Transform? m_RightHip;
    public Transform? m_LeftKnee;
    public Transform? m_RightKnee;
    public Transform? m_LeftShoulder;
    public Transform? m_RightShoulder;
    public Transform? m_LeftElbow;
    public Transform? m_RightElbow;
    public Transform? m_Club;
    /// <summary>Kept on the ground under the golfer's feet whatever his height.</summary>
    public Transform? m_Shadow;
    /// <summary>The shirt's parts, which wear the look of the golfer's evolution level.</summary>
    public List<Fairway.Engine.Rendering.MeshRenderer> m_ShirtParts = [];

    private Runner? runner;
    private Vector3 lastPosition;
    private bool hasLastPosition;
    private float phase;
    private float idleTime;
    private GolferPose pose;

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
    public bool IsSwinging => m_Animator is { } animator && animator.GetLayerWeight(GolfPlayer.SwingLayer) > 0f && !animator.IsInState(GolfPlayer.SwingLayer, GolfPlayer.SwingReadyState);

    private void Apply()
    {
        m_Hips!.LocalPosition = new Vector3(0f, HipHeight + pose.Lift, 0f);
        m_LeftHip!.LocalRotation = Pitch(pose.LeftHip);
        m_RightHip!.LocalRotation = Pitch(pose.RightHip);
        m_LeftKnee!.LocalRotation = Pitch(pose.LeftKnee);
        m_RightKnee!.LocalRotation = Pitch(pose.RightKnee);
        if (IsSwinging) return;
        m_Torso!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, pose.Twist * MathUtil.Deg2Rad) * Pitch(pose.Lean);
        m_LeftShoulder!.LocalRotation = Pitch(pose.LeftShoulder) * Roll(-pose.ArmSpread);
        m_RightShoulder!.LocalRotation = Pitch(pose.RightShoulder) * Roll(pose.ArmSpread);
        m_LeftElbow!.LocalRotation = Pitch(pose.LeftElbow);
        m_RightElbow!.LocalRotation = Pitch(pose.RightElbow);
        m_Club!.LocalRotation = Pitch(ClubPitch - pose.Lean - pose.RightShoulder - pose.RightElbow);
    }

    private void KeepShadowUnderFeet()
    {
        if (m_Shadow is not { } shadow) return;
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
