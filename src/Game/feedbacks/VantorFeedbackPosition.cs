/*
 * Animates the position of a set of targets. Initialisation sizes the per-target arrays and
 * records the starts; a play then starts a PlayRun, which calls Animate for each target in turn.
 * Animate picks the two end points by Mode and starts either a MoveRun or the curve routine. Both
 * write through SetPosition, which depends on Space, and end in Finish. The arrays share one index
 * with AnimatePositionTargets, so initialisation has to run again if the number of targets
 * changes.
 */
using System.Collections;
using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core;

namespace Vantor.Feedbacks;

/// <summary>Moves one or more objects, a fixed delay apart, in world, local or canvas space.</summary>
public partial class VantorFeedbackPosition : Feedback
{
    public enum Spaces
    {
        World = 0,
        Local = 1,
        RectTransform = 2,
    }

    public enum Modes
    {
        AtoB = 0,
        AlongCurve = 1,
        ToDestination = 2,
        RandomDestination = 3,
        RandomAtoB = 4,
    }

    public enum TimeScales
    {
        Scaled = 0,
        Unscaled = 1,
    }

    private const string Tag = "VantorFeedbackPosition";

    public SceneObject[] AnimatePositionTargets = [];
    public Modes Mode = Modes.AtoB;
    public TimeScales TimeScale = TimeScales.Scaled;
    public Spaces Space = Spaces.World;
    public float AnimatePositionDuration = 0.2f;
    public float AnimateDurationBetweenTargets = 0.2f;
    public Curve? AnimatePositionCurve = new(new CurveKey(0f, 0f), new CurveKey(0.1f, 0.05f), new CurveKey(0.9f, 0.95f), new CurveKey(1f, 1f));
    /// <summary>
    /// What a curve value of 0 and of 1 become in AlongCurve mode, before the intensity is applied.
    /// </summary>
    public float RemapCurveZero;
    public float RemapCurveOne = 1f;
    public bool AnimateX;
    public Curve AnimatePositionCurveX = Wobble();
    public bool AnimateY;
    public Curve AnimatePositionCurveY = Wobble();
    public bool AnimateZ;
    public Curve AnimatePositionCurveZ = Wobble();
    /// <summary>
    /// When false, a target whose stored move is still running ignores a new play in the AtoB,
    /// AlongCurve and RandomAtoB modes.
    /// </summary>
    public bool AllowAdditivePlays;
    public bool SetInactiveOnFinish;
    public bool ResetPositionOnFinish;
    /// <summary>
    /// Applies to AlongCurve, ToDestination and RandomDestination; AtoB and RandomAtoB use their
    /// points as they are.
    /// </summary>
    public bool RelativePosition = true;
    public Vector3 InitialPosition = Vector3.Zero;
    public Vector3 DestinationPosition = Vector3.One;
    public Vector3 MinPosition = Vector3.One;
    public Vector3 MaxPosition = Vector3.One;
    public Transform? InitialPositionTransform;
    public Transform? DestinationPositionTransform;
    public event Action? OnObjReached;
    public Vector3[] NewPositions = [];
    public RectTransform?[] RectTransforms = [];
    public Vector3[] InitialPositions = [];
    public Vector3[] DestinationPositions = [];
    /// <summary>
    /// The running move of each target, kept so Animate can tell a busy one; the two destination
    /// modes store nothing here.
    /// </summary>
    public Routine?[] Routines = [];

    private readonly KeptRoutines<PlayRun> plays = new(1);
    private readonly KeptRoutines<MoveRun> moves = new(1);

    public override float FeedbackDuration
    {
        get => ApplyTimeMultiplier(AnimatePositionDuration);
        // Stores the plain duration, while the getter applies the time multiplier, so the value
        // read back can differ from the one set.
        set => AnimatePositionDuration = value;
    }

    /// <summary>
    /// Draws anew on each read, so keep the result in a local when it is needed twice.
    /// </summary>
    public Vector3 RandomInitialPosition => Host.Random.Range(MinPosition, MaxPosition);

    public Vector3 RandomDestinationPosition => Host.Random.Range(MinPosition, MaxPosition);

    private float FrameTime => TimeScale == TimeScales.Unscaled ? Host.Clock.UnscaledDeltaTime : FeedbackDeltaTime;

    /// <summary>
    /// Rises to 1, falls to -1 and returns to 0, so a relative move ends where it began. Each axis
    /// gets its own curve object.
    /// </summary>
    private static Curve Wobble() => new(new CurveKey(0f, 0f), new CurveKey(0.3f, 1f), new CurveKey(0.6f, -1f), new CurveKey(1f, 0f));

