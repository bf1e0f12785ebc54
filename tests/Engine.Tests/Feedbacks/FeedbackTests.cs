/*
 * Checks how a feedback set drives its effects, using a probe that overrides the custom hooks and
 * logs what it sees. The test builds a host, adds the probe to a set, initialises it and calls the
 * set's methods in turn, so one ordered log proves both the calls and their values. Two smaller
 * tests read an effect's properties with no host or set at all.
 */
using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Feedbacks;

public class FeedbackTests
{
    private sealed class Probe : Feedback
    {
        public List<string> Log { get; } = [];

        protected override void CustomInitialization(SceneObject owner) => Log.Add("init " + owner.Name);
        protected override void CustomPlayFeedback(Vector3 position, float intensity) => Log.Add($"play {intensity} {FeedbackDeltaTime} {IsPlayable}");
        protected override void CustomStopFeedback() => Log.Add("stop");
        protected override void CustomReset() => Log.Add("reset");
        protected override void CustomOnDisable() => Log.Add("disable");
    }

    [Fact]
    public void The_set_runs_each_step_of_its_effects_and_the_timing_block_shapes_what_they_see()
    {
        using var host = TestHost.Create();
        host.Clock.TimeScale = 0.5f;
        // A frame has to pass before the first play, so that the probe's delta time already
        // carries the halved time scale.
        host.Frames(1);
        var probe = new Probe();
        var set = new SceneObject("Hud").AddBehaviour<FeedbackSet>().Add(probe);
        set.Initialization();
        set.PlayFeedbacks(Vector3.Zero, 0.25f);
        // From here the same 0.25 play is logged as intensity 1, with the full frame time instead
        // of half of it.
        probe.Timing.ConstantIntensity = true;
        probe.Timing.UseUnscaledTime = true;
        set.PlayFeedbacks(Vector3.Zero, 0.25f);
        set.StopFeedbacks();
        set.ResetFeedbacks();
        set.Enabled = false;
        // Two plays and a stop follow the disabling, yet the log may gain only one more entry, a
        // play that sees IsPlayable as false.
        set.PlayFeedbacks(Vector3.Zero, 1f);
        probe.Active = false;
        set.PlayFeedbacks(Vector3.Zero, 1f);
        set.StopFeedbacks();
        var half = TestHost.FrameTime / 2f;
        Assert.Equal(["init Hud", $"play 0.25 {half} True", $"play 1 {TestHost.FrameTime} True", "stop", "reset", "disable", $"play 1 {TestHost.FrameTime} False"], probe.Log);
    }

    [Theory]
    [InlineData(FeedbackDirection.Normal, 1f)]
    [InlineData(FeedbackDirection.Reverse, 0f)]
    public void The_final_normalized_time_is_the_end_in_the_play_direction(FeedbackDirection direction, float end) =>
        Assert.Equal(end, new Probe { Direction = direction }.FinalNormalizedTime);

    [Fact]
    public void An_effect_names_itself_by_its_type_unless_labelled()
    {
        Assert.Equal("Probe", new Probe().Label);
        Assert.Equal("Coin pop", new Probe { Label = "Coin pop" }.Label);
    }
}
