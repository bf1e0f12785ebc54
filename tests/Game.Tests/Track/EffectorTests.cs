/*
 * Checks speed and jump pads, both by letting the runner reach them and by calling them directly.
 * TrackRig places a pad a given distance along the track and steps the game, while the tests read
 * speed and height from its fixture. Pads that are only called directly stand at 40, and there the
 * runner is never set moving.
 */
using Fairway.Content.Templates;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Shooting;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Game.Tests.Track;

/// <summary>Jump and speed pads on the track.</summary>
public sealed class EffectorTests : IDisposable
{
    private readonly TrackRig rig = new();

    public void Dispose() => rig.Dispose();

    private float Speed => rig.Fixture.Follower.Speed;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_doubling_speed_pad_doubles_the_speed_and_only_a_timed_one_brings_it_back(bool continuous)
    {
        var pad = rig.Place<SpeedEffector>(PadTemplate.Speed, 4f);
        pad.m_Continuous = continuous;
        // The pad is still ahead after this short run, so the speed is checked undisturbed before
        // the pad changes it.
        rig.Run(0.2f);
        var normal = rig.Fixture.Tuning.m_RunnerSpeed;
        Assert.Equal(normal, Speed, 3);

        rig.Fixture.FramesUntil(() => Speed >= normal * 2f - 0.01f);
        // Waits out the effect at 60 frames a second and 300 frames more, so a timed pad has had
        // time to bring the speed back.
        rig.Fixture.Frames((int)(pad.m_EffectDuration * 60f) + 300);

        Assert.Equal(continuous ? normal * 2f : normal, Speed, 2);
    }

    /// <summary>
    /// With a current speed of 6 and a pad speed of 4 the first five rows are 10, 2, 24, 1.5 and 4.
    /// Original gives a speed that depends on neither, and a value outside the enum gives 0.
    /// </summary>
    [Theory]
    [InlineData(SpeedEffector.Operator.Add, 10f)]
    [InlineData(SpeedEffector.Operator.Subtract, 2f)]
    [InlineData(SpeedEffector.Operator.Multiply, 24f)]
    [InlineData(SpeedEffector.Operator.Divide, 1.5f)]
    [InlineData(SpeedEffector.Operator.Equality, 4f)]
    [InlineData(SpeedEffector.Operator.Original, 7.5f)]
    [InlineData((SpeedEffector.Operator)9, 0f)]
    public void The_pad_speed_follows_its_operator_from_the_current_speed(SpeedEffector.Operator op, float expected)
    {
        var pad = rig.Place<SpeedEffector>(PadTemplate.Speed, 40f);
        pad.m_Operator = op;
        pad.m_Speed = 4f;
        rig.Fixture.Follower.Speed = 6f;
        Assert.Equal(expected, pad.GetSpeed(rig.Runner), 3);
    }

    [Fact]
    public void A_jump_pad_lifts_the_runner_over_it()
    {
        var pad = rig.Place<JumpEffector>(PadTemplate.Jump, 4f);
        rig.Runner.StartMove();
        rig.Fixture.FramesUntil(() => pad.m_State == Interactable.State.Interacted);
        // The peak falls somewhere within the jump, so the height is sampled after each of 60
        // frames and the largest is kept.
        var highest = 0f;
        for (var i = 0; i < 60; i++)
        {
            rig.Fixture.Frames(1);
            highest = MathF.Max(highest, rig.Fixture.Height);
        }
        Assert.Equal(pad.m_JumpHeight, highest, 1);
    }

    [Fact]
    public void A_jump_pad_touched_by_something_without_a_runner_plays_its_feedback_and_changes_nothing()
    {
        var pad = rig.Place<JumpEffector>(PadTemplate.Jump, 40f);
        var (set, count) = ShootingRig.CountingSet("Counted");
        pad.m_InteractionFeedback = set;
        // Layer and tag are the runner's, so the pad accepts the collider, but there is no runner
        // behind it to lift.
        var stranger = new SceneObject("Stranger") { Layer = GameLayers.Runner, Tag = RunnerTemplate.PlayerTag }.AddBehaviour<BoxCollider>();

        Assert.True(pad.IsValidInteraction(stranger));
        pad.OnInteraction(stranger);
        rig.Fixture.Frames(30);

        Assert.Equal(1, count.Plays);
        Assert.Equal(0f, rig.Fixture.Height);
    }
}
