/*
 * Runs `VantorFeedbackScale` on a real engine host and reads the scale that a target transform
 * ends up with. Each test opens a host, builds a target and wraps the feedback in a set through
 * `FeedbackRig`; after a play, the scale moves on only as the test advances frames. `Run`
 * condenses a play into first, peak and last scale, while tests that act in mid-play count their
 * frames by hand. The host must stay open until the last assertion, so it is held in a `using`
 * declaration.
 */
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Feedbacks;

namespace Fairway.Game.Tests.Feedbacks;

public class ScaleFeedbackTests
{
    private static Transform Target(float scale)
    {
        var target = new SceneObject("Target").Transform;
        target.LocalScale = new Vector3(scale);
        return target;
    }

    /// <summary>The x scale right after the play, its highest while running, and where it ends.</summary>
    private static (float First, float Peak, float Last) Run(EngineHost host, FeedbackSet set, Transform target, float intensity = 1f, int frames = 70)
    {
        // The scale is read before any frame runs, so the play itself must already write the
        // curve's starting value.
        set.PlayFeedbacks(Vector3.Zero, intensity);
        var first = target.LocalScale.X;
        var peak = first;
        for (var i = 0; i < frames; i++)
        {
            host.Frames(1);
            peak = Math.Max(peak, target.LocalScale.X);
        }
        return (first, peak, target.LocalScale.X);
    }

    /// <summary>
    /// With the start scale left out, the curves give 1, 2.5 and 1. Absolute mode multiplies these
    /// by the intensity, so 0.5 gives 0.5, 1.25 and 0.5; additive mode adds them to the start, so 2
    /// gives 3, 4.5 and 3.
    /// </summary>
    [Theory]
    [InlineData(VantorFeedbackScale.Modes.Absolute, 1f, 1f, 1f, 2.5f, 1f)]
    [InlineData(VantorFeedbackScale.Modes.Absolute, 1f, 0.5f, 0.5f, 1.25f, 0.5f)]
    [InlineData(VantorFeedbackScale.Modes.Additive, 2f, 1f, 3f, 4.5f, 3f)]
    public void The_pop_remaps_its_curves_by_the_intensity_and_adds_to_the_start_scale_when_additive(
        VantorFeedbackScale.Modes mode, float start, float intensity, float first, float peak, float last)
    {
        using var host = FeedbackRig.Host();
        var target = Target(start);
        // one second, so a frame lands on the curve's peak at 0.3
        var set = FeedbackRig.Set(new VantorFeedbackScale { AnimateScaleTarget = target, Mode = mode, AnimateScaleDuration = 1f });
        var run = Run(host, set, target, intensity);
        Assert.Equal(first, run.First, 3);
        Assert.Equal(peak, run.Peak, 2);
        Assert.Equal(last, run.Last, 4);
    }

    [Fact]
    public void The_default_pop_is_over_in_a_fifth_of_a_second_and_an_axis_left_out_keeps_its_scale()
    {
        using var host = FeedbackRig.Host();
        var target = Target(1f);
        target.LocalScale = new Vector3(1f, 0.7f, 1f);
        var set = FeedbackRig.Set(new VantorFeedbackScale { AnimateScaleTarget = target, AnimateY = false });
        set.PlayFeedbacks();
        // Six frames in, the pop must still be running, which proves that X and Z moved while Y
        // held its 0.7.
        host.Frames(6);
        Assert.True(target.LocalScale.X > 2f);
        Assert.Equal(0.7f, target.LocalScale.Y);
        Assert.Equal(target.LocalScale.X, target.LocalScale.Z);
        // Thirteen frames in all outlast the pop. The comparison is exact, so the last write must
        // land on the curve's end and not merely near it.
        host.Frames(7);
        Assert.Equal(new Vector3(1f, 0.7f, 1f), target.LocalScale);
    }

    [Fact]
    public void A_second_play_during_the_first_is_ignored()
    {
        using var host = FeedbackRig.Host();
        var target = Target(1f);
        var set = FeedbackRig.Set(new VantorFeedbackScale { AnimateScaleTarget = target });
        set.PlayFeedbacks();
        host.Frames(6);
        // Had this play restarted the pop, the scale would still be moving seven frames later;
        // being back at one on frame thirteen shows that only the first play counted.
        set.PlayFeedbacks();
        host.Frames(7);
        Assert.Equal(Vector3.One, target.LocalScale);
        // One more frame catches a play that was queued and not dropped.
        host.Frames(1);
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Theory]
    [InlineData(FeedbackDirection.Normal, 1f, 2f)]
    [InlineData(FeedbackDirection.Reverse, 2f, 1f)]
    public void Reverse_runs_the_curves_from_their_end_and_ends_at_the_final_normalized_time(FeedbackDirection direction, float first, float last)
    {
        using var host = FeedbackRig.Host();
        var target = Target(1f);
        // A curve from 0 to 1 gives different values at its two ends, so the direction shows: 0 is
        // remapped to 1 and 1 to 2, and reverse swaps first and last.
        var rising = Curve.Linear(0f, 0f, 1f, 1f);
        var set = FeedbackRig.Set(new VantorFeedbackScale
        {
            AnimateScaleTarget = target,
            Direction = direction,
            AnimateScaleX = rising,
            AnimateScaleY = rising,
            AnimateScaleZ = rising,
        });
        var run = Run(host, set, target, frames: 14);
        Assert.Equal(first, run.First, 4);
        Assert.Equal(last, run.Last, 4);
    }

    [Fact]
    public void To_destination_shows_the_remapped_start_then_snaps_to_the_destination_and_reset_restores()
    {
        using var host = FeedbackRig.Host();
        var target = Target(1f);
        var set = FeedbackRig.Set(new VantorFeedbackScale { AnimateScaleTarget = target, Mode = VantorFeedbackScale.Modes.ToDestination });
        var run = Run(host, set, target, frames: 14);
        Assert.Equal(2f, run.First, 4);
        // The start of 2 is the remapped curve, but the end is the feedback's default destination
        // of 0.5, compared without tolerance because the scale is set to it outright. Reset then
        // has to bring back the scale from before the play.
        Assert.Equal(0.5f, run.Last);
        set.ResetFeedbacks();
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void A_zero_duration_or_a_missing_curve_changes_nothing()
    {
        using var host = FeedbackRig.Host();
        var target = Target(1f);
        // The first two sets share one target, so a write from either would show in the final
        // check. A missing Y curve holds back X and Z as well, and the third set has no target at
        // all and must simply not throw.
        FeedbackRig.Set(new VantorFeedbackScale { AnimateScaleTarget = target, AnimateScaleDuration = 0f }).PlayFeedbacks();
        FeedbackRig.Set(new VantorFeedbackScale { AnimateScaleTarget = target, AnimateScaleY = null }).PlayFeedbacks();
        FeedbackRig.Set(new VantorFeedbackScale()).PlayFeedbacks();
        host.Frames(14);
        Assert.Equal(Vector3.One, target.LocalScale);
    }
}
