using Fairway.Engine.Animation;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Managers;

namespace Vantor.Game;

/// <summary>
/// One weapon of the runner's weapon layer: a shot sends pooled projectiles through the muzzle points of the shot's
/// spread, pushed along each point's forward; its animator runs at the shot data's fire rate while shots are allowed.
/// </summary>
public partial class BaseShooter : Behaviour
{
    public const string FireRateParameter = "FireRate";
    public const string SpreadPointNotFound = "Spread Point Not Found";

    public float m_BulletSpeed = 1000f;
    public int m_BulletPoolIndex;
    public Pooler? m_Pooler;
    public Animator? m_WeaponAnimator;
    public WeaponIcon m_Icon;
    /// <summary>Entry k − 1 holds the k muzzle points of spread k.</summary>
    public List<Spread> m_Spreads = [];
    private RunnerShooterController? runnerShooterController;
    // the game manager lives for the whole run: found once rather than searched for every frame where there is none
    private GameManager? game;

    protected override void OnBeforeFirstFrame() => Setup();

    protected override void OnFrame() => SyncAnimationSpeed();

    public virtual void Setup()
    {
        runnerShooterController = SceneObject.GetBehaviourInParent<RunnerShooterController>(includeInactive: true);
        game = GameManager.Instance;
    }

    public virtual void SyncAnimationSpeed()
    {
        if (runnerShooterController is null || m_WeaponAnimator is null) return;
        var firing = game is { IsDestroyed: false, m_State: GameManager.State.Playing } && runnerShooterController.m_AllowShoot;
        m_WeaponAnimator.SetFloat(FireRateParameter, firing ? runnerShooterController.m_ShootData.m_FireRate : 0f);
    }

    /// <summary>One projectile per point of the spread; a missing point is reported and skipped, an empty pool ends the shot.</summary>
    public virtual void Shoot(RunnerShooterController.ShootData _shootData)
    {
        var spread = _shootData.m_Spread - 1;
        var points = spread >= 0 && spread < m_Spreads.Count ? m_Spreads[spread].m_Points : null;
        for (var i = 0; i < _shootData.m_Spread; i++)
        {
            var point = points is not null && i < points.Count ? points[i] : null;
            if (point is null || !SceneObject.IsAlive(point))
            {
                Logger.LogError(nameof(BaseShooter), SpreadPointNotFound);
                continue;
            }
            if (m_Pooler?.GetPooledObject(m_BulletPoolIndex) is not { } projectile) return;
            Fire(projectile, point.Transform, _shootData.m_Damage);
        }
    }

    private void Fire(SceneObject projectile, Transform point, float damage)
    {
        projectile.Transform.Position = point.Position;
        projectile.Transform.Rotation = point.Rotation;
        if (projectile.GetBehaviour<RigidBody>() is { } body)
        {
            // the pool hands its oldest projectile out again: what it flew with before goes
            body.Velocity = default;
            body.AddForce(projectile.Transform.Forward * m_BulletSpeed);
        }
        if (projectile.GetBehaviour<Bullet>() is { } bullet) bullet.m_Value = damage;
    }
}
