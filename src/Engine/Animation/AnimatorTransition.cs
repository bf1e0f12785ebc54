namespace Fairway.Engine.Animation;

/// <summary>A way from a state (or from any state) to another, taken when every condition holds and, if set, the exit time is reached.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public List<AnimatorCondition> Conditions { get; } = [];
    public bool HasExitTime { get; set; }
    /// <summary>The source's normalized time (loops counted) from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;
    /// <summary>Cross-fade in seconds; 0 switches at once.</summary>
    public float Duration { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition FadeOver(float seconds)
    {
        Duration = seconds;
        return this;
    }
}
