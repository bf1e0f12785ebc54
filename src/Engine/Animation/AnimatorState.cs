namespace Fairway.Engine.Animation;

/// <summary>A state of a layer: the clip it plays, its speed, and its ways out.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; set; } = 1f;
    /// <summary>A float parameter that multiplies the speed, or none.</summary>
    public string? SpeedParameter { get; set; }
    public List<AnimatorTransition> Transitions { get; } = [];

    internal int Index { get; }
    internal int SpeedParameterIndex { get; set; } = -1;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        Transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
