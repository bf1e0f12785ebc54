namespace Fairway.Engine.Feedbacks;

/// <summary>How an effect treats the play intensity and which frame time it runs on.</summary>
public sealed class FeedbackTiming
{
    /// <summary>Plays at intensity 1 whatever the caller asks.</summary>
    public bool ConstantIntensity;

    /// <summary>Runs on real time, so a paused game still shows the effect.</summary>
    public bool UseUnscaledTime;
}
