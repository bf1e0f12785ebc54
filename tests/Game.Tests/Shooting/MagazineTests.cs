/*
 * Checks the rack that holds the player's balls: how capacity switches slots on, how upgrades
 * change a slot's damage, how the conveyor moves the balls and what the labels show. `TestRack`
 * takes the number of magazines, the slots in each and the bought capacity. `Setup` must run
 * before a test sets damages of its own, because it gives every slot the rig's damage. A slot can
 * be switched on while its magazine's object is off, and several tests turn on that difference.
 */
using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Game.Tests.Shooting;

/// <summary>The rack's capacity, the slots' damages, the conveyor and the damage labels.</summary>
public class MagazineTests
{
    [Fact]
    public void A_capacity_of_6_7_fills_magazine_0_and_two_slots_of_magazine_1_leaving_its_object_as_it_was()
    {
        // The fraction is dropped, so 6.7 gives 6 slots: four in magazine 0 and two in magazine 1.
        using var rack = new TestRack(4, 4, capacity: 6.7f);
        rack.Setup();
        Assert.Equal(6, rack.Manager.m_CurrentCapacity);
        Assert.True(rack.Manager.m_MagazineList[0].SceneObject.ActiveSelf);
        Assert.Equal([true, true, true, true], rack.SlotsOn(0));
        Assert.Equal([true, true, false, false], rack.SlotsOn(1));
        Assert.False(rack.Manager.m_MagazineList[1].SceneObject.ActiveSelf);
        Assert.Equal([false, false, false, false], rack.SlotsOn(2));
    }

    [Fact]
    public void A_full_rack_stays_full_but_the_last_slot_flashes_and_the_feedback_plays()
    {
        using var rack = new TestRack(4, 4, capacity: 16f);
        rack.Setup();
        var (set, count) = ShootingRig.CountingSet("AddCapacity");
        rack.Manager.m_AddCapacityFeedbacks = set;
        var (flash, flashes) = ShootingRig.CountingSet("Flash");
        rack.Slots(3)[3].m_HighlighFeedbacks = flash;

        // 16 + 3 is held at the 4 × 4 slots there are, yet the player still gets the feedback for
        // the gain.
        rack.Manager.AddCapacity(3);
        Assert.Equal(16, rack.Manager.m_CurrentCapacity);
        Assert.Equal(1, count.Plays);
        Assert.Equal(1, flashes.Plays);

        // Zero and negative gains are ignored altogether, feedback included.
        rack.Manager.AddCapacity(0);
        rack.Manager.AddCapacity(-2);
        Assert.Equal(1, count.Plays);
    }

    [Fact]
    public void The_capacity_left_to_gain_is_measured_against_the_bought_capacity()
    {
        using var rack = new TestRack(4, 4, capacity: 5.9f);
        rack.Setup();
        rack.Manager.AddCapacity(4);
        Assert.Equal(9, rack.Manager.m_CurrentCapacity);
        // 16 slots less the 5 bought, with 5.9 cut to 5. The 4 gained since then do not count, or
        // the answer would be 7.
        Assert.Equal(11, rack.Manager.GetMaxCapacityCanGained());
    }

    /// <summary>
    /// The lowest damage stands at index 1 and again at index 2, and only the first is replaced.
    /// The second row keeps the same order with every value above 10000, so a search that starts
    /// from a fixed ceiling of that size would find no ball.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 2f, 2f, 5f }, 4f, new[] { 3f, 4f, 2f, 5f })]
    // many levels on, every ball is past ten thousand
    [InlineData(new[] { 30000f, 20000f, 20000f, 50000f }, 40000f, new[] { 30000f, 40000f, 20000f, 50000f })]
    public void A_ball_upgrade_replaces_the_first_of_the_weakest_balls(float[] damages, float upgrade, float[] expected)
    {
        using var rack = new TestRack(1, 4, capacity: 4f);
        rack.Setup();
        for (var j = 0; j < 4; j++) rack.Slots(0)[j].SetDamage(damages[j]);
        rack.Manager.ChangeCapacityDamage(upgrade);
        Assert.Equal(expected, rack.Slots(0).ConvertAll(s => s.m_Damage));
        Assert.Empty(rack.Rig.Problems);
    }

