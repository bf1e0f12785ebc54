/*
 * Flies the pooled golf ball through a simulated world and checks where it is, what it hits and
 * how it returns to its pool. The tests share one path: run a frame, build a target if one is
 * needed, spawn a ball through `Ball`, call `Launch`, advance the world with `rig.Frames` and read
 * the result. Time passes only through `rig.Frames`, at 60 frames a second in the tests' sums, so
 * the frame counts are part of what is asserted. Changing a flight time, a hop length or a burst
 * lifetime in the game shifts these counts.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Game;

namespace Fairway.Game.Tests.Shooting;

/// <summary>The pooled golf ball: its arcs with and without a target, its hits and its reuse.</summary>
public class BulletTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so a test starts
    /// with this rig's pools untouched by the others. The checks for a single pooled object rely on
    /// that.
    /// </summary>
    private readonly ShootingRig rig = new();

    /// <summary>A ball from the host's pool at <paramref name="at"/>, facing +z, with a linear progress curve.</summary>
    private Bullet Ball(Vector3 at)
    {
        var ball = rig.Host.Pools.Spawn(BallTemplate.Template, at, Quaternion.Identity).GetBehaviour<Bullet>()!;
        // With a straight line from 0 to 1 the progress along the path equals the share of flight
        // time gone, which lets the tests work out mid-flight positions by hand.
        ball.m_AnimationCurve = Curve.Linear(0f, 0f, 1f, 1f);
        return ball;
    }

    /// <summary>
    /// The aim point is a child of the target, `aimHeight` above it, so moving the target carries
    /// the aim point along. The test with the moving target depends on this.
    /// </summary>
    private Interactable Target(Vector3 at, float aimHeight)
    {
        var obj = new SceneObject("Target");
        obj.Transform.Position = at;
        var target = obj.AddBehaviour<Interactable>();
        var point = new SceneObject("Aim", obj.Transform).Transform;
        point.LocalPosition = new Vector3(0f, aimHeight, 0f);
        target.m_TargetPoint = point;
        return target;
    }

    [Fact]
    public void A_ball_at_a_target_20_ahead_lobs_twice_the_height_curve_and_lands_on_the_aim_point()
    {
        rig.Frames(1);
        var target = Target(new Vector3(0f, 0f, 20f), aimHeight: 1f);
        var ball = Ball(Vector3.Zero);
        ball.Launch(target.SceneObject);
        // The counts treat `Launch` itself as the first of 30 steps: 14 frames later the ball is
        // at step 15, half-way, and 15 more bring it to the end. The expected height there is 0.5
        // × (1 + 3.2) = 2.1.
        rig.Frames(14);
        // u = 0.5: the arc's peak of 1.6, doubled by the distance, half-way along
        Assert.Equal(0.5f * (1f + 2f * 1.6f), ball.Transform.Position.Y, 2);
        Assert.Equal(10f, ball.Transform.Position.Z, 2);
        rig.Frames(15);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 20f), ball.Transform.Position) < 0.01f);
        Assert.InRange(ball.m_ModelContainer!.Transform.LocalScale.X, 0.5f, 0.55f);
        // it waits on the aim point for one physics step, then goes back to the pool
        rig.Frames(3);
        Assert.False(ball.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_ball_follows_a_target_that_moves_aside_during_the_flight()
    {
        rig.Frames(1);
        var target = Target(new Vector3(0f, 0f, 10f), aimHeight: 0.5f);
        var ball = Ball(Vector3.Zero);
        ball.Launch(target.SceneObject);
        rig.Frames(10);
        target.Transform.Position = new Vector3(3f, 0f, 10f);
        // The 10 frames before the move and these 19 make 29, the same as for the target 20 ahead,
        // so a target at half the distance is reached in the same time.
        rig.Frames(19);
        Assert.True(Vector3.Distance(new Vector3(3f, 0.5f, 10f), ball.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_ball_without_a_target_hops_to_12_17_and_19_5_then_shrinks_back_into_the_pool()
    {
        rig.Frames(1);
        var ball = Ball(new Vector3(1f, 0f, 0f));
        // The last argument sets the length of the first hop: from z = 0 the ball first lands at
        // 12. The next hops add 5 and 2.5.
        ball.SetProjectile(1f, 10f, 12f);
        ball.Launch(null);
        // Index 0 holds the position right after `Launch`, so z[29] is the 30th sample, at 0.5 s ×
        // 60, and z[49] the 50th, at 0.833 s × 60. `frames` starts at 1 to count the same way.
        var z = new List<float> { ball.Transform.Position.Z };
        var frames = 1;
        // The limit of 200 ends the loop for a ball that never goes back to the pool; the range
        // check on `frames`, 82 to 86, then fails instead of the test hanging.
        while (ball.SceneObject.ActiveSelf && frames < 200)
        {
            rig.Frames(1);
            frames++;
            // Samples stop once the ball is no longer launched, so the shrink adds none and the
            // last entry is the landing of the last hop.
            if (ball.IsLaunched) z.Add(ball.Transform.Position.Z);
        }
        // the hops end after 0.5 s, 0.833 s and 1.136 s, the shrink 0.25 s later
        Assert.Equal(12f, z[29], 1);
        Assert.Equal(17f, z[49], 1);
        Assert.Equal(19.5f, z[^1], 2);
        Assert.InRange(z.Count, 67, 70);
        Assert.InRange(frames, (int)((1.136f + 0.25f) * 60f) - 1, (int)((1.136f + 0.25f) * 60f) + 3);
        Assert.Equal(1f, ball.Transform.Position.X);
    }

    [Fact]
    public void A_ball_taken_from_the_pool_again_starts_white_unscaled_and_unrotated()
    {
        rig.Frames(1);
        var ball = Ball(Vector3.Zero);
        ball.Launch(Target(new Vector3(0f, 0f, 10f), 1f).SceneObject);
        rig.Frames(12);
        // Proves that the flight has tinted the ball. Without it the check for white further down
        // would pass even if nothing were reset.
        Assert.NotEqual(Color.White, ball.m_Renderer!.PropertyBlock!.GetColor(Material.BaseColor));
        ball.Deactive();

        var again = Ball(Vector3.Zero);
        // Getting the same object back shows that the ball was reused, so the checks below see a
        // reset and not the defaults of a fresh instance.
        Assert.Same(ball, again);
        Assert.Single(rig.Host.Pools.PoolOf(BallTemplate.Template).Objects);
        Assert.Equal(Color.White, again.m_Renderer!.PropertyBlock!.GetColor(Material.BaseColor));
        Assert.Equal(Vector3.One, again.m_ModelContainer!.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, again.m_ModelContainer.Transform.LocalRotation);
        Assert.False(again.IsLaunched);
    }

    [Fact]
    public void A_ball_with_a_target_damages_the_board_it_reaches_and_one_without_passes_through()
    {
        rig.Frames(1);
        var board = rig.Host.Templates.Instantiate(PracticeTargetTemplate.Template, new Vector3(0f, 0f, 10f), Quaternion.Identity).GetBehaviour<PracticeTarget>()!;
        var health = board.m_ModuleDamageable!;
        rig.Frames(2);

        // Starting at z = 8 with a first hop of 4, this ball travels past the board's z of 10, yet
        // the health must stay whole because it was launched without a target.
        var stray = Ball(new Vector3(0f, PracticeTargetTemplate.CentreHeight, 8f));
        stray.SetProjectile(1f, 10f, 4f);
        stray.Launch(null);
        rig.Frames(40);
        Assert.Equal(PracticeTargetTemplate.DefaultHealth, health.m_Health);

        var ball = Ball(Vector3.Zero);
        ball.m_Damage = 1.5f;
        ball.Launch(board.SceneObject);
        rig.Frames(40);
        Assert.Equal(PracticeTargetTemplate.DefaultHealth - 1.5f, health.m_Health);
        Assert.Equal(1, health.m_DamageCount);
        // the board took the ball out of play
        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.Equal("1", board.m_HealthText!.Text);
        Assert.Empty(rig.Problems);
    }

    /// <summary>
    /// Pairs a template's name with whether a strike on it shows an impact burst. The test looks
    /// the name up with `Single`, so a new row also needs its template in that array, or the lookup
    /// throws.
    /// </summary>
    public static TheoryData<string, bool> Struck => new()
    {
        { PracticeTargetTemplate.Name, true },
        { HexagonTowerTemplate.Name, true },
        { PlayerUpgradeTemplate.Name, false },
        { CapacityUpgradeTemplate.Name, false },
    };

    [Theory]
    [MemberData(nameof(Struck))]
    public void A_ball_bursts_where_it_strikes_home_but_not_on_the_upgrade_targets_and_puffs_at_every_launch(string name, bool bursts)
    {
        var template = new[] { PracticeTargetTemplate.Template, HexagonTowerTemplate.Template, PlayerUpgradeTemplate.Template, CapacityUpgradeTemplate.Template }.Single(t => t.Name == name);
        rig.Frames(1);
        var root = rig.Host.Templates.Instantiate(template, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        if (name == HexagonTowerTemplate.Name) HexagonTowerTemplate.SetHitPoints(root, [5f]);
        var target = root.GetBehaviourInChildren<Interactable>()!;
        rig.Frames(2);

        var ball = Ball(Vector3.Zero);
        ball.Launch(target.SceneObject);
        var puffs = rig.Host.Pools.PoolOf(BurstTemplates.Muzzle).Objects;
        // Checked before any frame runs: the muzzle puff has to come from `Launch` itself,
        // whatever the target.
        Assert.Single(puffs, p => p.ActiveSelf);
        // The flight is over after 29 frames, so 32 leave time for the strike while the burst is
        // still showing.
        rig.Frames(32);
        var impacts = rig.Host.Pools.PoolOf(BurstTemplates.Impact).Objects.Where(o => o.ActiveSelf).ToList();
        Assert.Equal(bursts ? 1 : 0, impacts.Count);
        if (bursts) Assert.InRange(Vector3.Distance(impacts[0].Transform.Position, target.m_TargetPoint!.Position), 0f, 1f);
        // The hit must count on the upgrade targets too, which shows that a missing burst there
        // does not come from a ball that missed.
        Assert.True(target.m_ModuleDamageable!.m_DamageCount > 0);

        // The burst began before this wait, so a full lifetime from here is enough for it to end,
        // even with the fraction of a frame cut off by the cast.
        rig.Frames((int)(Bullet.ImpactLifetime * 60f));
        Assert.DoesNotContain(rig.Host.Pools.PoolOf(BurstTemplates.Impact).Objects, o => o.ActiveSelf);
        Assert.DoesNotContain(puffs, p => p.ActiveSelf);
        Assert.Empty(rig.Problems);
    }
}
