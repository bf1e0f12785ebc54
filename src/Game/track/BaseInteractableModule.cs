/*
 * Ties a module to the Interactable on its own object or a parent: enabling looks it up and
 * subscribes to its three actions, disabling unsubscribes. The handlers here are empty, so a
 * derived module overrides the ones it needs. An override of the enabling or disabling step must
 * call the base, or the module hears nothing or stays subscribed.
 */
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>A small behaviour on or below an interactable that follows its interaction, damage and break.</summary>
public class BaseInteractableModule : Behaviour
{
    public bool m_UseModule;
    public Interactable? interactable;

    private readonly Action onInteraction;
    private readonly Action<float> onDamage;
    private readonly Action onBreak;

    public BaseInteractableModule()
    {
        // A delegate made from a virtual method binds to the most derived override, even here in
        // the base constructor.
        onInteraction = OnInteractionAction;
        onDamage = OnDamageAction;
        onBreak = OnBreakAction;
    }

    protected override void OnEnabled()
    {
        interactable = SceneObject.GetBehaviourInParent<Interactable>(includeInactive: true);
        if (interactable is null) return;
        interactable.OnInteractionAction += onInteraction;
        interactable.OnDamageAction += onDamage;
        interactable.OnBreakAction += onBreak;
    }

    protected override void OnDisabled()
    {
        if (interactable is null) return;
        interactable.OnInteractionAction -= onInteraction;
        interactable.OnDamageAction -= onDamage;
        interactable.OnBreakAction -= onBreak;
    }

    public virtual void OnInteractionAction() { }

    public virtual void OnDamageAction(float damageAmount) { }

    public virtual void OnBreakAction() { }
}
