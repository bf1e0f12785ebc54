using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Game.Tests.Shooting;

/// <summary>
/// A weapon layer on a bare root: a weapon per trigger value, each with spreads of one to three points at places of
/// their own (spread k's point j at x = 10 k + j), the real ball from a pool of its own, a game manager that only
/// holds its state, and every "OnChangeWeapon" payload heard.
/// </summary>
internal sealed class WeaponRig : IDisposable
{
    public WeaponRig(float damage, int poolSize = 9, bool evolve = true, params float[] triggers)
    {
        Rig = new ShootingRig(damage: damage);
        Game = new SceneObject("GameManager").AddBehaviour<GameManager>();
        Game.Enabled = false;
        Game.m_State = GameManager.State.Playing;
        Pooler = new SceneObject("Pool").AddBehaviour(new Pooler { m_Pools = [new Pooler.Pool { m_ObjectTemplate = BallTemplate.Template, m_PoolSize = poolSize }] });
        var root = new SceneObject("Runner");
        Container = new SceneObject("Layer", root.Transform);
        var weapons = new SceneObject("Weapons", Container.Transform);
        Controller = root.AddBehaviour(new RunnerShooterController { m_EvolveActive = evolve, m_Container = Container, m_WeaponContainer = weapons });
        foreach (var trigger in triggers)
        {
            var weapon = new SceneObject("Weapon" + trigger, weapons.Transform);
            var shooter = weapon.AddBehaviour(new CustomShooter { m_Pooler = Pooler });
            for (var spread = 1; spread <= 3; spread++)
            {
                var entry = new BaseShooter.Spread { m_Spread = spread };
                for (var j = 0; j < spread; j++)
                {
                    var point = new SceneObject($"S{spread}P{j}", weapon.Transform);
                    point.Transform.LocalPosition = new Vector3(10f * spread + j, 1f, 0f);
                    entry.m_Points.Add(point);
                }
                shooter.m_Spreads.Add(entry);
            }
            Shooters.Add(shooter);
            Controller.m_EvolveDataList.Add(new RunnerShooterController.EvolveData { m_TriggerValue = trigger, m_Shooter = shooter });
        }
        EventManager.StartListening(GameEvents.OnChangeWeapon, payload => Changes.Add(payload));
        LevelSetup();
    }

    public ShootingRig Rig { get; }
    public GameManager Game { get; }
    public Pooler Pooler { get; }
    public SceneObject Container { get; }
    public RunnerShooterController Controller { get; }
    public List<BaseShooter> Shooters { get; } = [];
    public List<Dictionary<string, object>> Changes { get; } = [];

    /// <summary>The "Damage" upgrade at <paramref name="damage"/>, read as at a level's set-up.</summary>
    public void SetDamage(float damage)
    {
        Rig.SetValue("Damage", damage);
        LevelSetup();
    }

    public void Frames(int count) => Rig.Frames(count);

    /// <summary>The pool's balls that are out, by their place.</summary>
    public List<Vector3> Fired() =>
        [.. Pooler.m_Pools[0].m_PooledObjects.Where(o => o.ActiveSelf).Select(o => o.Transform.Position).OrderBy(p => p.X)];

    public void Dispose() => Rig.Dispose();

    private static void LevelSetup() => EventManager.TriggerEvent(GameEvents.LevelSetupEnd, new Dictionary<string, object>());
}