    [Fact]
    public void A_weakest_ball_in_a_hidden_magazine_takes_the_upgrade_without_a_flash()
    {
        using var rack = new TestRack(2, 4, capacity: 6f);
        rack.Setup();
        // Lifts the visible balls above the rest, so the weakest is the first one in magazine 1,
        // which is switched on but whose magazine is hidden.
        foreach (var slot in rack.Slots(0)) slot.SetDamage(3f);
        var (flash, flashes) = ShootingRig.CountingSet("Flash");
        rack.Slots(1)[0].m_HighlighFeedbacks = flash;

        rack.Manager.ChangeCapacityDamage(4f);

        Assert.False(rack.Slots(1)[0].SceneObject.ActiveInHierarchy);
        Assert.Equal(4f, rack.Slots(1)[0].m_Damage);
        Assert.Equal(0, flashes.Plays);
        Assert.Empty(rack.Rig.Problems);
    }

    /// <summary>
    /// The places run -3, -2, -1 and 1. From row 1 to row 2 the ball at -3 moves to -2 and so on,
    /// while the one at 1 wraps round to -3.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -3f, -2f, -1f, 1f })]
    [InlineData(2, new[] { -2f, -1f, 1f, -3f })]
    public void The_conveyor_moves_every_ball_one_place_forward_and_the_front_ball_to_the_back(int row, float[] places)
    {
        using var rack = new TestRack(3, 4, capacity: 12f);
        rack.Setup();
        var shooter = new SceneObject("Shooter").AddBehaviour<ShooterController>();
        // Must be set before `SetGolfBallPositions`, which places the balls by this index.
        shooter.m_CurrentShootIndex = row;
        rack.Manager.SetGolfBallPositions();
        Assert.Equal(places, rack.Slots(0).ConvertAll(s => s.m_TargetPosition.Z));

        // the ball that wraps jumps back, aside by its magazine, then slides into its place
        var jumper = rack.Slots(1)[row == 1 ? 0 : 3];
        Assert.Equal(new Vector3(-0.5f, 0f, -4f), jumper.Transform.LocalPosition);
        Assert.Equal(new Vector3(-1f, 0f, -4f), rack.Slots(0)[row == 1 ? 0 : 3].Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, -4f), rack.Slots(2)[row == 1 ? 0 : 3].Transform.LocalPosition);
        rack.Rig.Frames(90);
        Assert.True(Vector3.Distance(jumper.m_TargetPosition, jumper.Transform.LocalPosition) < 0.01f);
    }

    [Theory]
    [InlineData(2.26f, "2.3")]
    [InlineData(2f, "2")]
    [InlineData(0.04f, "0")]
    public void A_ball_shows_its_damage_with_at_most_one_decimal(float damage, string shown)
    {
        using var rig = new ShootingRig();
        var slot = new SceneObject("Slot").AddBehaviour<MagazineSlot>();
        var fake = new SceneObject("Fake", slot.Transform).AddBehaviour<FakeProjectile>();
        fake.m_DamageText = fake.SceneObject.AddBehaviour<Fairway.Engine.Rendering.WorldText>();
        slot.m_FakeProjectile = fake;
        slot.SetDamage(damage);
        Assert.Equal(shown, fake.m_DamageText.Text);
        // Only the label is rounded; the damage itself keeps its full value.
        Assert.Equal(damage, fake.m_Damage);
    }

    [Fact]
    public void The_level_set_up_gives_every_slot_the_damage_and_a_damage_upgrade_resets_the_switched_on_slots()
    {
        using var rack = new TestRack(2, 4, capacity: 4f, damage: 1.5f);
        rack.Setup();
        // Capacity 4 fills magazine 0 alone, so the slots of magazine 1 are off, and `Setup` must
        // reach them all the same.
        Assert.All(rack.Slots(1), s => Assert.Equal(1.5f, s.m_Damage));
        rack.Slots(0)[0].SetDamage(7f);
        rack.Slots(1)[0].SetDamage(7f);
        // Comes before `TellUpgraded`, whose argument is the current value and must already be 2.
        rack.Rig.SetValue("Damage", 2f);
        rack.Rig.Incremental.TellUpgraded("Damage", rack.Rig.Incremental.GetProperty("Damage")!.GetCurrentValue());
        Assert.Equal(2f, rack.Slots(0)[0].m_Damage);
        // switched off, a slot hears no upgrade
        Assert.Equal(7f, rack.Slots(1)[0].m_Damage);
    }
}
