using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>
/// Base of every track object that reacts to the runner or to golf balls: reacts once to a valid trigger contact,
/// passes ball damage to its damageable module, breaks once, and tells its modules through its actions.
/// Derived classes override the virtual operations and call the base first.
/// </summary>
public class Interactable : Behaviour, IDamageable
{
    public enum State
    {
        None = 0,
        Interacted = 1,
        Broken = 2,
    }

    public Action? OnInteractionAction;
    public Action<float>? OnDamageAction;
    public Action? OnBreakAction;
    public int m_InteractionLayers;
    public string[] m_InteractionTags = [];
    public bool m_SingleInteraction = true;
    public List<Collider> m_Colliders = [];
    public SceneObject? m_Container;
    public FeedbackSet? m_InteractionFeedback;
    public State m_State;
    public ModuleDropHat? m_ModuleDropHat;
    public ModuleMovement? m_ModuleMovement;
    public ModuleDamageable? m_ModuleDamageable;
    public Transform? m_TargetPoint;

    protected override void OnCreated() => FindModules();

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsValidInteraction(other)) OnInteraction(other);
    }

    public virtual void OnInteraction(Collider other)
    {
        if (m_State != State.None) return;
        m_State = State.Interacted;
        m_InteractionFeedback?.PlayFeedbacks();
        if (m_SingleInteraction) ToggleColliders(false);
        OnInteractionAction?.Invoke();
    }

    public virtual bool IsValidInteraction(Collider other)
    {
        if (!LayerMask.Contains(m_InteractionLayers, other.Layer)) return false;
        foreach (var tag in m_InteractionTags)
            if (string.Equals(tag, other.Tag, StringComparison.Ordinal)) return true;
        return false;
    }

    public virtual void ToggleColliders(bool value)
    {
        foreach (var c in m_Colliders) c.Enabled = value;
    }

    /// <summary>Passes the ball's damage to the modules when a damageable module is in use; the ball is left alone.</summary>
    public virtual void Damage(Bullet bullet, Vector3 hitPoint)
    {
        if (m_ModuleDamageable is null || !m_ModuleDamageable.m_UseModule) return;
        OnDamageAction?.Invoke(bullet.m_Damage);
    }

    public virtual void Break()
    {
        if (m_State == State.Broken) return;
        m_State = State.Broken;
        ToggleColliders(false);
        OnBreakAction?.Invoke();
    }

    /// <summary>Derived classes that override the creation call this there too.</summary>
    protected void FindModules()
    {
        m_ModuleDropHat = SceneObject.GetBehaviourInChildren<ModuleDropHat>();
        m_ModuleMovement = SceneObject.GetBehaviourInChildren<ModuleMovement>();
        m_ModuleDamageable = SceneObject.GetBehaviourInChildren<ModuleDamageable>();
    }
}
