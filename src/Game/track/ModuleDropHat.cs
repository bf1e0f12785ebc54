/*
 * Places a hat in its container before the first frame and plays the drop feedbacks on the one
 * event that m_DropType selects. The base class routes the interactable's actions to the three
 * handlers, and those that don't match do nothing. The drop itself is left to the feedbacks, as no
 * reference to the hat is kept here.
 */
using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>Shows a hat on the interactable and drops it after the interaction, on damage or after the break.</summary>
public class ModuleDropHat : BaseInteractableModule
{
    public enum DropType
    {
        AfterInteraction = 0,
        AfterDamage = 1,
        AfterBroke = 2,
    }

    public DropType m_DropType;
    public Template? m_RefHatObject;
    public Transform? m_HatObjectContainer;
    public FeedbackSet? m_DropHatFeedbacks;

    protected override void OnBeforeFirstFrame() => CustomizeHatObject();

    private void CustomizeHatObject()
    {
        if (!m_UseModule || m_RefHatObject is null || m_HatObjectContainer is null) return;
        var hat = SceneObject.Instantiate(m_RefHatObject, m_HatObjectContainer);
        hat.Transform.LocalPosition = Vector3.Zero;
        hat.Transform.LocalRotation = Quaternion.Identity;
    }

    public override void OnInteractionAction()
    {
        if (m_DropType == DropType.AfterInteraction) DropHat();
    }

    public override void OnDamageAction(float damageAmount)
    {
        // Interactable raises this only while its damageable module is in use, so AfterDamage
        // depends on that module too.
        if (m_DropType == DropType.AfterDamage) DropHat();
    }

    public override void OnBreakAction()
    {
        if (m_DropType == DropType.AfterBroke) DropHat();
    }

    private void DropHat()
    {
        if (m_UseModule) m_DropHatFeedbacks?.PlayFeedbacks();
    }
}
