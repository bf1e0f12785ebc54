/*
 * Checks how RunnerShooterController picks a weapon from the damage, how it blocks shots after a
 * change and how a shot turns spread points into pooled balls. WeaponRig builds the weapons and
 * raises the set-up event in its constructor, so a test only has to run frames before it looks. A
 * change of weapon starts a pause of 24 frames, which is why shot tests begin from ReadyRig and
 * pause tests count frames around that number. The last tests cover the runner that shows and
 * hides the layer, and the slider's progress between two weapons.
 */
using System.Numerics;
using Fairway.Engine.Input;
using Fairway.Engine.Physics;
using Fairway.Game.Tests.RunnerMovement;
using Vantor.Data.Remote;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Game.Tests.Shooting;

/// <summary>The weapon layer: the weapon that follows the damage, the shots through the spread points, the runner's show and hide.</summary>
public class WeaponTests
{
    /// <summary>
    /// In ascending order, as the expected indices below assume.
    /// </summary>
    private static readonly float[] Triggers = [1f, 5f, 20f];
    // frames of 1/60 s
    private const int Pause = 24;

    /// <summary>
    /// The rows sit on both sides of each trigger, which is inclusive: 4.9 keeps weapon 0 and 5
    /// already gives weapon 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(4.9f, 0)]
    [InlineData(5f, 1)]
    [InlineData(19.9f, 1)]
    [InlineData(20f, 2)]
    [InlineData(500f, 2)]
    public void The_weapon_in_use_is_the_last_whose_trigger_the_damage_reached(float damage, int expected)
    {
        using var rig = new WeaponRig(damage, triggers: Triggers);
        rig.Frames(1);
        // At the top there is nothing further, so the next weapon is the current one: min(2 + 1,
        // 2) = 2.
        var next = Math.Min(expected + 1, Triggers.Length - 1);
        Assert.Same(rig.Shooters[expected], rig.Controller.GetCurrentShooter());
        Assert.Same(rig.Shooters[next], rig.Controller.GetNextShooter());
        Assert.Equal(Triggers[expected], rig.Controller.GetCurrentEvolveData()!.m_TriggerValue);
        Assert.Equal(Triggers[next], rig.Controller.GetNextEvolveData()!.m_TriggerValue);
        Assert.Equal([expected], rig.Shooters.Select((s, i) => (s, i)).Where(p => p.s.SceneObject.ActiveSelf).Select(p => p.i));
        // Exactly one change is announced, and its payload carries the same shooter that the
        // controller returns.
        Assert.Same(rig.Shooters[expected], Assert.Single(rig.Changes)[RunnerShooterController.ShooterKey]);
    }

    [Fact]
    public void Without_evolution_the_first_weapon_is_set_up_and_kept_whatever_the_damage()
    {
        // With evolution on, a damage of 50 would select the third weapon.
        using var rig = new WeaponRig(50f, evolve: false, triggers: Triggers);
        rig.Frames(2);
        rig.SetDamage(100f);
        rig.Frames(2);
        Assert.Same(rig.Shooters[0], rig.Controller.GetCurrentShooter());
        Assert.Same(rig.Shooters[0], Assert.Single(rig.Changes)[RunnerShooterController.ShooterKey]);
    }

    [Fact]
    public void Below_the_first_trigger_there_is_no_weapon_and_a_shot_does_nothing()
    {
        using var rig = new WeaponRig(0.5f, triggers: Triggers);
        // Waits out the pause length and then allows shots by hand, so that only the missing
        // weapon can be what stops this one.
        rig.Frames(Pause + 1);
        rig.Controller.m_AllowShoot = true;
        rig.Controller.Shoot();
        Assert.Null(rig.Controller.GetCurrentShooter());
        Assert.Empty(rig.Changes);
        Assert.Empty(rig.Fired());
    }

