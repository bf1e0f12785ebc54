namespace Fairway.Engine.Animation;

/// <summary>A state machine whose pose is laid over the layers before it by its weight.</summary>
public sealed class AnimatorLayer
{
    internal AnimatorLayer(string name) => Name = name;

    public string Name { get; }
    public List<AnimatorState> States { get; } = [];
    /// <summary>Transitions checked from whatever state the layer is in, before the state's own.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];
    /// <summary>The state entered at start; the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }
    /// <summary>The weight at start; the first layer always counts fully.</summary>
    public float DefaultWeight { get; set; } = 1f;

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var state = new AnimatorState(name, clip, States.Count);
        States.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        AnyStateTransitions.Add(transition);
        return transition;
    }

    public int IndexOf(string stateName)
    {
        for (var i = 0; i < States.Count; i++)
            if (States[i].Name == stateName) return i;
        return -1;
    }
}
