/*
 * Checks the targets that pay the player: the experience box, the capacity gate, the ball upgrade
 * and the player upgrade. Most tests instantiate a template, overwrite its thresholds with round
 * numbers, call `Damage`, `OnInteraction` or `ExpGained` directly and then read the fields. Balls
 * are handed over without being launched, so flight and collision play no part. Several results
 * arrive only some frames after the call, which is why frames are run between acting and
 * asserting. The last test puts all these targets next to a tower and measures what they allocate
 * while idle.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.Feedbacks;
using Vantor.Game;

namespace Fairway.Game.Tests.Shooting;

/// <summary>The experience box, the capacity gate, the ball upgrade and the player upgrade.</summary>
public class CapacityTargetTests : IDisposable
{
    /// <summary>
    /// A new rig for each test and each theory row, released in `Dispose`, which xUnit calls after
    /// the test.
    /// </summary>
    private readonly ShootingRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The ball stays where it is spawned; only its `m_Damage` matters to the targets here.
    /// </summary>
    private Bullet Ball(float damage)
    {
        var ball = rig.Host.Pools.Spawn(BallTemplate.Template, new Vector3(0f, 1f, -5f), Quaternion.Identity).GetBehaviour<Bullet>()!;
        ball.m_Damage = damage;
        return ball;
    }

    private CapacityUpgrade Box()
    {
        var box = rig.Host.Templates.Instantiate(CapacityUpgradeTemplate.Template, new Vector3(0f, 0f, 50f), Quaternion.Identity).GetBehaviour<CapacityUpgrade>()!;
        // The template's own thresholds are thrown out first, so the box has exactly three of 10
        // and the theory rows can be checked by hand.
        box.m_DamageList.Clear();
        box.m_DamageList.AddRange([10f, 10f, 10f]);
        return box;
    }

    /// <summary>
    /// Hits of 11 pass a threshold each, so three balls carry 1. Hits of 1 still open three balls,
    /// but these carry 0. Two hits of 25 make 50, more than the 30 of all thresholds together, yet
    /// only two balls open, so only two can carry. The rows with three hits end as Interacted
    /// without a runner; the row with two has one pass.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11f, 11f, 11f }, false, new[] { 1f, 1f, 1f })]
    [InlineData(new[] { 1f, 1f, 1f }, false, new[] { 0f, 0f, 0f })]
    [InlineData(new[] { 25f, 25f }, true, new[] { 1f, 1f })]
    public void Every_handled_hit_opens_a_ball_and_the_thresholds_passed_decide_which_carry_experience(float[] hits, bool runnerPasses, float[] carried)
    {
        var box = Box();
        rig.Frames(1);
        foreach (var damage in hits) box.Damage(Ball(damage), Vector3.Zero);
        // `Damage` does not open a ball on the spot; the list fills during the frames that follow.
        Assert.Empty(box.m_OpenedUpgradeList);
        rig.Frames(20);
        if (runnerPasses) box.OnInteraction(null);
        rig.Frames(40);

        Assert.Equal(carried.Length, box.m_OpenedUpgradeList.Count);
        for (var i = 0; i < carried.Length; i++)
        {
            Assert.Equal(carried[i], box.m_OpenedUpgradeList[i].m_Exp);
            Assert.Null(box.m_OpenedUpgradeList[i].Transform.Parent);
        }
        Assert.Equal(Interactable.State.Interacted, box.m_State);
    }

    [Fact]
    public void An_opened_ball_pops_out_for_a_while_then_settles_on_its_lane_and_rides_it_forward()
    {
        var box = Box();
        rig.Frames(1);
        box.Damage(Ball(11f), Vector3.Zero);
        // Waits for the ball to open, for 120 frames at most. If none does, the index on the next
        // line throws and fails the test.
        for (var i = 0; i < 120 && box.m_OpenedUpgradeList.Count == 0; i++) rig.Frames(1);
        var ball = box.m_OpenedUpgradeList[0];
        var lane = ball.m_Lane!;
        box.OnInteraction(null);
        // The ball still hangs below a parent after opening. The pop-out can be judged only once
        // it is detached, when its body is no longer kinematic.
        for (var i = 0; i < 300 && ball.Transform.Parent is not null; i++) rig.Frames(1);
        rig.Frames(1);
        Assert.Null(ball.Transform.Parent);
        Assert.False(ball.m_Rigidbody!.IsKinematic);

        // the longest pop-out, then the move onto the lane
        rig.Frames((int)MathF.Ceiling((2f * ExpBallController.PopOutSeconds + ExpBallController.ToLaneSeconds) * 60f) + 2);
        Assert.True(ball.m_Rigidbody.IsKinematic);
        // Splits the ball's offset from the lane into the part along `Forward`, by the dot
        // product, and the rest, which must vanish. This holds as long as `Forward` has length 1.
        var along = Vector3.Dot(ball.Transform.Position - lane.Position, lane.Forward);
        var off = ball.Transform.Position - (lane.Position + lane.Forward * along);
        Assert.True(off.Length() < 1e-3f, $"{off.Length()} off the lane");

        rig.Frames(10);
        var ridden = Vector3.Dot(ball.Transform.Position - lane.Position, lane.Forward) - along;
        // Ten frames are a sixth of a second, so a speed of 6 would carry the ball 1 unit along
        // the lane.
        Assert.Equal(ball.m_ConveyorSpeed * 10f / 60f, ridden, 3);
    }

    [Fact]
    public void A_passed_box_hops_its_emptied_crate_5_ahead_of_itself_through_its_authored_position_effect()
    {
        var box = Box();
        rig.Frames(1);
        box.Damage(Ball(11f), Vector3.Zero);
        // Lets the hit open its ball first, since a box passed with nothing open ignores the
        // runner and would not hop.
        rig.Frames(20);
        box.OnInteraction(null);
        // The destination is read before another frame runs, so `OnInteraction` itself must write
        // it into the effect: the box's z of 50 plus 5. `Single` throws if the label is missing or
        // appears twice.
        var hop = box.m_InteractionFeedback!.Feedbacks.OfType<VantorFeedbackPosition>().Single(e => e.Label == CapacityUpgrade.PositionLabel);
        Assert.Equal(new Vector3(0f, CapacityUpgradeTemplate.HopHeight, 55f), hop.DestinationPosition);
        rig.Frames(30);
        Assert.Equal(new Vector3(0f, CapacityUpgradeTemplate.HopHeight, 55f), box.m_Container!.Transform.Position);
    }

    [Fact]
    public void A_box_passed_with_nothing_open_stays_untouched()
    {
        var box = Box();
        rig.Frames(1);
        box.OnInteraction(null);
        Assert.Equal(Interactable.State.None, box.m_State);
        Assert.Empty(box.m_OpenedUpgradeList);
    }

    /// <summary>
    /// Row one: 12 passes 5 and leaves 7, which passes 5 and leaves 2, for two slots. Row two:
    /// exactly 5 is not past 5, so it stays unspent. Row three: 0.1 more makes 5.1, one slot with
    /// 0.1 left. Row four: with a maximum of 0 the gate keeps all 9 and gives nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 5f, 5f }, 2, new[] { 12f }, 2, 2f)]
    [InlineData(new[] { 5f, 5f }, 9, new[] { 5f }, 0, 5f)]
    [InlineData(new[] { 5f, 5f }, 9, new[] { 5f, 0.1f }, 1, 0.1f)]
    [InlineData(new[] { 5f }, 0, new[] { 9f }, 0, 9f)]
    public void The_gate_turns_experience_strictly_past_each_threshold_into_one_slot_up_to_its_maximum(float[] needed, int most, float[] gains, int slots, float left)
    {
        var gate = rig.Host.Templates.Instantiate(CapacityGateTemplate.Template, Vector3.Zero, Quaternion.Identity).GetBehaviour<CapacityGate>()!;
        gate.m_NeededExpList.Clear();
        gate.m_NeededExpList.AddRange(needed);
        gate.m_MaxCapacityCanGained = most;
        foreach (var exp in gains) gate.ExpGained(exp);
        Assert.Equal(slots, gate.m_CapacityWillGained);
        Assert.Equal(left, gate.m_ExpGained, 4);
    }

    [Fact]
    public void A_ball_upgrade_two_rows_above_the_bought_damage_needs_40_then_50_for_its_next_rows()
    {
        var damage = rig.Incremental.GetProperty("Damage")!;
        damage.m_Values = [];
        // Row i holds i × 10, so a `DamageValue` tells its row: the first one, 40, is row 4, two
        // above the bought row 2. The last row is 7, with 70.
        for (var i = 0; i < 8; i++) damage.m_Values.Add(new Vantor.IncrementalIdle.IncrementalValue { m_Value = i * 10f });
        damage.m_CurrentValueIndex = 2;
        RemoteVariables.Instance!.m_Parameters.m_DamageTakenMultiplier = 10f;
        var upgrade = rig.Host.Templates.Instantiate(BallUpgradeTemplate.Template, new Vector3(0f, 0f, 50f), Quaternion.Identity).GetBehaviour<BallUpgradeCollectable>()!;
        upgrade.m_ExtraIndex = 1;
        rig.Frames(1);
        Assert.Equal(40f, upgrade.DamageValue);

        upgrade.Damage(Ball(39.9f), Vector3.Zero);
        Assert.Equal(40f, upgrade.DamageValue);
        // Brings the total to just 40, and that is enough: here a threshold counts when it is
        // reached, unlike the gate's, which has to be exceeded.
        upgrade.Damage(Ball(0.1f), Vector3.Zero);
        Assert.Equal(50f, upgrade.DamageValue);
        upgrade.Damage(Ball(49f), Vector3.Zero);
        upgrade.Damage(Ball(1f), Vector3.Zero);
        Assert.Equal(60f, upgrade.DamageValue);
        // past the table the last row stays
        upgrade.Damage(Ball(60f), Vector3.Zero);
        upgrade.Damage(Ball(70f), Vector3.Zero);
        Assert.Equal(70f, upgrade.DamageValue);
    }

    [Fact]
    public void A_player_upgrade_slows_its_evolution_on_loops_and_a_hit_of_30_evolves_by_0_3_half_a_second_later()
    {
        // Has to be set before `Setup`, which works the loop count into the multiplier and the
        // health.
        PlayerData.Instance!.m_Data.m_LevelLoopCount = 2;
        var upgrade = rig.Host.Templates.Instantiate(PlayerUpgradeTemplate.Template, Vector3.Zero, Quaternion.Identity).GetBehaviour<PlayerUpgrade>()!;
        upgrade.Setup();
        Assert.Equal(PlayerUpgradeTemplate.EvolutionPerHit / 6f, upgrade.m_EvolutionMultiplier, 6);
        Assert.Equal(PlayerUpgradeTemplate.DefaultHealth + 20f, upgrade.m_ModuleDamageable!.m_Health);

        var golfer = new SceneObject("Golfer").AddBehaviour<GolfPlayer>();
        golfer.m_PlayerEvolveList.AddRange([new(), new(), new()]);
        // Replaces what `Setup` has just written, so that a hit of 30 is worth 30 × 0.01 = 0.3.
        upgrade.m_EvolutionMultiplier = 0.01f;
        upgrade.Damage(Ball(30f), Vector3.Zero);
        // Twenty frames are a third of a second, too early for the half-second delay; the next
        // twenty reach two thirds, past it.
        rig.Frames(20);
        Assert.Equal(0f, golfer.m_EvolveValue);
        rig.Frames(20);
        Assert.Equal(0.3f, golfer.m_EvolveValue, 4);
        Assert.Equal(PlayerUpgradeTemplate.DefaultHealth - 10f, upgrade.m_ModuleDamageable.m_Health);

        // spent, it still pays but no longer evolves, and never breaks
        upgrade.Damage(Ball(100f), Vector3.Zero);
        upgrade.Damage(Ball(1f), Vector3.Zero);
        rig.Frames(40);
        Assert.Equal(0f, upgrade.m_ModuleDamageable.m_Health);
        Assert.NotEqual(Interactable.State.Broken, upgrade.m_State);
        // The hit of 100 adds 1 to the 0.3. The hit of 1 after it finds no health left and adds
        // nothing, or the value would be 1.31.
        Assert.Equal(0.3f + 100f * 0.01f, golfer.m_EvolveValue, 4);
    }

    [Fact]
    public void Standing_towers_boxes_gates_and_upgrades_allocate_nothing_per_frame()
    {
        // a level as in play, whose manager the targets look up every frame
        new SceneObject("Level").AddBehaviour<Vantor.Managers.LevelManager>();
        var at = 0f;
        foreach (var template in new[] { HexagonTowerTemplate.Template, CapacityUpgradeTemplate.Template, CapacityGateTemplate.Template, BallUpgradeTemplate.Template, PlayerUpgradeTemplate.Template })
            rig.Host.Templates.Instantiate(template, new Vector3(0f, 0f, at += 10f), Quaternion.Identity);
        var gate = SceneObject.FindAll<CapacityGate>()[0];
        // Leaves the gate with room to gain and a little experience in it, so it is measured in
        // use and not empty.
        gate.m_MaxCapacityCanGained = 2;
        gate.ExpGained(1f);
        // Lets a second pass first, to keep what the targets allocate while starting up out of the
        // measurement.
        rig.Frames(60);
        Assert.Equal(0, rig.Host.SteadyAllocation(30));
    }
}