    [Fact]
    public void Damage_rising_from_4_to_6_changes_to_the_second_weapon_and_holds_shots_back_for_0_4_s()
    {
        using var rig = new WeaponRig(4f, triggers: Triggers);
        rig.Frames(Pause + 2);
        Assert.True(rig.Controller.m_AllowShoot);

        rig.SetDamage(6f);
        rig.Frames(1);
        Assert.Same(rig.Shooters[1], rig.Changes[^1][RunnerShooterController.ShooterKey]);
        // One change from the first set-up and one from the rise in damage.
        Assert.Equal(2, rig.Changes.Count);
        Assert.False(rig.Shooters[0].SceneObject.ActiveSelf);
        Assert.True(rig.Shooters[1].SceneObject.ActiveSelf);
        // 1 + 21 = 22 frames since the change, just short of the 24 of the pause.
        rig.Frames(Pause - 3);
        Assert.False(rig.Controller.m_AllowShoot);
        rig.Controller.Shoot();
        Assert.Empty(rig.Fired());
        // Brings the count to 26 frames, past the end of the pause.
        rig.Frames(4);
        Assert.True(rig.Controller.m_AllowShoot);
    }

    [Fact]
    public void A_change_inside_the_pause_of_another_waits_its_own_0_4_s_and_a_hidden_layer_stays_blocked()
    {
        using var rig = new WeaponRig(1f, triggers: Triggers);
        // 18 frames into the first pause, the second change starts a pause of its own.
        rig.Frames(Pause - 6);
        rig.SetDamage(5f);
        // 39 frames after the first change but only 21 after the second: the end of the first
        // pause must not lift the block of the second.
        rig.Frames(Pause - 3);
        Assert.False(rig.Controller.m_AllowShoot);
        rig.Container.SetActive(false);
        // Now 27 frames after the second change, so its pause has run out, yet the hidden layer
        // keeps shots blocked.
        rig.Frames(6);
        Assert.False(rig.Controller.m_AllowShoot);
    }

    /// <summary>
    /// The expected x values follow the rig's layout 10 k + j, so they tell which entry was used:
    /// 20 and 21 can only come from the entry of spread 2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 10f })]
    [InlineData(2, new[] { 20f, 21f })]
    [InlineData(3, new[] { 30f, 31f, 32f })]
    public void A_shot_of_spread_k_fires_one_ball_from_each_point_of_entry_k_minus_1_pushed_along_its_forward(int spread, float[] xs)
    {
        using var rig = ReadyRig(poolSize: 9);
        rig.Controller.m_ShootData.SetSpread(spread);
        rig.Controller.m_ShootData.m_Damage = 7f;
        rig.Controller.Shoot();
        // Read before any frame runs, while the balls still stand exactly on their points.
        Assert.Equal(xs.Select(x => new Vector3(x, 1f, 0f)), rig.Fired());
        var balls = rig.Pooler.m_Pools[0].m_PooledObjects.Where(o => o.ActiveSelf).ToList();
        Assert.All(balls, b => Assert.Equal(7f, b.GetBehaviour<Bullet>()!.m_Value));
        rig.Frames(3);
        Assert.All(balls, b => Assert.Equal(1000f * 0.02f, b.GetBehaviour<RigidBody>()!.Velocity.Z, 2));
        // At a speed of 20, three frames of 1/60 s cover about 1 unit; 0.5 leaves room for the
        // physics step.
        Assert.All(balls, b => Assert.True(b.Transform.Position.Z > 0.5f));
    }

    [Fact]
    public void A_missing_spread_point_is_reported_and_skipped_while_the_others_fire()
    {
        using var rig = ReadyRig(poolSize: 9);
        var points = rig.Shooters[0].m_Spreads[2].m_Points;
        // Two kinds of missing point are set up: this one is destroyed but keeps its place in the
        // list.
        Fairway.Engine.Scenes.SceneObject.Destroy(points[1]);
        rig.Frames(1);
        // Leaves two entries for a spread of three, so the third look-up finds no entry at all.
        points.RemoveAt(2);
        rig.Controller.m_ShootData.SetSpread(3);
        rig.Controller.Shoot();
        Assert.Equal([new Vector3(30f, 1f, 0f)], rig.Fired());
        // One message for each missing point, and the shot goes on after both.
        Assert.Equal(["[BaseShooter] Spread Point Not Found", "[BaseShooter] Spread Point Not Found"], rig.Rig.Problems);
    }

