using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Audio;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;

namespace Fairway.Content.Templates;

/// <summary>The small effects track objects share: a bump when hit, a pop away when taken or broken.</summary>
public static class TrackFeedbacks
{
    public static FeedbackSet Bump(Transform root, Transform model, AudioClip sfx, string name = "DamageFeedbacks")
    {
        var set = new SceneObject(name, root).AddBehaviour<FeedbackSet>();
        set.Add(new VantorFeedbackScale { AnimateScaleTarget = model, AnimateScaleDuration = 0.18f, RemapCurveZero = 1f, RemapCurveOne = 1.12f });
        set.Add(new VantorFeedbackSound { Sfx = sfx });
        return set;
    }

    public static FeedbackSet PopAway(Transform root, Transform model, AudioClip sfx, string name = "PopFeedbacks")
    {
        var set = new SceneObject(name, root).AddBehaviour<FeedbackSet>();
        var shrink = Curve.EaseInOut(0f, 0f, 1f, 1f);
        set.Add(new VantorFeedbackScale
        {
            Mode = VantorFeedbackScale.Modes.ToDestination,
            AnimateScaleTarget = model,
            AnimateScaleDuration = 0.22f,
            RemapCurveZero = 0f,
            RemapCurveOne = 1f,
            AnimateScaleX = shrink,
            AnimateScaleY = shrink,
            AnimateScaleZ = shrink,
            DestinationScale = new Vector3(0.01f),
        });
        set.Add(new VantorFeedbackSound { Sfx = sfx });
        return set;
    }
}
