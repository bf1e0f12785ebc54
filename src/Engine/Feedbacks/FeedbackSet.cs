using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Feedbacks;

/// <summary>An authored list of presentation effects that are initialised, played and stopped together.</summary>
public sealed class FeedbackSet : Behaviour
{
    public List<Feedback> Feedbacks { get; } = [];

    public bool PlayOnEnable { get; set; }

    public bool IsInitialized { get; private set; }

    // some stepped effect may be running, so the frame walks the effects
    private bool stepping;

    public FeedbackSet Add(Feedback feedback)
    {
        Feedbacks.Add(feedback);
        if (IsInitialized) feedback.Initialization(this, SceneObject);
        return this;
    }

    public void Initialization() => Initialization(SceneObject);

    public void Initialization(SceneObject owner)
    {
        IsInitialized = true;
        foreach (var feedback in Feedbacks) feedback.Initialization(this, owner);
    }

    public void PlayFeedbacks() => PlayFeedbacks(SceneObject.Transform.Position, 1f);

    public void PlayFeedbacks(Vector3 position, float intensity = 1f)
    {
        if (!IsInitialized) Initialization();
        foreach (var feedback in Feedbacks) feedback.Play(position, intensity);
    }

    public void StopFeedbacks()
    {
        foreach (var feedback in Feedbacks) feedback.Stop();
    }

    public void ResetFeedbacks()
    {
        foreach (var feedback in Feedbacks) feedback.ResetFeedback();
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) PlayFeedbacks();
    }

    internal void WakeStepping()
    {
        stepping = true;
        Host.Lifecycle.Registries[BehaviourHooks.Frame].Rest(this, false);
    }

    protected internal override void OnFrame()
    {
        if (!stepping)
        {
            // a level holds many sets at rest: out of the frame's walk until an effect wakes this one
            Host.Lifecycle.Registries[BehaviourHooks.Frame].Rest(this, true);
            return;
        }
        stepping = false;
        foreach (var feedback in Feedbacks)
            if (feedback.StepFrame()) stepping = true;
    }

    protected internal override void OnDisabled()
    {
        foreach (var feedback in Feedbacks) feedback.Disable();
    }
}
