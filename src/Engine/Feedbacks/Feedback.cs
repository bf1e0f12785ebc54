using System.Collections;
using System.Numerics;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Feedbacks;

/// <summary>One effect of a feedback set: initialised with the set's owner, then played, stopped and reset with it.</summary>
public abstract class Feedback
{
    // the type's name is read with the effect, as the level is built: the runtime's name cache is its own and may be
    // made again in play, and looking an effect up by its label would then allocate
    private string label;

    protected Feedback() => label = GetType().Name;

    public bool Active = true;
    public FeedbackTiming Timing { get; } = new();
    public float TimeMultiplier = 1f;
    public FeedbackDirection Direction = FeedbackDirection.Normal;

    /// <summary>The set this effect plays in; set at initialisation.</summary>
    public FeedbackSet? Owner { get; private set; }

    /// <summary>How warnings name this effect; the type name unless given.</summary>
    public string Label
    {
        get => label;
        set => label = value;
    }

    public virtual float FeedbackDuration { get => 0f; set { } }

    /// <summary>The end of the effect in its play direction, as a 0..1 time.</summary>
    public float FinalNormalizedTime => Direction == FeedbackDirection.Normal ? 1f : 0f;

    /// <summary>This frame's time step, scaled or unscaled by <see cref="Timing"/>.</summary>
    public float FeedbackDeltaTime => Timing.UseUnscaledTime ? Host.Clock.UnscaledDeltaTime : Host.Clock.DeltaTime;

    protected EngineHost Host => Owner?.Host ?? EngineHost.Current;

    /// <summary>Whether the set can run this effect's routines now: it is active and enabled, or it plays on enable.</summary>
    protected bool IsPlayable => Owner is { IsActiveAndEnabled: true } or { PlayOnEnable: true };

    protected float ApplyTimeMultiplier(float duration) => duration * TimeMultiplier;

    /// <summary>Starts a routine on the owning set, so disabling the set ends it.</summary>
    protected Routine StartRoutine(IEnumerator routine) =>
        Owner?.StartRoutine(routine) ?? throw new InvalidOperationException($"{Label} is not initialised in a feedback set");

    /// <summary>Has the set step this effect every frame from the next one on, for as long as it asks to.</summary>
    protected void KeepStepping() => Owner!.WakeStepping();

    /// <summary>One frame of an effect that steps without a routine; false once it has nothing more to do.</summary>
    protected internal virtual bool StepFrame() => false;

    public void Initialization(FeedbackSet owner, SceneObject ownerObject)
    {
        Owner = owner;
        CustomInitialization(ownerObject);
    }

    public void Play(Vector3 position, float intensity)
    {
        if (!Active) return;
        CustomPlayFeedback(position, Timing.ConstantIntensity ? 1f : intensity);
    }

    public void Stop()
    {
        if (Active) CustomStopFeedback();
    }

    public void ResetFeedback() => CustomReset();

    /// <summary>Called when the owning set is disabled; its routines have already ended.</summary>
    internal void Disable() => CustomOnDisable();

    protected virtual void CustomInitialization(SceneObject owner) { }

    protected abstract void CustomPlayFeedback(Vector3 position, float intensity);

    protected virtual void CustomStopFeedback() { }

    protected virtual void CustomReset() { }

    protected virtual void CustomOnDisable() { }
}
