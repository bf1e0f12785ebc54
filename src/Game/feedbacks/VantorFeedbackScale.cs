using System.Collections;
using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;

namespace Vantor.Feedbacks;

/// <summary>Animates the local scale of one transform: by curves, by curves added to its scale, or towards a destination scale.</summary>
public class VantorFeedbackScale : Feedback
{
    public enum Modes
    {
        Absolute = 0,
        Additive = 1,
        ToDestination = 2,
    }

    public enum TimeScales
    {
        Scaled = 0,
        Unscaled = 1,
    }

    public Modes Mode = Modes.Absolute;
    public TimeScales TimeScale = TimeScales.Scaled;
    public Transform? AnimateScaleTarget;
    public float AnimateScaleDuration = 0.2f;
    public float RemapCurveZero = 1f;
    public float RemapCurveOne = 2f;
    public float Offset;
    public bool AnimateX = true;
    public Curve? AnimateScaleX = Pop();
    public bool AnimateY = true;
    public Curve? AnimateScaleY = Pop();
    public bool AnimateZ = true;
    public Curve? AnimateScaleZ = Pop();
    public bool AllowAdditivePlays;
    public Vector3 DestinationScale = new(0.5f);
    private Vector3 InitialScale;
    private Vector3 NewScale;
    private Routine? Routine;

    public override float FeedbackDuration
    {
        get => ApplyTimeMultiplier(AnimateScaleDuration);
        set => AnimateScaleDuration = value;
    }

    private bool IsRunning => Routine is { IsDone: false };

    private float FrameTime => TimeScale == TimeScales.Unscaled ? Host.Clock.UnscaledDeltaTime : FeedbackDeltaTime;

    private static Curve Pop() => new(new CurveKey(0f, 0f), new CurveKey(0.3f, 1.5f), new CurveKey(1f, 0f));

    private static float Remap(float value, float zero, float one) => zero + value * (one - zero);

    protected override void CustomInitialization(SceneObject owner)
    {
        if (Active && AnimateScaleTarget is not null) InitialScale = AnimateScaleTarget.LocalScale;
    }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (AnimateScaleTarget is null || !IsPlayable) return;
        if (Mode == Modes.ToDestination)
        {
            if (AllowAdditivePlays || !IsRunning) StartRoutine(ScaleToDestination());
            return;
        }
        if (IsRunning && !AllowAdditivePlays) return;
        Routine = StartRoutine(AnimateScale(AnimateScaleTarget, Vector3.Zero, FeedbackDuration, AnimateScaleX, AnimateScaleY, AnimateScaleZ,
            intensity * RemapCurveZero, intensity * RemapCurveOne));
    }

    protected virtual IEnumerator AnimateScale(Transform? _target, Vector3 _vector, float _duration, Curve? _curveX, Curve? _curveY, Curve? _curveZ,
        float _remapZero, float _remapOne)
    {
        if (_target is null || _curveX is null || _curveY is null || _curveZ is null || _duration == 0f) yield break;
        var journey = Direction == FeedbackDirection.Normal ? 0f : _duration;
        InitialScale = _target.LocalScale;
        while (journey >= 0f && journey <= _duration)
        {
            var t = Math.Clamp(journey / _duration, 0f, 1f);
            _target.LocalScale = ScaleAt(_target, _vector, t, _curveX, _curveY, _curveZ, _remapZero, _remapOne);
            journey += Direction == FeedbackDirection.Normal ? FrameTime : -FrameTime;
            yield return null;
        }
        _target.LocalScale = ScaleAt(_target, _vector, FinalNormalizedTime, _curveX, _curveY, _curveZ, _remapZero, _remapOne);
        Routine = null;
    }

    protected virtual IEnumerator ScaleToDestination()
    {
        var target = AnimateScaleTarget;
        var duration = FeedbackDuration;
        if (target is null || AnimateScaleX is null || AnimateScaleY is null || AnimateScaleZ is null || duration == 0f) yield break;
        var journey = Direction == FeedbackDirection.Normal ? 0f : duration;
        InitialScale = NewScale = target.LocalScale;
        while (journey >= 0f && journey <= duration)
        {
            var t = Math.Clamp(journey / duration, 0f, 1f);
            if (AnimateX) NewScale.X = TowardsDestination(InitialScale.X, DestinationScale.X, AnimateScaleX.Evaluate(t));
            if (AnimateY) NewScale.Y = TowardsDestination(InitialScale.Y, DestinationScale.Y, AnimateScaleY.Evaluate(t));
            if (AnimateZ) NewScale.Z = TowardsDestination(InitialScale.Z, DestinationScale.Z, AnimateScaleZ.Evaluate(t));
            target.LocalScale = NewScale;
            journey += Direction == FeedbackDirection.Normal ? FrameTime : -FrameTime;
            yield return null;
        }
        target.LocalScale = Direction == FeedbackDirection.Normal ? DestinationScale : InitialScale;
        Routine = null;
    }

    protected override void CustomReset()
    {
        if (AnimateScaleTarget is not null) AnimateScaleTarget.LocalScale = InitialScale;
    }

    protected override void CustomOnDisable() => Routine = null;

    private float TowardsDestination(float initial, float destination, float curveValue) =>
        Remap(initial + (destination - initial) * (curveValue + Offset), RemapCurveZero, RemapCurveOne);

    private Vector3 ScaleAt(Transform target, Vector3 start, float t, Curve curveX, Curve curveY, Curve curveZ, float zero, float one)
    {
        var current = target.LocalScale;
        var additive = Mode == Modes.Additive;
        var s = start;
        s.X = AnimateX ? Remap(curveX.Evaluate(t) + Offset, zero, one) + (additive ? InitialScale.X : 0f) : current.X;
        s.Y = AnimateY ? Remap(curveY.Evaluate(t) + Offset, zero, one) + (additive ? InitialScale.Y : 0f) : current.Y;
        s.Z = AnimateZ ? Remap(curveZ.Evaluate(t) + Offset, zero, one) + (additive ? InitialScale.Z : 0f) : current.Z;
        return s;
    }
}
