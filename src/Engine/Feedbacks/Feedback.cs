using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Feedbacks;

/// <summary>One effect of a feedback set: initialised with the set's owner, then played, stopped and reset with it.</summary>
public abstract class Feedback
{
    public bool Active = true;
    /// <summary>Plays at intensity 1 whatever the caller asks.</summary>
    public bool ConstantIntensity;
    public float TimeMultiplier = 1f;
    public FeedbackDirection Direction = FeedbackDirection.TopToBottom;
    public bool UseUnscaledTime;

    public FeedbackSet? Owner { get; private set; }

    public virtual float FeedbackDuration { get => 0f; set { } }

    /// <summary>The end of the effect in its play direction, as a 0..1 time.</summary>
    public float FinalNormalizedTime => Direction == FeedbackDirection.TopToBottom ? 1f : 0f;

    protected float ApplyTimeMultiplier(float duration) => duration * TimeMultiplier;

    public void Initialization(FeedbackSet owner, SceneObject ownerObject)
    {
        Owner = owner;
        CustomInitialization(ownerObject);
    }

    public void Play(Vector3 position, float intensity)
    {
        if (!Active) return;
        CustomPlayFeedback(position, ConstantIntensity ? 1f : intensity);
    }

    public void Stop()
    {
        if (Active) CustomStopFeedback();
    }

    public void ResetFeedback() => CustomReset();

    protected virtual void CustomInitialization(SceneObject owner) { }

    protected abstract void CustomPlayFeedback(Vector3 position, float intensity);

    protected virtual void CustomStopFeedback() { }

    protected virtual void CustomReset() { }
}