    protected override void CustomInitialization(SceneObject owner)
    {
        // Sized before the Active check, so a feedback initialised while inactive still has a slot
        // for each target.
        var count = AnimatePositionTargets.Length;
        Array.Resize(ref NewPositions, count);
        Array.Resize(ref RectTransforms, count);
        Array.Resize(ref InitialPositions, count);
        Array.Resize(ref DestinationPositions, count);
        Array.Resize(ref Routines, count);
        moves.Reserve(count);
        if (!Active) return;
        if (count == 0)
        {
            Logger.LogWarning(Tag, "The animate position target for " + Label + " is null, you have to define it in the inspector");
            return;
        }
        // Looked up once here; SetPosition relies on this cache, so switching Space to
        // RectTransform later moves nothing until the next initialisation.
        if (Space == Spaces.RectTransform)
            for (var i = 0; i < count; i++) RectTransforms[i] = AnimatePositionTargets[i].GetBehaviour<RectTransform>();
        DeterminePositions();
    }

    public void DeterminePositions()
    {
        // ToDestination reads its start at each play, so there is nothing to record.
        if (Mode == Modes.ToDestination) return;
        // The transforms overwrite the plain fields, read in the current Space; later movement of
        // those transforms is not seen until this runs again.
        if (InitialPositionTransform is not null) InitialPosition = GetPosition(InitialPositionTransform);
        if (DestinationPositionTransform is not null) DestinationPosition = GetPosition(DestinationPositionTransform);
        // An InitialPosition shorter than 0.00001 counts as not set, and the target's own position
        // is taken. A start at exactly zero therefore cannot be asked for through this field.
        for (var i = 0; i < AnimatePositionTargets.Length; i++)
            InitialPositions[i] = InitialPosition.LengthSquared() < 1e-10f ? GetPosition(AnimatePositionTargets[i].Transform) : InitialPosition;
    }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (AnimatePositionTargets.Length == 0 || !IsPlayable) return;
        StartRoutine(DoAnimate(intensity));
    }

    // the plays and the moves are kept bodies started again, so a play makes nothing once its set is initialised
    private IEnumerator DoAnimate(float intensity) => plays.Idle().Begin(this, intensity);

    protected void Animate(int _index, float _intensity)
    {
        // IsDone is checked as well as null, since a finished routine may still be in the slot.
        var busy = Routines[_index] is { IsDone: false } && !AllowAdditivePlays;
        var target = AnimatePositionTargets[_index].Transform;
        switch (Mode)
        {
            // DestinationPosition is shared, so several targets converge on one point even from
            // different starts.
            case Modes.AtoB:
                if (!busy) Routines[_index] = StartRoutine(MoveFromTo(_index, InitialPositions[_index], DestinationPosition, FeedbackDuration, AnimatePositionCurve));
                break;
            case Modes.AlongCurve:
                // the intensity reaching here is already 1 when the timing block asks for a constant one
                if (!busy) Routines[_index] = StartRoutine(MoveAlongCurve(_index, InitialPositions[_index], FeedbackDuration, _intensity));
                break;
            case Modes.ToDestination:
                // Taken at each play, so a replay carries on from where the target stands.
                InitialPositions[_index] = GetPosition(target);
                // From (2, 0, 0) with a destination of (1, 1, 1), a relative move ends at (3, 1,
                // 1) and an absolute one at (1, 1, 1).
                DestinationPositions[_index] = RelativePosition ? InitialPositions[_index] + DestinationPosition : DestinationPosition;
                // A destination transform wins over both forms above.
                if (DestinationPositionTransform is not null) DestinationPositions[_index] = GetPosition(DestinationPositionTransform);
                StartRoutine(MoveFromTo(_index, InitialPositions[_index], DestinationPositions[_index], FeedbackDuration, AnimatePositionCurve));
                break;
            case Modes.RandomDestination:
                InitialPositions[_index] = GetPosition(target);
                DestinationPositions[_index] = RelativePosition ? InitialPositions[_index] + RandomDestinationPosition : RandomDestinationPosition;
                StartRoutine(MoveFromTo(_index, InitialPositions[_index], DestinationPositions[_index], FeedbackDuration, AnimatePositionCurve));
                break;
            case Modes.RandomAtoB:
                // Leaves before drawing, so a refused play uses up no random numbers.
                if (busy) break;
                var start = RandomInitialPosition;
                var end = RandomDestinationPosition;
                Routines[_index] = StartRoutine(MoveFromTo(_index, start, end, FeedbackDuration, AnimatePositionCurve));
                break;
        }
    }

    /// <summary>
    /// Moves around _start instead of between two points; a subclass can override it.
    /// </summary>
    protected virtual IEnumerator MoveAlongCurve(int _index, Vector3 _start, float _duration, float _intensityMultiplier)
    {
        // The journey runs from 0 up, or from the duration down when reversed, and the loop ends
        // once it leaves that range.
        var journey = Direction == FeedbackDirection.Normal ? 0f : _duration;
        while (journey >= 0f && journey <= _duration)
        {
            ComputeNewCurvePosition(_index, _start, Percent(journey, _duration), _intensityMultiplier);
            journey += Direction == FeedbackDirection.Normal ? FrameTime : -FrameTime;
            yield return null;
        }
        // The last frame usually falls short of the end, so the final curve point is written
        // before finishing.
        ComputeNewCurvePosition(_index, _start, FinalNormalizedTime, _intensityMultiplier);
        Finish(_index);
    }

    protected virtual void ComputeNewCurvePosition(int _index, Vector3 _start, float _percent, float _intensityMultiplier)
    {
        // Intensity scales both remap ends. With 1 and 3 at intensity 2 they become 2 and 6, so a
        // curve value of 0.5 gives 4; a relative move from X 10 then lands on 14. Curve values
        // outside 0 to 1 are not clamped.
        var zero = RemapCurveZero * _intensityMultiplier;
        var one = RemapCurveOne * _intensityMultiplier;
        // Axes that are switched off keep the start's coordinate, so they are written back to it
        // on each step.
        var p = _start;
        if (AnimateX) p.X = Along(_start.X, zero + AnimatePositionCurveX.Evaluate(_percent) * (one - zero));
        if (AnimateY) p.Y = Along(_start.Y, zero + AnimatePositionCurveY.Evaluate(_percent) * (one - zero));
        if (AnimateZ) p.Z = Along(_start.Z, zero + AnimatePositionCurveZ.Evaluate(_percent) * (one - zero));
        NewPositions[_index] = p;
        SetPosition(_index, p);
    }

    protected virtual IEnumerator MoveFromTo(int _index, Vector3 _pointA, Vector3 _pointB, float _duration, Curve? _curve) =>
        moves.Idle().Begin(this, _index, _pointA, _pointB, _duration, _curve);

    /// <summary>
    /// Reads in the same space that SetPosition writes. In canvas space Z is 0, and an object
    /// without a RectTransform reads as zero.
    /// </summary>
    protected virtual Vector3 GetPosition(Transform _target) => Space switch
    {
        Spaces.Local => _target.LocalPosition,
        Spaces.RectTransform => _target.SceneObject.GetBehaviour<RectTransform>() is { } rect ? new Vector3(rect.AnchoredPosition, 0f) : Vector3.Zero,
        _ => _target.Position,
    };

    protected virtual void SetPosition(int _index, Vector3 _position)
    {
        switch (Space)
        {
            case Spaces.World:
                AnimatePositionTargets[_index].Transform.Position = _position;
                break;
            case Spaces.Local:
                AnimatePositionTargets[_index].Transform.LocalPosition = _position;
                break;
            case Spaces.RectTransform:
                // A target without a cached RectTransform is skipped, and Z is dropped.
                if (RectTransforms.Length > 0 && RectTransforms[_index] is { } rect) rect.AnchoredPosition = new Vector2(_position.X, _position.Y);
                break;
        }
    }

    protected override void CustomReset()
    {
        if (!ResetPositionOnFinish) return;
        // The second bound covers a reset before initialisation, when no starts are recorded yet.
        for (var i = 0; i < AnimatePositionTargets.Length && i < InitialPositions.Length; i++) SetPosition(i, InitialPositions[i]);
    }

    /// <summary>
    /// Drops the stored handles so that an unfinished move does not make its target look busy at
    /// the next play.
    /// </summary>
    protected override void CustomOnDisable() => Array.Clear(Routines);

    private float Along(float start, float value) => RelativePosition ? start + value : value;

    /// <summary>
    /// Turns time into a curve position: 0.05 of 0.2 gives 0.25. A zero duration would divide by
    /// zero, so it goes straight to the final point.
    /// </summary>
    private float Percent(float journey, float duration) => duration > 0f ? Math.Clamp(journey / duration, 0f, 1f) : FinalNormalizedTime;

    private void Finish(int index)
    {
        // Also switches the target on when SetInactiveOnFinish is false, even if something else
        // hid it during the move.
        AnimatePositionTargets[index].SetActive(!SetInactiveOnFinish);
        // An empty slot lets the next play start a move for this target.
        Routines[index] = null;
    }
}
