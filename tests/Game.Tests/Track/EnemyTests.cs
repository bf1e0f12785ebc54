/*
 * Checks the rival's health bar, death and aiming pose on an instance of the real template. Enemy
 * prepares a figure with 4 health and a known bar range, Hit damages it directly without a ball in
 * flight, and Bar reads the value the renderer is given. A frame is run after Enemy before the
 * first checks, so that the figure has started.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Shooting;
using Vantor.Game;

namespace Fairway.Game.Tests.Track;

/// <summary>The rival figure's health bar and fall.</summary>
public sealed class EnemyTests : IDisposable
{
    private readonly ShootingRig rig = new();

    public void Dispose() => rig.Dispose();

    private ObstacleEnemy Enemy(ObstacleEnemy.Type type)
    {
        var obj = rig.Host.Templates.Instantiate(EnemyTemplate.Template, Vector3.Zero, Quaternion.Identity);
        var enemy = obj.GetBehaviour<ObstacleEnemy>()!;
        enemy.m_Type = type;
        // The bar value runs from -2 when empty to 3 when full, so half health shows -2 + 0.5 * 5
        // = 0.5. An uneven range tells a remapped value from a plain fraction.
        enemy.m_BarRemap = new Vector2(-2f, 3f);
        enemy.m_ModuleDamageable!.m_MaxHealth = 4f;
        // Called after the maximum is changed, so that health is worked out from the new 4.
        enemy.m_ModuleDamageable.CalculateHealth();
        return enemy;
    }

    private static float Bar(ObstacleEnemy enemy) => enemy.m_Renderer!.PropertyBlock!.GetFloat(Material.Percent);

    private static void Hit(ObstacleEnemy enemy, float damage)
    {
        // A bare object with a Bullet is enough, since the damage is handed over by call and not
        // by collision.
        var ball = new SceneObject("Ball").AddBehaviour<Bullet>();
        ball.m_Damage = damage;
        enemy.Damage(ball, enemy.Transform.Position);
    }

    [Fact]
    public void The_bar_starts_full_shows_half_at_half_health_and_the_last_hit_lays_him_down()
    {
        var enemy = Enemy(ObstacleEnemy.Type.Standing);
        rig.Frames(1);
        Assert.Equal(3f, Bar(enemy));

        Hit(enemy, 2f);
        Assert.Equal(0.5f, Bar(enemy), 4);
        Hit(enemy, 2f);

        Assert.Equal(ObstacleEnemy.Type.Death, enemy.m_Type);
        Assert.Equal(Interactable.State.Broken, enemy.m_State);
        // Type and state change with the hit itself, while the animator needs frames to arrive in
        // its Death state.
        rig.Frames(40);
        Assert.Equal((int)ObstacleEnemy.Type.Death, enemy.m_Animator!.GetInteger(ObstacleEnemy.StateParameter));
        Assert.Equal("Death", enemy.m_Animator.GetCurrentStateName(0));
    }

    [Fact]
    public void An_aiming_figure_turns_sixty_degrees_before_its_first_frame()
    {
        var enemy = Enemy(ObstacleEnemy.Type.Aiming);
        rig.Frames(1);
        Assert.Equal(ObstacleEnemy.AimingTurn, enemy.m_Animator!.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal((int)ObstacleEnemy.Type.Aiming, enemy.m_Animator.GetInteger(ObstacleEnemy.StateParameter));
    }
}
