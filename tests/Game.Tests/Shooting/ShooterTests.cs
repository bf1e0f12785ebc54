/*
 * Drives ShooterController, the GolfPlayer swing that calls it and the golfer's evolution by
 * stepping frames and reading the state left behind. Tests of the swing or the evolution
 * instantiate the whole runner through AuthoredRunner, while tests of a single shot use Shooter, a
 * bare controller over a TestRack. The rig comes first in each test, because it creates the host
 * and registers the values that the set-up event reads. Shots then come either from a direct
 * ShootEvent call or from frames in which the swing reaches its hit moment.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Remote;
using Vantor.Game;
using Vantor.Managers;
using Vantor.Core;

namespace Fairway.Game.Tests.Shooting;

/// <summary>The shooter's targeting, firing and bounds, the swing that drives it and the golfer's evolution.</summary>
public class ShooterTests
{
    private static readonly Template Runner = new(RunnerTemplate.Name, RunnerTemplate.Build);

    /// <summary>The authored runner at the origin, facing +z, in a rig.</summary>
    private static (ShooterController Shooter, GolfPlayer Golfer) AuthoredRunner(ShootingRig rig)
    {
        var root = rig.Host.Templates.Instantiate(Runner);
        rig.Frames(1);
        return (root.GetBehaviour<ShooterController>()!, root.GetBehaviourInChildren<GolfPlayer>()!);
    }

    /// <summary>A shooter at the origin over a test rack, firing the authored ball.</summary>
    private static ShooterController Shooter(TestRack rack)
    {
        var shooter = new SceneObject("Shooter").AddBehaviour<ShooterController>();
        shooter.m_MagazineManager = rack.Manager;
        // The sweep starts at the shooter itself, so in these tests an object's z is its distance
        // along the aim.
        shooter.m_RayObject = shooter.SceneObject;
        shooter.m_RangeMinMax = new Vector2(5f, 30f);
        shooter.m_SpeedMinMax = new Vector2(0.5f, 3f);
        shooter.m_Range = 10f;
        // Only the target layer is in the mask, which is what lets the sweep test put a nearer
        // wall on the default layer.
        shooter.m_InteractionLayerMask = LayerMask.Of(GameLayers.Target);
        shooter.m_TrajectoryProjectile = BallTemplate.Template;
        return shooter;
    }

    private static List<Bullet> Balls(ShootingRig rig) => SceneObject.FindAll<Bullet>();

    [Fact]
    public void The_shot_speed_and_the_swing_pace_stay_within_their_bounds()
    {
        using var rig = new ShootingRig();
        var (shooter, golfer) = AuthoredRunner(rig);
        shooter.SetSpeed(1f);
        // 1 + 5 = 6 is cut to the upper bound of 3, and the animator's multiplier receives the
        // bounded value, not the sum.
        shooter.AddSpeed(5f);
        Assert.Equal(3f, shooter.m_Speed);
        Assert.Equal(3f, golfer.m_PlayerAnimator!.GetFloat("SpeedMul"));
        // 3 - 10 = -7 is raised to the lower bound of 0.5, so the swing can neither stop nor run
        // backwards.
        shooter.AddSpeed(-10f);
        Assert.Equal(0.5f, shooter.m_Speed);
        Assert.Equal(0.5f, golfer.m_PlayerAnimator.GetFloat("SpeedMul"));
    }

    [Fact]
    public void The_level_set_up_starts_the_range_at_the_remote_value_within_its_bounds()
    {
        using var rack = new TestRack(1, 4);
        var shooter = Shooter(rack);
        // 50 lies above the upper range bound of 30, so the set-up has to end at 30.
        RemoteVariables.Instance!.m_Parameters.m_StartRange = 50f;
        rack.Rig.SetValue("Speed", 2f);
        // This makes the range 10 + 4 = 14, a legal value that must not survive the set-up.
        shooter.AddRange(4f);
        rack.Setup();
        Assert.Equal(30f, shooter.m_Range);
        Assert.Equal(2f, shooter.m_Speed);
    }

    [Fact]
    public void A_swing_fires_one_ball_per_magazine_whose_slot_of_the_row_is_on_with_that_slot_s_damage()
    {
        // A capacity of 8 over rows of four slots switches on the first two magazines and leaves
        // the third off, hence two balls from three magazines.
        using var rack = new TestRack(3, 4, capacity: 8f);
        var shooter = Shooter(rack);
        rack.Setup();
        // Set after the set-up, which would otherwise replace the range with the remote start
        // value.
        shooter.SetRange(10f);
        rack.Slots(0)[3].SetDamage(2f);
        rack.Slots(1)[3].SetDamage(5f);
        // Row index 3 is the last of four, so the shot reads slot 3 of each magazine and the index
        // then wraps to 0.
        shooter.m_CurrentShootIndex = 3;

        shooter.ShootEvent();
        var balls = Balls(rack.Rig);
        Assert.Equal([2f, 5f], balls.ConvertAll(b => b.m_Damage));
        Assert.All(balls, b => Assert.False(b.HasTarget));
        Assert.All(balls, b => Assert.Equal(10f, b.m_Range));
        Assert.Equal(0, shooter.m_CurrentShootIndex);
        // the conveyor moved on with the row
        Assert.Equal(1f, rack.Slots(0)[0].m_TargetPosition.Z);
    }

    /// <summary>
    /// With a range of 10, the board at 8 is within reach and the one at 12 is not.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(12f, false)]
    public void The_sweep_takes_the_first_target_within_range(float distance, bool targeted)
    {
        using var rack = new TestRack(1, 4, capacity: 4f);
        var shooter = Shooter(rack);
        rack.Setup();
        shooter.SetRange(10f);
        var board = new SceneObject("Board") { Layer = GameLayers.Target };
        // The board's centre is 0.2 beside the aim and its near edge at x = 0.1, so a bare line
        // down the axis would pass it; the sweep needs some width to hit.
        board.Transform.Position = new Vector3(0.2f, 0f, distance);
        board.AddBehaviour<BoxCollider>().Size = new Vector3(0.2f, 1f, 0.2f);
        // Stands nearer than the board but outside the layer mask, so it must neither block the
        // sweep nor count as a target.
        var wall = new SceneObject("Behind") { Layer = Layers.Default };
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.AddBehaviour<BoxCollider>();
        // Frames run between placing the colliders and firing, so that the sweep meets a physics
        // world that already holds them.
        rack.Rig.Frames(2);

        shooter.ShootEvent();
        var ball = Assert.Single(Balls(rack.Rig));
        Assert.Equal(targeted, ball.HasTarget);
    }

    [Fact]
    public void The_swing_calls_the_shooter_at_its_hit_moment_at_the_pace_of_the_shot_speed_until_the_shooting_stops()
    {
        using var rig = new ShootingRig();
        var (shooter, golfer) = AuthoredRunner(rig);
        var (set, shots) = ShootingRig.CountingSet("Shots");
        shooter.m_ShootFeedback = set;
        // One second without a shot shows that the swing waits for SetAnimation.
        rig.Frames(60);
        Assert.Equal(0, shots.Plays);

        shooter.SetSpeed(2f);
        golfer.SetAnimation(true);
        rig.Frames(96);
        // 1.6 s at twice the pace: four swings of 0.4 s
        Assert.Equal(4, shots.Plays);

        // Another second at this pace would have room for at least two more swings, so an
        // unchanged count means the shooting really ended.
        shooter.StopShoot();
        rig.Frames(60);
        Assert.Equal(4, shots.Plays);
    }

    [Fact]
    public void An_evolution_of_2_4_with_five_levels_shows_level_2_and_a_big_gain_stops_at_the_top()
    {
        using var rig = new ShootingRig(evolve: 2.4f);
        var (_, golfer) = AuthoredRunner(rig);
        var (set, evolved) = ShootingRig.CountingSet("Evolve");
        golfer.m_EvolveFeedbacks = set;
        // The set-up reads the 2.4: its whole part gives the current level 2, and the next is 3.
        EventManager.TriggerEvent(GameEvents.LevelSetupEnd, []);

        Assert.Equal((2, 3), (golfer.currentIndex, golfer.nextIndex));
        var third = golfer.m_PlayerEvolveList[2].m_Material;
        // Compared by reference, so every part of the mesh has to share the list's own material.
        Assert.All(golfer.m_GolfPlayerMesh, part => Assert.Same(third, part.SharedMaterial));
        Assert.Equal(1, evolved.Plays);

        // 2.4 + 100 is cut to 4, the last index of five levels, where current and next become the
        // same.
        golfer.AddEvolveValue(100f);
        Assert.Equal(4f, golfer.m_EvolveValue);
        Assert.Equal((4, 4), (golfer.currentIndex, golfer.nextIndex));
        Assert.Equal(2, evolved.Plays);
        // A gain at the top changes no level, so the effect must not play again.
        golfer.AddEvolveValue(0.5f);
        Assert.Equal(2, evolved.Plays);
    }

    [Fact]
    public void Running_with_a_full_rack_of_balls_in_flight_allocates_nothing_between_launches()
    {
        using var rig = new ShootingRig(capacity: 16f);
        var track = new SceneObject("Track").AddBehaviour<Fairway.Engine.Splines.Spline>();
        // The track is long enough that the runner does not reach its end while the frames are
        // counted.
        track.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 2000f)]);
        var root = rig.Host.Templates.Instantiate(Runner);
        root.GetBehaviour<Runner>()!.m_SplineController!.Spline = track;
        var shooter = root.GetBehaviour<ShooterController>()!;
        var (set, shots) = ShootingRig.CountingSet("Shots");
        shooter.m_ShootFeedback = set;
        rig.Frames(1);
        EventManager.TriggerEvent(GameEvents.LevelSetupEnd, []);
        EventManager.TriggerEvent(GameEvents.PlayStart, []);
        rig.Frames(240);
        // right after a swing's shots, before the first of its balls ends its hops
        var played = shots.Plays;
        while (shots.Plays == played) rig.Frames(1);
        // Stops further swings, so that no launch falls inside the measured frames.
        shooter.StopShoot();
        var allocated = rig.Host.SteadyAllocation(20);

        // Guards the zero below: without balls in flight, a lack of allocations would prove
        // nothing.
        Assert.True(Balls(rig).FindAll(b => b.IsLaunched).Count >= 4);
        Assert.Equal(0, allocated);
        Assert.Empty(rig.Problems);
    }
}
