/*
 * Scales one transform over time, in runs that may overlap. A play picks the kind of run from
 * Mode; Begin shows its first frame at once and stores it in the runs list. From then on StepFrame
 * passes each stored run to Step until it has shown its end. Runs carry their own target, duration
 * and journey but share InitialScale, NewScale and curveRunning, so starting one can change the
 * base that others work from.
 */
using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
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
    /// <summary>
    /// Taken again when a run starts, so additive curves, the way to a destination and a reset work
    /// from the scale the latest run found.
    /// </summary>
    private Vector3 InitialScale;
    private Vector3 NewScale;
    // runs are stepped by the set, not by routines, since a hit plays them: a play allocates nothing once the list
    // has grown to the most runs at once; a busy curve run is what a play without additive plays waits out
    private readonly List<ScaleRun> runs = new(2);
    private bool curveRunning;

    private struct ScaleRun
    {
        public bool ToDestination;
        public Transform Target;
        /// <summary>
        /// Seconds into the run: starts at 0 in the normal direction, otherwise at Duration and
        /// counts down.
        /// </summary>
        public float Journey;
        public float Duration;
        public Curve? CurveX, CurveY, CurveZ;
        public float RemapZero, RemapOne;
        public int StartFrame;
    }

    public override float FeedbackDuration
    {
        // The getter applies the time multiplier while the setter stores the bare value, so
        // reading back can give another number than was set.
        get => ApplyTimeMultiplier(AnimateScaleDuration);
        set => AnimateScaleDuration = value;
    }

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
            // Only a curve run sets curveRunning, so destination runs do not hold each other back.
            if (AllowAdditivePlays || !curveRunning) StartDestinationRun(AnimateScaleTarget);
            return;
        }
        if (curveRunning && !AllowAdditivePlays) return;
        // Intensity scales both ends of the range: with the defaults and intensity 0.5 it is 0.5
        // to 1, and a curve value of 1.5 gives 0.5 + 1.5 * 0.5 = 1.25.
        StartCurveRun(AnimateScaleTarget, FeedbackDuration, intensity * RemapCurveZero, intensity * RemapCurveOne);
    }

    private void StartCurveRun(Transform target, float duration, float remapZero, float remapOne)
    {
        curveRunning = false;
        // A zero duration would make Step divide zero by zero, so nothing starts.
        if (AnimateScaleX is null || AnimateScaleY is null || AnimateScaleZ is null || duration == 0f) return;
        InitialScale = target.LocalScale;
        // The flag takes Begin's answer, so a run refused because the owner is inactive does not
        // block later plays.
        curveRunning = Begin(new ScaleRun
        {
            Target = target, Duration = duration, Journey = Direction == FeedbackDirection.Normal ? 0f : duration,
            CurveX = AnimateScaleX, CurveY = AnimateScaleY, CurveZ = AnimateScaleZ, RemapZero = remapZero, RemapOne = remapOne,
        });
    }

    private void StartDestinationRun(Transform target)
    {
        var duration = FeedbackDuration;
        if (AnimateScaleX is null || AnimateScaleY is null || AnimateScaleZ is null || duration == 0f) return;
        InitialScale = NewScale = target.LocalScale;
        Begin(new ScaleRun { ToDestination = true, Target = target, Duration = duration, Journey = Direction == FeedbackDirection.Normal ? 0f : duration });
    }

    /// <summary>The run's first frame is shown at once, as a routine's first step would be; false when it is already over.</summary>
    private bool Begin(ScaleRun run)
    {
        if (Owner is not { IsActiveAndEnabled: true }) return false;
        run.StartFrame = Host.Clock.FrameCount;
        if (!Step(ref run)) return false;
        runs.Add(run);
        KeepStepping();
        return true;
    }

    protected override bool StepFrame()
    {
        var frame = Host.Clock.FrameCount;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // Begin has already shown this run in the current frame; stepping it again would move
            // it on twice.
            if (run.StartFrame == frame) continue;
            // The run is a struct copy, so its new journey must be written back; after a removal
            // the index steps back, or the run that slides into the gap would be skipped.
            if (Step(ref run)) runs[i] = run;
            else runs.RemoveAt(i--);
        }
        return runs.Count > 0;
    }

    /// <summary>One frame of a run; false once it has shown its end.</summary>
    private bool Step(ref ScaleRun run)
    {
        var target = run.Target;
        if (run.Journey >= 0f && run.Journey <= run.Duration)
        {
            var t = Math.Clamp(run.Journey / run.Duration, 0f, 1f);
            if (run.ToDestination) ShowDestinationAt(target, t);
            else target.LocalScale = ScaleAt(target, Vector3.Zero, t, run.CurveX!, run.CurveY!, run.CurveZ!, run.RemapZero, run.RemapOne);
            // Moves on after showing, so a run opens at exactly t 0 or 1. With duration 0.2 and
            // frames of 0.08 s it shows t 0, 0.4 and 0.8; the journey of 0.24 is then out of range
            // and the next step shows the end.
            run.Journey += Direction == FeedbackDirection.Normal ? FrameTime : -FrameTime;
            return true;
        }
        if (run.ToDestination) target.LocalScale = Direction == FeedbackDirection.Normal ? DestinationScale : InitialScale;
        else target.LocalScale = ScaleAt(target, Vector3.Zero, FinalNormalizedTime, run.CurveX!, run.CurveY!, run.CurveZ!, run.RemapZero, run.RemapOne);
        curveRunning = false;
        return false;
    }

    private void ShowDestinationAt(Transform target, float t)
    {
        if (AnimateX) NewScale.X = TowardsDestination(InitialScale.X, DestinationScale.X, AnimateScaleX!.Evaluate(t));
        if (AnimateY) NewScale.Y = TowardsDestination(InitialScale.Y, DestinationScale.Y, AnimateScaleY!.Evaluate(t));
        if (AnimateZ) NewScale.Z = TowardsDestination(InitialScale.Z, DestinationScale.Z, AnimateScaleZ!.Evaluate(t));
        target.LocalScale = NewScale;
    }

    protected override void CustomReset()
    {
        if (AnimateScaleTarget is not null) AnimateScaleTarget.LocalScale = InitialScale;
    }

    protected override void CustomOnDisable()
    {
        runs.Clear();
        curveRunning = false;
    }

    /// <summary>
    /// Blends first, then remaps: from 1 to 0.5 with curve value 1.5 and no offset the blend is
    /// 0.25, past the destination, and a remap of 0 to 1 leaves it so.
    /// </summary>
    private float TowardsDestination(float initial, float destination, float curveValue) =>
        Remap(initial + (destination - initial) * (curveValue + Offset), RemapCurveZero, RemapCurveOne);

    private Vector3 ScaleAt(Transform target, Vector3 start, float t, Curve curveX, Curve curveY, Curve curveZ, float zero, float one)
    {
        var current = target.LocalScale;
        var additive = Mode == Modes.Additive;
        var s = start;
        // An axis switched off keeps what the target has now, so changes made elsewhere survive.
        s.X = AnimateX ? Remap(curveX.Evaluate(t) + Offset, zero, one) + (additive ? InitialScale.X : 0f) : current.X;
        s.Y = AnimateY ? Remap(curveY.Evaluate(t) + Offset, zero, one) + (additive ? InitialScale.Y : 0f) : current.Y;
        s.Z = AnimateZ ? Remap(curveZ.Evaluate(t) + Offset, zero, one) + (additive ? InitialScale.Z : 0f) : current.Z;
        return s;
    }
}
