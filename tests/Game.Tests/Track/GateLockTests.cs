using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Shooting;
using Fairway.Tests.Shared;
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

    /// <summary>A pooled ball, as play shoots, out of the lock's way: the hit takes it back to its pool.</summary>
    private void Hit(ObstacleGateLock gateLock)
    {
        var ball = rig.Host.Pools.Spawn(BallTemplate.Template, new Vector3(0f, 50f, -20f), Quaternion.Identity).GetBehaviour<Bullet>()!;
        ball.m_Damage = 1f;
        gateLock.Damage(ball, gateLock.Transform.Position);
    }

    /// <summary>
    /// A lock's three hits, a frame apart, and its plates' fall to their end: the bytes of the hits and of the frames
    /// from once the plates have parted (Jitter's step gives a body's first contacts their room as they come) to their
    /// end, whether they fell, and whether they were destroyed.
    /// </summary>
    private (long Bytes, bool Fell, bool Ended) KnockOff(ObstacleGateLock gateLock, List<SceneObject> plates)
    {
        var start = plates[0].Transform.Position;
        var bytes = 0L;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Hit(gateLock);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            rig.Frames(1);
        }
        rig.Frames(30);
        var fell = Vector3.Distance(start, plates[0].Transform.Position) > 0.5f;
        var fallen = GC.GetAllocatedBytesForCurrentThread();
        rig.Frames((int)(ObstacleGateLock.PlateLifeSeconds * 60f) + 5);
        bytes += GC.GetAllocatedBytesForCurrentThread() - fallen;
        return (bytes, fell, plates[0].IsDestroyed && plates[1].IsDestroyed && plates[2].IsDestroyed);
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
    public void A_locks_hits_and_its_plates_end_allocate_nothing()
    {
        // the first lock also makes what a process makes once, as a level's first hits do
        var bytes = Allocation.Least(() =>
        {
            var (gateLock, plates) = Lock(5);
            var (allocated, fell, ended) = KnockOff(gateLock, plates);
            Assert.True(fell && ended, $"fell {fell}, destroyed {ended}");
            return allocated;
        });
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_lock_without_plates_closes_at_its_first_hit()
    {
        var (gateLock, _) = Lock(0);
        Hit(gateLock);
        Assert.False(gateLock.m_Colliders[0].Enabled);
    }
}
