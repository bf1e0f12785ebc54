using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Audio;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;

namespace Fairway.Content.Templates;

/// <summary>
/// The small effects track objects share: a bump when hit, a shake and a flash when a ball strikes, a pop away when
/// taken or broken, each with its camera tap where a phone would buzz.
/// </summary>
public static class TrackFeedbacks
{
    public static FeedbackSet Bump(Transform root, Transform model, AudioClip sfx, string name = "DamageFeedbacks", float punch = 1.12f, float duration = 0.18f, VantorFeedbackHaptics.HapticTypes? haptic = null)
    {
        var set = new SceneObject(name, root).AddBehaviour<FeedbackSet>();
        set.Add(Swell(model, punch, duration));
        set.Add(new VantorFeedbackSound { Sfx = sfx });
        if (haptic is { } type) set.Add(Haptic(type));
        return set;
    }

    /// <summary>A ball striking home: the bump, a shake of <paramref name="model"/>, a flash of <paramref name="flash"/> and the lightest tap.</summary>
    public static FeedbackSet Struck(Transform root, Transform model, MeshRenderer? flash, AudioClip sfx, float punch = 1.12f, float duration = 0.18f)
    {
        var set = Bump(root, model, sfx, "DamageFeedbacks", punch, duration, VantorFeedbackHaptics.HapticTypes.Selection);
        set.Add(Shake(model));
        if (flash is not null) set.Add(new FlashFeedback { Target = flash });
        return set;
    }

    /// <summary>The runner running into something: the bump and a heavy jolt.</summary>
    public static FeedbackSet Knock(Transform root, Transform model, AudioClip sfx) =>
        Bump(root, model, sfx, "KnockFeedbacks", haptic: VantorFeedbackHaptics.HapticTypes.Heavy);

    public static FeedbackSet PopAway(Transform root, Transform model, AudioClip sfx, string name = "PopFeedbacks", VantorFeedbackHaptics.HapticTypes haptic = VantorFeedbackHaptics.HapticTypes.Light)
    {
        var set = new SceneObject(name, root).AddBehaviour<FeedbackSet>();
        set.Add(Shrink(model, 0.22f));
        set.Add(new VantorFeedbackSound { Sfx = sfx });
        set.Add(Haptic(haptic));
        return set;
    }

    /// <summary>A short sideways wobble of <paramref name="target"/> about where it stands.</summary>
    public static ShakeFeedback Shake(Transform target, float strength = 0.09f) =>
        new() { Target = target, Amplitude = new Vector3(strength, 0f, strength * 0.5f) };

    /// <summary>What a phone would buzz; the camera shakes instead, while the player has haptics on.</summary>
    public static VantorFeedbackHaptics Haptic(VantorFeedbackHaptics.HapticTypes type) => new() { HapticType = type };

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
