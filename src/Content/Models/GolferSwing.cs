using Fairway.Engine.Animation;
using Vantor.Game;

namespace Fairway.Content.Models;

/// <summary>
/// The golfer's animator: the body layer is left to <see cref="GolferBody"/>'s procedural run; the swing layer
/// swings the arms, the club and the shoulders without pause while he runs, its pace scaled by "SpeedMul", and
/// calls "Shoot" at the moment the club meets the ball. "LastShoot" plays one slower, bigger swing.
/// </summary>
public static class GolferSwing
{
    public const string Ready = GolfPlayer.SwingReadyState;
    public const string Swing = "Swing";
    public const string LastShot = "LastShot";
    /// <summary>Seconds of one swing at a "SpeedMul" of 1.</summary>
    public const float Length = 0.8f;
    /// <summary>Where in the swing the club meets the ball, 0 … 1.</summary>
    public const float HitMoment = 0.55f;

    private const string Torso = "Hips/Torso";
    private const string LeftShoulder = Torso + "/LeftShoulder";
    private const string RightShoulder = Torso + "/RightShoulder";
    private const string RightElbow = RightShoulder + "/RightElbow";
    private const string LeftElbow = LeftShoulder + "/LeftElbow";
    private const string Club = RightElbow + "/RightHand/Club";
    // both hands meet on the grip
    private const float ArmsIn = 27f;
    // the arms swing in a plane turned across the body: up behind the right shoulder, through, up past the left
    private const float SwingPlane = -30f;
    private const float Lean = 8f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Golfer")
            .AddParameter("Run", AnimatorParameterType.Bool)
            .AddParameter("SpeedMul", AnimatorParameterType.Float, 1f)
            .AddParameter("LastShoot", AnimatorParameterType.Trigger);
        controller.AddLayer("Body");
        var layer = controller.AddLayer("Swing");
        var ready = layer.AddState(Ready, null);
        var swing = layer.AddState(Swing, Clip(Swing, Length, loop: true, reach: 1f));
        swing.SpeedParameter = "SpeedMul";
        var last = layer.AddState(LastShot, Clip(LastShot, Length * 1.6f, loop: false, reach: 1.25f));
        ready.AddTransition(swing).When("Run", AnimatorConditionMode.If);
        swing.AddTransition(ready).When("Run", AnimatorConditionMode.IfNot);
        layer.AddAnyStateTransition(last).When("LastShoot", AnimatorConditionMode.If);
        last.AddTransition(ready).AfterExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Address, a slow backswing to the top, a fast downswing through the ball at <see cref="HitMoment"/>, the
    /// follow-through and back to address. <paramref name="reach"/> widens the arcs.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop, float reach)
    {
        var clip = new AnimationClip(name, length, loop);
        float[] at = [0f, 0.4f, HitMoment, 0.75f, 1f];
        // arms: positive swings them back, negative up in front
        float[] arms = [-5f, 110f * reach, -5f, -140f * reach, -5f];
        // the wrists cock the club back at the top and release it through the ball
        float[] wrists = [-10f, 70f, -10f, -40f, -10f];
        float[] twist = [0f, -12f * reach, 0f, 12f * reach, 0f];
        Rotation(clip, LeftShoulder, length, at, arms, SwingPlane, ArmsIn);
        Rotation(clip, RightShoulder, length, at, arms, SwingPlane, -ArmsIn);
        Rotation(clip, LeftElbow, length, at, [-10f, -10f, -10f, -10f, -10f], 0f, 0f);
        Rotation(clip, RightElbow, length, at, [-10f, -25f, -10f, -10f, -10f], 0f, 0f);
        Rotation(clip, Club, length, at, wrists, 0f, 0f);
        clip.AddCurve(Torso, TransformChannel.RotationX, Curve.Linear(0f, Lean, length, Lean));
        clip.AddCurve(Torso, TransformChannel.RotationY, Keys(length, at, twist));
        clip.AddCurve(Torso, TransformChannel.RotationZ, Curve.Linear(0f, 0f, length, 0f));
        if (loop) clip.AddEvent(HitMoment * length, "Shoot");
        return clip;
    }

    /// <summary>All three angles of a joint, so nothing of another pose is merged in: pitch by keys, a fixed yaw and roll.</summary>
    private static void Rotation(AnimationClip clip, string path, float length, float[] at, float[] pitch, float yaw, float roll)
    {
        clip.AddCurve(path, TransformChannel.RotationX, Keys(length, at, pitch));
        clip.AddCurve(path, TransformChannel.RotationY, Curve.Linear(0f, yaw, length, yaw));
        clip.AddCurve(path, TransformChannel.RotationZ, Curve.Linear(0f, roll, length, roll));
    }

    private static Curve Keys(float length, float[] at, float[] values)
    {
        var curve = new Curve();
        for (var i = 0; i < at.Length; i++) curve.AddKey(at[i] * length, values[i]);
        return curve;
    }
}
