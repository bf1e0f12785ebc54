/*
 * Checks what gates do to the shooter when passed and how hits change their value and looks. The
 * constructor fixes the starting range and neutral multipliers, so that each expected number
 * follows from the gate's value times its collect share. Gate places a gate with its own preset.
 * Tests then either run the runner through it with rig.Run, or call Damage and OnInteraction
 * directly. A frame is run after placing before a gate's looks are checked, so that it has
 * started.
 */
using Fairway.Content.Templates;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Data;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Game.Tests.Track;

/// <summary>Gates passed by the runner and hit by balls.</summary>
public sealed class GateTests : IDisposable
{
    private readonly TrackRig rig = new();

    /// <summary>
    /// With both multipliers at 1 a gate's effect reaches the shooter unscaled, and the range tests
    /// count from 30.
    /// </summary>
    public GateTests()
    {
        rig.Fixture.Tuning.m_RangeMultiplier = 1f;
        rig.Fixture.Tuning.m_SpeedMultiplier = 1f;
        rig.Shooter.SetRange(30f);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Range must stay the first entry, as tests take its colours by index 0. The colours
    /// themselves keep their defaults.
    /// </summary>
    private static DefaultGatePreset Preset(float collect)
    {
        var preset = new DefaultGatePreset();
        preset.m_TypeParameters.Add(new DefaultGatePreset.TypeParameters { m_GateType = GateType.Range, m_Title = "RANGE", m_CollectMultiplier = collect });
        preset.m_TypeParameters.Add(new DefaultGatePreset.TypeParameters { m_GateType = GateType.FireRate, m_Title = "FIRE RATE", m_CollectMultiplier = collect });
        return preset;
    }

    /// <summary>
    /// At the default collect share of 0.1 a gate is worth a tenth of the number it shows.
    /// </summary>
    private GateDefault Gate(float z, float x, GateType type, float value, float collect = 0.1f)
    {
        var gate = rig.Place<GateDefault>(GateTemplate.Template, z, x);
        gate.m_GateType = type;
        gate.m_Value = value;
        gate.m_Preset = Preset(collect);
        return gate;
    }

    /// <summary>
    /// The colour is set per renderer through a property block, so it is read from there and not
    /// from the shared material.
    /// </summary>
    private static Color FrameColor(GateDefault gate) => gate.m_RendererFrames[0].PropertyBlock!.GetColor(Material.BaseColor);

    [Fact]
    public void A_negative_range_gate_lowers_the_range_by_its_collected_share_and_says_so()
    {
        var gate = Gate(6f, 0f, GateType.Range, -20f);
        rig.Fixture.Frames(1);
        Assert.Equal("-20", gate.m_ValueText!.Text);
        Assert.Equal("RANGE", gate.m_TypeText!.Text);
        Assert.Equal(gate.m_Preset!.m_TypeParameters[0].m_NegativeColor, FrameColor(gate));
        Assert.Equal(-GateDefault.SticksHalfTravel, gate.m_Sticks[0].LocalPosition.Y);

        rig.Run(2f);

        // 30 + (-20 * 0.1) = 28.
        Assert.Equal(28f, rig.Shooter.m_Range, 3);
        Assert.Equal(Interactable.State.Interacted, gate.m_State);
        Assert.False(gate.m_Colliders[0].Enabled);
    }

    [Fact]
    public void Balls_that_bring_a_gate_to_zero_leave_it_grey_without_sign_and_worthless()
    {
        var gate = Gate(6f, 0f, GateType.Range, -20f);
        rig.Fixture.Frames(1);
        // Four hits of 5 lift -20 to exactly 0.
        for (var i = 0; i < 4; i++) gate.Damage(rig.Ball(5f), gate.Transform.Position);

        Assert.Equal(0f, gate.m_Value);
        Assert.Equal("0", gate.m_ValueText!.Text);
        Assert.Equal(gate.m_Preset!.m_TypeParameters[0].m_NotrColor, FrameColor(gate));
        rig.Run(2f);
        Assert.Equal(Interactable.State.Interacted, gate.m_State);
        // The gate still counts as passed, but a value of 0 leaves the range at 30.
        Assert.Equal(30f, rig.Shooter.m_Range, 3);

        // A gate that has been passed still takes hits and refreshes its text and sticks.
        gate.Damage(rig.Ball(2.5f), gate.Transform.Position);
        Assert.Equal("+2.5", gate.m_ValueText.Text);
        // a quarter of the full ten: a quarter of the way up
        Assert.Equal(-1.25f, gate.m_Sticks[0].LocalPosition.Y, 4);
    }

    private static (bool Gain, bool Loss) Marks(GateDefault gate) =>
        (gate.m_PositiveMarks[0].ActiveInHierarchy, gate.m_NegativeMarks[0].ActiveInHierarchy);

    /// <summary>Told without colour: down arrows and stripes on a loss, up arrows on a gain, neither at zero, following the hits.</summary>
    [Fact]
    public void The_sign_shows_by_shape_as_well_as_colour_and_follows_the_balls()
    {
        var gate = Gate(6f, 0f, GateType.Range, -10f);
        rig.Fixture.Frames(1);
        Assert.Equal((false, true), Marks(gate));
        Assert.Contains(gate.m_NegativeMarks[0].Transform.Children, c => c.SceneObject.Name == "Stripe");

        // Ten brings -10 to 0, where both marks are hidden; one more makes it a gain.
        gate.Damage(rig.Ball(10f), gate.Transform.Position);
        Assert.Equal((false, false), Marks(gate));
        gate.Damage(rig.Ball(1f), gate.Transform.Position);
        Assert.Equal((true, false), Marks(gate));
        Assert.Equal("+1", gate.m_ValueText!.Text);
    }

    [Fact]
    public void Passing_one_of_a_pair_closes_the_other_for_that_runner_only()
    {
        // The pair stands side by side at the same distance, and the runner passes through the one
        // at x = 0. Each gate must list the other, as the link is set from both sides.
        var good = Gate(6f, 0f, GateType.FireRate, 10f);
        var beside = Gate(6f, 4f, GateType.FireRate, -10f);
        good.m_RelatedGates.Add(beside);
        beside.m_RelatedGates.Add(good);
        rig.Shooter.SetSpeed(1f);

        rig.Run(2f);

        // 1 + 10 * 0.1 = 2: had the other gate's -10 been taken as well, the speed would be back
        // at 1.
        Assert.Equal(2f, rig.Shooter.m_Speed, 3);
        Assert.Equal(Interactable.State.Interacted, beside.m_State);
        // The other gate is closed by remembering the runner, not by switching off its collider,
        // so a different passer is still accepted.
        Assert.True(beside.m_Colliders[0].Enabled);
        var trigger = rig.Fixture.Movement.SceneObject.Transform.Find("Trigger")!.SceneObject.GetBehaviour<BoxCollider>()!;
        Assert.False(beside.IsValidInteraction(trigger));
        var other = new SceneObject("Other") { Layer = GameLayers.Runner, Tag = RunnerTemplate.PlayerTag }.AddBehaviour<BoxCollider>();
        Assert.True(beside.IsValidInteraction(other));
    }

    [Fact]
    public void Without_single_interaction_every_tagged_passer_takes_the_effect()
    {
        var gate = Gate(60f, 0f, GateType.Range, 20f);
        gate.m_SingleInteraction = false;
        rig.Fixture.Frames(1);
        // Each passer is taken once and then refused, whereas a second one is still welcome. Both
        // add 20 * 0.1 = 2, so the range goes from 30 to 34.
        for (var i = 0; i < 2; i++)
        {
            var passer = new SceneObject("Passer " + i) { Layer = GameLayers.Runner, Tag = RunnerTemplate.PlayerTag }.AddBehaviour<BoxCollider>();
            Assert.True(gate.IsValidInteraction(passer));
            gate.OnInteraction(passer);
            Assert.False(gate.IsValidInteraction(passer));
        }
        Assert.Equal(34f, rig.Shooter.m_Range, 3);
    }

    /// <summary>
    /// Three significant digits, not three decimals: 12.34 loses its last digit, and 1500, with
    /// four digits before the point, turns to exponent form.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(12.34f, "12.3")]
    [InlineData(-2f, "-2")]
    [InlineData(1500f, "1.5E+03")]
    public void Numbers_show_with_at_most_three_digits(float value, string shown) => Assert.Equal(shown, GateDefault.G3(value));
}
