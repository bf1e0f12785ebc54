using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Shooting;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Game.Tests.Track;

/// <summary>A gate lock of plates shot off one per hit.</summary>
public sealed class GateLockTests : IDisposable
{
    private readonly ShootingRig rig = new();

    private (ObstacleGateLock Lock, List<SceneObject> Plates) Lock(int plateCount)
    {
        var root = new SceneObject("Lock") { Layer = GameLayers.Target };
        root.SetActive(false);
        var gateLock = root.AddBehaviour<ObstacleGateLock>();
        gateLock.m_Colliders.Add(root.AddBehaviour<BoxCollider>());
        var damageable = root.AddBehaviour<ModuleDamageable>();
        damageable.m_UseModule = true;
        damageable.m_HealhType = ModuleDamageable.HealthType.HitCount;
        damageable.m_MaxHitCount = 3;
        var plates = new List<SceneObject>();
        for (var i = 0; i < plateCount; i++)
        {
            var plate = new SceneObject("Plate " + (i + 1), root.Transform);
            plates.Add(plate);
            gateLock.m_Plates.Add(plate.Transform);
        }
        root.SetActive(true);
        rig.Frames(1);
        return (gateLock, plates);
    }

    public void Dispose() => rig.Dispose();

    private static void Hit(ObstacleGateLock gateLock)
    {
        var ball = new SceneObject("Ball").AddBehaviour<Bullet>();
        ball.m_Damage = 1f;
        gateLock.Damage(ball, gateLock.Transform.Position);
    }

    private static bool Falling(SceneObject plate) => plate.GetBehaviour<RigidBody>() is { Enabled: true };

    [Fact]
    public void A_three_hit_lock_shows_three_of_five_plates_drops_them_in_order_and_breaks_on_the_third()
    {
        var (gateLock, plates) = Lock(5);
        Assert.Equal([true, true, true, false, false], plates.ConvertAll(p => p.ActiveSelf));

        Hit(gateLock);
        Assert.True(Falling(plates[0]));
        Assert.False(Falling(plates[1]));
        Hit(gateLock);
        Assert.True(Falling(plates[1]));
        Assert.Equal(Interactable.State.None, gateLock.m_State);
        Hit(gateLock);

        Assert.True(Falling(plates[2]));
        Assert.Equal(Interactable.State.Broken, gateLock.m_State);
        Assert.False(gateLock.m_Colliders[0].Enabled);
        rig.Frames((int)(ObstacleGateLock.PlateLifeSeconds * 60f) + 5);
        Assert.True(plates[0].IsDestroyed);
    }

    [Fact]
    public void A_lock_without_plates_closes_at_its_first_hit()
    {
        var (gateLock, _) = Lock(0);
        Hit(gateLock);
        Assert.False(gateLock.m_Colliders[0].Enabled);
    }
}
