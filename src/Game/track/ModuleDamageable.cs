/*
 * Keeps the health of an interactable and counts its hits. Health is set at creation by the chosen
 * type, and the interactable's damage action then leads to Damage, which lowers it and breaks the
 * interactable at 0. The action runs synchronously, so ObstacleEnemy can read the new health right
 * after its base Damage returns.
 */
using Fairway.Engine.Feedbacks;
using Vantor.IncrementalIdle;

namespace Vantor.Game;

/// <summary>Health for an interactable: loses it on every damage and breaks the interactable at 0.</summary>
public class ModuleDamageable : BaseInteractableModule
{
    public enum HealthType
    {
        Infinity = 0,
        Health = 1,
        HitCount = 2,
    }

    public const float InfiniteHealth = 9999f;
    public const float MostHealth = 99999f;

    public HealthType m_HealhType;
    public float m_MaxHealth = 100f;
    public float m_MaxHitCount = 5f;
    public FeedbackSet? m_DamageFeedbacks;
    public FeedbackSet? m_BreakFeedbacks;
    public float m_Health;
    /// <summary>
    /// Counts hits of every health type; CollectibleSoldierCard reads it as its fill and resets it
    /// to 0.
    /// </summary>
    public int m_DamageCount;
    private float m_HealthDecreaseValue = 1f;

    protected override void OnCreated() => CalculateHealth();

    public void CalculateHealth()
    {
        if (!m_UseModule) return;
        switch (m_HealhType)
        {
            case HealthType.Infinity:
                m_Health = InfiniteHealth;
                break;
            case HealthType.Health:
                m_Health = m_MaxHealth;
                break;
            default:
                var manager = IncrementalManager.Instance!;
                // Damage 2, speed 3 and 5 hits give health 30 and a loss of 6 per hit, so the
                // fifth hit reaches 0 whatever damage the ball carries.
                var v = manager.GetProperty("Damage")!.GetCurrentValue().m_Value * manager.GetProperty("Speed")!.GetCurrentValue().m_Value * m_MaxHitCount;
                m_Health = v;
                m_HealthDecreaseValue = v / m_MaxHitCount;
                break;
        }
    }

    public void Damage(float damageAmount)
    {
        if (!m_UseModule) return;
        m_DamageCount++;
        // Infinity matches neither branch, so its health stays put while the hit still counts and
        // plays its feedback.
        if (m_HealhType == HealthType.HitCount) m_Health = Math.Clamp(m_Health - m_HealthDecreaseValue, 0f, MostHealth);
        else if (m_HealhType == HealthType.Health) m_Health = Math.Clamp(m_Health - damageAmount, 0f, MostHealth);
        m_DamageFeedbacks?.PlayFeedbacks();
        if (m_Health <= 0f) Break();
    }

    public override void OnDamageAction(float damageAmount) => Damage(damageAmount);

    private void Break()
    {
        interactable?.Break();
        m_BreakFeedbacks?.PlayFeedbacks();
    }
}
