using Fairway.Engine.Physics;

namespace Vantor.Game;

/// <summary>A track pad that changes the runner's motion for a while when he runs onto it.</summary>
public abstract class BaseEffector : Interactable
{
    public float m_EffectDuration;

    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        var runner = other.SceneObject.GetBehaviourInParent<Runner>();
        if (runner is not null) Apply(runner);
    }

    /// <summary>The pad's own change, asked of the runner's systems.</summary>
    protected abstract void Apply(Runner runner);
}
