using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;

namespace Vantor.Game;

/// <summary>
/// A rival figure on the track: standing or aiming, with a health bar that balls shorten, and down for good once
/// it breaks.
/// </summary>
public class ObstacleEnemy : Obstacle
{
    public enum Type
    {
        Standing = 0,
        Aiming = 1,
        Death = 2,
    }

    public const string StateParameter = "State";
    // an aiming figure turns to face the runner's line
    public const float AimingTurn = 60f;

    public Type m_Type;
    /// <summary>The bar's "_Percent" at no health (x) and at full health (y).</summary>
    public Vector2 m_BarRemap = new(-2f, 3f);
    public Animator? m_Animator;
    public MeshRenderer? m_Renderer;

    private readonly MaterialPropertyBlock bar = new();

    protected override void OnBeforeFirstFrame()
    {
        if (m_Animator is not null)
        {
            m_Animator.SetInteger(StateParameter, (int)m_Type);
            if (m_Type == Type.Aiming)
            {
                var turn = m_Animator.Transform;
                turn.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, AimingTurn * MathUtil.Deg2Rad);
            }
        }
        SetBar(m_BarRemap.Y);
    }

    protected override void OnFrame()
    {
        if (m_Animator is not null && m_Animator.GetInteger(StateParameter) != (int)m_Type) m_Animator.SetInteger(StateParameter, (int)m_Type);
    }

    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        base.Damage(bullet, hitPoint);
        if (m_ModuleDamageable is not { } health) return;
        SetBar(m_BarRemap.X + (m_BarRemap.Y - m_BarRemap.X) * health.m_Health / health.m_MaxHealth);
    }

    public override void Break()
    {
        base.Break();
        m_Type = Type.Death;
    }

    private void SetBar(float percent)
    {
        if (m_Renderer is null) return;
        bar.SetFloat(Material.Percent, percent);
        m_Renderer.PropertyBlock = bar;
    }
}
