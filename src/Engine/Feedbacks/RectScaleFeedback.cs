/*
 * Hands each play to a RectTween on the target, adding one if it has none, so the effect itself
 * keeps no running state.
 */
using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Fairway.Engine.Feedbacks;

/// <summary>Scales a canvas rectangle from one size to another: the pop of a panel that appears.</summary>
public sealed class RectScaleFeedback : Feedback
{
    public SceneObject? Target;
    public Vector3 From = new(0.85f);
    public Vector3 To = Vector3.One;
    public float Duration = 0.25f;
    public Ease Ease = Ease.OutBack;

    public override float FeedbackDuration { get => ApplyTimeMultiplier(Duration); set => Duration = value; }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (Target is null) return;
        var tween = Target.GetBehaviour<RectTween>() ?? Target.AddBehaviour<RectTween>();
        tween.UseUnscaledTime = Timing.UseUnscaledTime;
        // Reverse swaps the ends: with the defaults the target goes from 1 to 0.85.
        var (from, to) = Direction == FeedbackDirection.Normal ? (From, To) : (To, From);
        tween.Scale(from, to, FeedbackDuration, Ease);
    }

    /// <summary>
    /// Looks the tween up without adding one, so a target that has none is left alone.
    /// </summary>
    protected override void CustomStopFeedback() => Target?.GetBehaviour<RectTween>()?.Stop();
}
