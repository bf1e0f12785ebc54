using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Vantor.Core;

namespace Vantor.Game;

/// <summary>
/// A target board to practise shots on: it takes every ball that hits it out of play, shows the health it has left
/// and breaks at none. The runner knocks over a board he reaches unbroken.
/// </summary>
public class PracticeTarget : Interactable
{
    public WorldText? m_HealthText;

    protected override void OnBeforeFirstFrame() => ShowHealth();

    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        Break();
    }

    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        base.Damage(bullet, hitPoint);
        ShowHealth();
        bullet.Deactive();
    }

    public override void Break()
    {
        base.Break();
        if (m_HealthText is not null) m_HealthText.Enabled = false;
    }

    private void ShowHealth()
    {
        if (m_HealthText is null || m_ModuleDamageable is null) return;
        NumberLabel.Show(m_HealthText, MathF.Ceiling(m_ModuleDamageable.m_Health));
    }
}