    [Fact]
    public void An_empty_pool_ends_the_shot_quietly()
    {
        // With no ball to hand out, a spread of three must end without a ball and without a
        // report.
        using var rig = ReadyRig(poolSize: 0);
        rig.Controller.m_ShootData.SetSpread(3);
        rig.Controller.Shoot();
        Assert.Empty(rig.Fired());
        Assert.Empty(rig.Rig.Problems);
    }

    /// <summary>
    /// Each row breaks just one of the two conditions, so each is shown to block a shot by itself.
    /// </summary>
    [Theory]
    [InlineData(GameManager.State.WaitingTapToPlay, true)]
    [InlineData(GameManager.State.Playing, false)]
    public void Shots_happen_only_in_play_while_allowed(GameManager.State state, bool allowed)
    {
        using var rig = ReadyRig(poolSize: 9);
        rig.Game.m_State = state;
        rig.Controller.m_AllowShoot = allowed;
        rig.Controller.Shoot();
        Assert.Empty(rig.Fired());
    }

    [Theory]
    [InlineData(true, 1.25f)]
    [InlineData(false, 1f)]
    public void The_D_key_raises_the_fire_rate_only_with_the_debug_flag(bool debug, float expected)
    {
        using var rig = new WeaponRig(1f, triggers: Triggers);
        // Set after the rig is made, because the rig registers the remote variables this reads.
        RemoteVariables.Instance!.m_Parameters.m_IsDebug = debug;
        // Held for one frame and released before the next, so the rate rises by a single step,
        // from 1 to 1.25.
        rig.Rig.Host.Input.SetKey(Key.D, true);
        rig.Frames(1);
        rig.Rig.Host.Input.SetKey(Key.D, false);
        rig.Frames(1);
        Assert.Equal(expected, rig.Controller.m_ShootData.m_FireRate);
    }

    [Fact]
    public void The_runner_shows_the_clubs_when_enabled_hides_them_for_a_simulation_and_shows_them_after()
    {
        using var runner = new RunnerFixture();
        var shots = runner.Runner.m_RunnerShooterController!;
        var layer = shots.m_Container!;
        Assert.True(layer.ActiveSelf);
        Assert.Equal("SteelIron", shots.GetCurrentShooter()!.SceneObject.Name);
        Assert.True(shots.GetCurrentShooter()!.SceneObject.ActiveInHierarchy);

        runner.Runner.OnSimulationEnter([]);
        Assert.False(layer.ActiveSelf);
        Assert.False(shots.m_AllowShoot);
        // hidden already: a second hide leaves the flag alone
        shots.m_AllowShoot = true;
        runner.Runner.SetState(Runner.State.Simulation);
        Assert.True(shots.m_AllowShoot);

        // Leaving the simulation shows the layer again and returns the runner to its shooter
        // state.
        runner.Runner.OnSimulationExit([]);
        Assert.True(layer.ActiveSelf);
        Assert.True(shots.m_AllowShoot);
        Assert.Equal(Runner.State.Shooter, runner.Runner.m_State);
        Assert.Empty(runner.Problems);
    }

    /// <summary>
    /// The share is the damage gained since the current trigger over the gap: (3 - 1) / (5 - 1) =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0.5f)]
    [InlineData(5f, 1f)]
    public void The_slider_s_share_of_the_way_between_two_weapons(float damage, float expected)
    {
        var current = new RunnerShooterController.EvolveData { m_TriggerValue = 1f };
        var next = new RunnerShooterController.EvolveData { m_TriggerValue = 5f };
        Assert.Equal(expected, WeaponSlider.Progress(damage, current, next));
        // The same entry twice, as at the top weapon, leaves a gap of zero; the result is a full
        // slider, not a division by zero.
        Assert.Equal(1f, WeaponSlider.Progress(damage, next, next));
    }

    /// <summary>Set up with the first weapon in use and its pause over.</summary>
    private static WeaponRig ReadyRig(int poolSize)
    {
        var rig = new WeaponRig(1f, poolSize, triggers: Triggers);
        rig.Frames(Pause + 2);
        // Checked here so that a pause still running fails at the set-up and not as a missing ball
        // later.
        Assert.True(rig.Controller.m_AllowShoot);
        return rig;
    }
}
