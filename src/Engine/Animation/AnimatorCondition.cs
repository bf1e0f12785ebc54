namespace Fairway.Engine.Animation;

/// <summary>A test of one parameter that a transition needs.</summary>
public sealed class AnimatorCondition
{
    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    /// <summary>The parameter's index in the controller, or −1 when it has none of that name.</summary>
    internal int ParameterIndex { get; set; } = -1;
}
