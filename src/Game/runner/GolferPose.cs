namespace Vantor.Game;

/// <summary>
/// The golfer's joint angles in degrees about each joint's x (positive swings a hanging limb backwards, tips the
/// body forwards), the arms' spread away from the body, the shoulders' twist and the body's lift in units.
/// </summary>
public struct GolferPose
{
    public float LeftHip;
    public float RightHip;
    public float LeftKnee;
    public float RightKnee;
    public float LeftShoulder;
    public float RightShoulder;
    public float LeftElbow;
    public float RightElbow;
    public float Lean;
    public float ArmSpread;
    public float Twist;
    public float Lift;

    /// <summary>Moves every value the share <paramref name="f"/> (0 … 1) of the way to <paramref name="target"/>.</summary>
    public void Approach(in GolferPose target, float f)
    {
        LeftHip += (target.LeftHip - LeftHip) * f;
        RightHip += (target.RightHip - RightHip) * f;
        LeftKnee += (target.LeftKnee - LeftKnee) * f;
        RightKnee += (target.RightKnee - RightKnee) * f;
        LeftShoulder += (target.LeftShoulder - LeftShoulder) * f;
        RightShoulder += (target.RightShoulder - RightShoulder) * f;
        LeftElbow += (target.LeftElbow - LeftElbow) * f;
        RightElbow += (target.RightElbow - RightElbow) * f;
        Lean += (target.Lean - Lean) * f;
        ArmSpread += (target.ArmSpread - ArmSpread) * f;
        Twist += (target.Twist - Twist) * f;
        Lift += (target.Lift - Lift) * f;
    }
}
