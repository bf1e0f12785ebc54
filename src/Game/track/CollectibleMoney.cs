using Fairway.Engine.Physics;
using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.UI;

namespace Vantor.Game;

/// <summary>A coin pick-up, worth the level's row of the money table unless authored with a fixed amount.</summary>
public class CollectibleMoney : Collectible
{
    public bool m_isDynamicValue = true;
    public int m_Money = 100;

    protected override void OnBeforeFirstFrame()
    {
        if (!m_isDynamicValue) return;
        if (IncrementalManager.Instance?.GetProperty("Money") is not { } money) return;
        m_Money = (int)money.GetValue(GameManager.m_CurrentLevelIndex).m_Value;
    }

    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        GameScreen.Instance?.CreateMoneyIncome(m_Money, Transform);
    }
}
