using System.Numerics;
using Fairway.Engine.Mathematics;

namespace Fairway.Engine.Feedbacks;

/// <summary>
/// An effect that runs over its duration without a routine: its set steps it every frame while it runs, so a play
/// allocates nothing. A play while it runs starts it over.
/// </summary>
public abstract class SteppedFeedback : Feedback
{
    private float elapsed = -1f;
    private float strength = 1f;

    public float Duration = 0.2f;

    public override float FeedbackDuration { get => ApplyTimeMultiplier(Duration); set => Duration = value; }

    public bool IsRunning => elapsed >= 0f;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!IsPlayable || !Begin(IsRunning)) return;
        strength = intensity;
        elapsed = 0f;
        KeepStepping();
        Apply(Direction == FeedbackDirection.Normal ? 0f : 1f, strength);
    }

    protected internal override bool StepFrame()
    {
        if (!IsRunning) return false;
        elapsed += FeedbackDeltaTime;
        var duration = FeedbackDuration;
        var t = duration > 0f ? MathUtil.Clamp01(elapsed / duration) : 1f;
        Apply(Direction == FeedbackDirection.Normal ? t : 1f - t, strength);
        if (t < 1f) return true;
        Finish();
        return false;
    }

    protected override void CustomStopFeedback() => Finish();

    protected override void CustomOnDisable() => Finish();

    private void Finish()
    {
        if (!IsRunning) return;
        elapsed = -1f;
        End();
    }

    /// <summary>Gets ready to run; <paramref name="restarting"/> when a run is cut short by this play. False plays nothing.</summary>
    protected abstract bool Begin(bool restarting);

    /// <summary>Shows the effect at <paramref name="t"/> (0..1) of its run.</summary>
    protected abstract void Apply(float t, float intensity);

    /// <summary>Leaves the target as it was before the run.</summary>
    protected abstract void End();
}
