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
    public static FeedbackSet Bump(Transform root, Transform model, AudioClip sfx, string name = "DamageFeedbacks", float punch = 1.12f, float duration = 0.18f)
    {
        var set = new SceneObject(name, root).AddBehaviour<FeedbackSet>();
        set.Add(Swell(model, punch, duration));
        set.Add(new VantorFeedbackSound { Sfx = sfx });
        return set;
    }

    public static FeedbackSet PopAway(Transform root, Transform model, AudioClip sfx, string name = "PopFeedbacks")
    {
        var set = new SceneObject(name, root).AddBehaviour<FeedbackSet>();
        set.Add(Shrink(model, 0.22f));
        set.Add(new VantorFeedbackSound { Sfx = sfx });
        return set;
    }

    /// <summary>A quick swell of <paramref name="target"/> to <paramref name="punch"/> times its size and back.</summary>
    public static VantorFeedbackScale Swell(Transform target, float punch, float duration) =>
        new() { AnimateScaleTarget = target, AnimateScaleDuration = duration, RemapCurveZero = 1f, RemapCurveOne = punch };

    /// <summary>Shrinks <paramref name="target"/> away to nothing.</summary>
    public static VantorFeedbackScale Shrink(Transform target, float duration)
    {
        var curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        return new VantorFeedbackScale
        {
            Mode = VantorFeedbackScale.Modes.ToDestination,
            AnimateScaleTarget = target,
            AnimateScaleDuration = duration,
            RemapCurveZero = 0f,
            RemapCurveOne = 1f,
            AnimateScaleX = curve,
            AnimateScaleY = curve,
            AnimateScaleZ = curve,
            DestinationScale = new Vector3(0.01f),
        };
    }
}
