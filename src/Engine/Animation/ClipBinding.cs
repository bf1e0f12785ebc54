namespace Fairway.Engine.Animation;

/// <summary>A clip resolved against one animator's object: the pose slot of each track and the methods of each event.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip)
    {
        Clip = clip;
        CurveTargets = new int[clip.Curves.Count];
        PoseTargets = new int[clip.Poses.Count];
        EventCalls = new Action?[clip.Events.Count];
    }

    public AnimationClip Clip { get; }
    /// <summary>Slot of each curve's transform, −1 when its path is missing.</summary>
    public int[] CurveTargets { get; }
    public int[] PoseTargets { get; }
    /// <summary>Every receiver of each event, none when no behaviour has the method.</summary>
    public Action?[] EventCalls { get; }
}
