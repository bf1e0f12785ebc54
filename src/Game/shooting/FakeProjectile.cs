using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core;

/// <summary>The ball model in a magazine slot, with its damage written beside it.</summary>
public class FakeProjectile : Behaviour
{
    public float m_Damage;
    public WorldText? m_DamageText;

    public void SetProjectile(float damage)
    {
        m_Damage = damage;
        SetVisual();
    }

    /// <summary>At most one decimal: 2.26 reads "2.3", 2 reads "2".</summary>
    public void SetVisual()
    {
        if (m_DamageText is not null) NumberLabel.Show(m_DamageText, m_Damage, "0.#");
    }
}
