/*
 * Checks the effect that moves objects: its modes, spaces, time sources, staggered targets and
 * what happens when plays overlap. A test places one or more targets, wraps the effect with
 * FeedbackRig.Set, plays it and steps the host by frames until the move is over. A move lasts 0.2
 * s unless a test says otherwise, about twelve frames, so 13 or 14 frames are enough to finish it.
 * Routines has a slot for a target's running move; the slot is emptied when the move ends or the
 * set is disabled, and that decides whether a new play may start.
 */
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Feedbacks;

namespace Fairway.Game.Tests.Feedbacks;

public class PositionFeedbackTests
{
    private static SceneObject Target(Vector3 position, string name = "Target")
    {
        var target = new SceneObject(name);
        target.Transform.Position = position;
        return target;
    }

    /// <summary>
    /// Compares by distance, for positions that are the result of a calculation; tests that expect
    /// an exact landing use Assert.Equal instead.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// No destination is given, so the effect's initial one, (1,1,1), applies. Normal runs from
    /// (2,0,0) to it; Reverse starts there and ends at (2,0,0). The Y number of a case also stands
    /// for Z.
    /// </summary>
    [Theory]
    [InlineData(FeedbackDirection.Normal, 2f, 0f, 1f, 1f)]
    [InlineData(FeedbackDirection.Reverse, 1f, 1f, 2f, 0f)]
    public void From_a_to_b_eases_from_the_targets_own_position_to_the_destination_and_reverse_runs_back(
        FeedbackDirection direction, float firstX, float firstY, float lastX, float lastY)
    {
        using var host = FeedbackRig.Host();
        var target = Target(new Vector3(2f, 0f, 0f));
        var feedback = new VantorFeedbackPosition { AnimatePositionTargets = [target], Direction = direction };
        FeedbackRig.Set(feedback).PlayFeedbacks();
        // Checked before a frame has run: playing puts the target at its start point at once,
        // which for Reverse means a jump to (1,1,1).
        AssertNear(new Vector3(firstX, firstY, firstY), target.Transform.Position);
        host.Frames(6);
        // Half way through, X must have left both ends, whichever way the move runs.
        Assert.InRange(target.Transform.Position.X, 1.01f, 1.99f);
        host.Frames(7); // 0.2 s and the last step
        // Exact equality: the last step lands on the end point itself and not just near it.
        Assert.Equal(new Vector3(lastX, lastY, lastY), target.Transform.Position);
        Assert.Null(feedback.Routines[0]);
    }

    [Fact]
    public void Along_curve_wobbles_only_the_animated_axis_by_the_intensity()
    {
        using var host = FeedbackRig.Host();
        var target = Target(new Vector3(3f, 0f, 4f));
        // A full second is sixty frames, so the 62 samples below cover the whole curve and its
        // end.
        var feedback = new VantorFeedbackPosition { AnimatePositionTargets = [target], Mode = VantorFeedbackPosition.Modes.AlongCurve, AnimateY = true, AnimatePositionDuration = 1f };
        // The intensity 0.5 scales the curve, so the swing reaches 0.5 to either side of the
        // starting height 0.
        FeedbackRig.Set(feedback).PlayFeedbacks(Vector3.Zero, 0.5f);
        float low = 0f, high = 0f;
        for (var i = 0; i < 62; i++)
        {
            var p = target.Transform.Position;
            // X and Z are compared exactly at each sample, since axes that are not animated must
            // not drift at all.
            Assert.Equal((3f, 4f), (p.X, p.Z));
            low = Math.Min(low, p.Y);
            high = Math.Max(high, p.Y);
            host.Frames(1);
        }
        Assert.Equal(0.5f, high, 2);
        Assert.Equal(-0.5f, low, 2);
        Assert.Equal(0f, target.Transform.Position.Y, 4);
    }

    [Fact]
    public void Several_targets_start_a_delay_apart_each_reaching_the_same_destination()
    {
        using var host = FeedbackRig.Host();
        // The targets start at X 5, 6 and 7, so leaving 5 + i tells that target i has begun to
        // move.
        SceneObject[] targets = [Target(Vector3.UnitX * 5f, "A"), Target(Vector3.UnitX * 6f, "B"), Target(Vector3.UnitX * 7f, "C")];
        var feedback = new VantorFeedbackPosition { AnimatePositionTargets = targets };
        var reached = 0;
        feedback.OnObjReached += () => reached++;
        FeedbackRig.Set(feedback).PlayFeedbacks();
        // Zero means not started yet; the frame number is stored once, at the first change of X.
        var started = new int[3];
        for (var frame = 0; frame < 50; frame++)
        {
            for (var i = 0; i < 3; i++)
                if (started[i] == 0 && targets[i].Transform.Position.X != 5f + i) started[i] = host.Clock.FrameCount;
            host.Frames(1);
        }
        // 0.2 s is twelve frames, give or take the rounding of the clock
        Assert.InRange(started[1] - started[0], 11, 13);
        // The third target waits for two delays, 24 frames, with one frame of room either way.
        Assert.InRange(started[2] - started[0], 23, 25);
        // The callback comes once per target, not once for the whole effect.
        Assert.Equal(3, reached);
        Assert.All(targets, t => Assert.Equal(Vector3.One, t.Transform.Position));
    }

    [Fact]
    public void A_second_play_of_a_running_move_does_not_restart_it_unless_plays_add_up()
    {
        using var host = FeedbackRig.Host();
        var target = Target(new Vector3(2f, 0f, 0f));
        var feedback = new VantorFeedbackPosition { AnimatePositionTargets = [target] };
        var set = FeedbackRig.Set(feedback);
        set.PlayFeedbacks();
        var first = feedback.Routines[0];
        host.Frames(6);
        set.PlayFeedbacks();
        // The same routine in the slot shows that the second play was ignored while the move was
        // running.
        Assert.Same(first, feedback.Routines[0]);
        // Thirteen frames have passed since the first play. Had the second one restarted the move,
        // it would now be just past half way.
        host.Frames(7);
        Assert.Equal(Vector3.One, target.Transform.Position);

        feedback.AllowAdditivePlays = true;
        set.PlayFeedbacks();
        host.Frames(6);
        set.PlayFeedbacks();
        Assert.NotSame(first, feedback.Routines[0]);
    }

    [Fact]
    public void Random_a_to_b_keeps_inside_the_bounds_and_replays_with_the_seed()
    {
        Vector3 Run(List<Vector3> seen)
        {
            // Each run has a fresh host with the same seed, so the random points are drawn again
            // from the same beginning.
            using var host = FeedbackRig.Host(seed: 7);
            // Outside the bounds on purpose: if the move started from the target's own position,
            // the first sample would fail the range check.
            var target = Target(new Vector3(9f, 9f, 9f));
            var feedback = new VantorFeedbackPosition
            {
                AnimatePositionTargets = [target],
                Mode = VantorFeedbackPosition.Modes.RandomAtoB,
                MinPosition = Vector3.Zero,
                MaxPosition = new Vector3(1f, 2f, 3f),
                AnimatePositionCurve = Fairway.Engine.Animation.Curve.Linear(0f, 0f, 1f, 1f),
            };
            FeedbackRig.Set(feedback).PlayFeedbacks();
            for (var i = 0; i < 14; i++)
            {
                // The first sample comes before a frame has run and is therefore the random start;
                // the end is returned separately.
                seen.Add(target.Transform.Position);
                host.Frames(1);
            }
            return target.Transform.Position;
        }

        var seen = new List<Vector3>();
        var end = Run(seen);
        Assert.All(seen, p =>
        {
            Assert.InRange(p.X, 0f, 1f);
            Assert.InRange(p.Y, 0f, 2f);
            Assert.InRange(p.Z, 0f, 3f);
        });
        Assert.NotEqual(seen[0], end);
        // Exact equality with a second run: the end point depends on the seed and not on anything
        // left over from the first.
        Assert.Equal(end, Run([]));
    }

    /// <summary>
    /// A relative move adds to where the target stands at that play: (1,0,0) becomes (1,2,0) and
    /// then (1,4,0). An absolute move goes to (0,2,0) and stays there. The random mode has equal
    /// bounds, which pins its draw to (0,0,5), so two plays give Z 5 and then 10.
    /// </summary>
    [Theory]
    [InlineData(VantorFeedbackPosition.Modes.ToDestination, true, 1f, 2f, 0f, 1f, 4f, 0f)]
    [InlineData(VantorFeedbackPosition.Modes.ToDestination, false, 0f, 2f, 0f, 0f, 2f, 0f)]
    [InlineData(VantorFeedbackPosition.Modes.RandomDestination, true, 1f, 0f, 5f, 1f, 0f, 10f)]
    public void Destination_modes_take_the_start_afresh_at_every_play(VantorFeedbackPosition.Modes mode, bool relative,
        float x1, float y1, float z1, float x2, float y2, float z2)
    {
        using var host = FeedbackRig.Host();
        var target = Target(Vector3.UnitX);
        var feedback = new VantorFeedbackPosition
        {
            AnimatePositionTargets = [target],
            Mode = mode,
            RelativePosition = relative,
            DestinationPosition = new Vector3(0f, 2f, 0f),
            MinPosition = new Vector3(0f, 0f, 5f),
            MaxPosition = new Vector3(0f, 0f, 5f),
        };
        var set = FeedbackRig.Set(feedback);
        set.PlayFeedbacks();
        host.Frames(14);
        AssertNear(new Vector3(x1, y1, z1), target.Transform.Position);
        set.PlayFeedbacks();
        host.Frames(14);
        AssertNear(new Vector3(x2, y2, z2), target.Transform.Position);
    }

    [Theory]
    [InlineData(VantorFeedbackPosition.Modes.AtoB)]
    [InlineData(VantorFeedbackPosition.Modes.ToDestination)]
    public void Marker_transforms_give_the_start_and_the_destination(VantorFeedbackPosition.Modes mode)
    {
        using var host = FeedbackRig.Host();
        var target = Target(Vector3.Zero);
        // Neither point is given as a vector; both come from the marker objects.
        var feedback = new VantorFeedbackPosition
        {
            AnimatePositionTargets = [target],
            Mode = mode,
            InitialPositionTransform = Target(new Vector3(0f, 0f, -3f), "From").Transform,
            DestinationPositionTransform = Target(new Vector3(4f, 0f, 0f), "To").Transform,
        };
        FeedbackRig.Set(feedback).PlayFeedbacks();
        // from a to b starts at the marker; towards a destination starts where the target is
        AssertNear(mode == VantorFeedbackPosition.Modes.AtoB ? new Vector3(0f, 0f, -3f) : Vector3.Zero, target.Transform.Position);
        host.Frames(14);
        Assert.Equal(new Vector3(4f, 0f, 0f), target.Transform.Position);
    }

    /// <summary>
    /// With the clock stopped, a scaled move stays at X 2 and an unscaled one reaches 1. The last
    /// case shows that UseUnscaledTime in the timing wins over the effect's own scaled setting.
    /// </summary>
    [Theory]
    [InlineData(VantorFeedbackPosition.TimeScales.Scaled, false, 2f)]
    [InlineData(VantorFeedbackPosition.TimeScales.Unscaled, false, 1f)]
    [InlineData(VantorFeedbackPosition.TimeScales.Scaled, true, 1f)]
    public void A_paused_game_stops_the_move_unless_it_runs_on_unscaled_time(VantorFeedbackPosition.TimeScales timeScale, bool unscaledTiming, float endX)
    {
        using var host = FeedbackRig.Host();
        // Y and Z already match the destination (1,1,1), so X alone tells whether the move ran.
        var target = Target(new Vector3(2f, 1f, 1f));
        var feedback = new VantorFeedbackPosition { AnimatePositionTargets = [target], TimeScale = timeScale };
        feedback.Timing.UseUnscaledTime = unscaledTiming;
        host.Clock.TimeScale = 0f;
        // A frame runs with the stopped clock before the play, so the effect does not see the
        // frame time of the earlier, running frame.
        host.Frames(1);
        FeedbackRig.Set(feedback).PlayFeedbacks();
        host.Frames(20);
        Assert.Equal(endX, target.Transform.Position.X, 4);
    }

    [Fact]
    public void In_canvas_space_it_moves_the_anchored_position_and_finishing_can_hide_and_reset_can_restore()
    {
        using var host = FeedbackRig.Host();
        var panel = new SceneObject("Panel");
        var rect = panel.AddBehaviour<RectTransform>();
        rect.AnchoredPosition = new Vector2(100f, 50f);
        var feedback = new VantorFeedbackPosition
        {
            AnimatePositionTargets = [panel],
            Space = VantorFeedbackPosition.Spaces.RectTransform,
            Mode = VantorFeedbackPosition.Modes.ToDestination,
            DestinationPosition = new Vector3(0f, 200f, 0f),
            SetInactiveOnFinish = true,
            ResetPositionOnFinish = true,
        };
        var set = FeedbackRig.Set(feedback);
        set.PlayFeedbacks();
        host.Frames(14);
        // The move is relative: (0,200) is added to (100,50), and the Z of the destination has no
        // place in a canvas position.
        Assert.Equal(new Vector2(100f, 250f), rect.AnchoredPosition);
        Assert.False(panel.ActiveSelf);
        set.ResetFeedbacks();
        // Finishing hides the panel but leaves it at the destination. The old position returns
        // with ResetFeedbacks, which works even though the panel is inactive.
        Assert.Equal(new Vector2(100f, 50f), rect.AnchoredPosition);
    }

    [Fact]
    public void Without_targets_it_warns_once_at_initialisation_and_plays_nothing()
    {
        using var host = FeedbackRig.Host();
        // Capturing must begin before Set, because Set initialises the effect and the warning is
        // given there.
        var problems = host.CaptureProblems();
        var set = FeedbackRig.Set(new VantorFeedbackPosition { Label = "Coin hop" });
        set.PlayFeedbacks();
        host.Frames(2);
        // One message in total, so the play and the two frames after it add no further warning.
        Assert.Equal(["[VantorFeedbackPosition] The animate position target for Coin hop is null, you have to define it in the inspector"], problems);
    }

    [Fact]
    public void Disabling_the_set_ends_the_moves_so_the_next_play_starts_them_again()
    {
        using var host = FeedbackRig.Host();
        var target = Target(new Vector3(2f, 0f, 0f));
        var feedback = new VantorFeedbackPosition { AnimatePositionTargets = [target] };
        var set = FeedbackRig.Set(feedback);
        set.PlayFeedbacks();
        // Three of about twelve frames, so the move is still running when the set is disabled.
        host.Frames(3);
        set.Enabled = false;
        // Emptying the slot matters: a slot left filled would count as a running move, and the
        // next play would be ignored.
        Assert.Null(feedback.Routines[0]);
        set.Enabled = true;
        set.PlayFeedbacks();
        Assert.NotNull(feedback.Routines[0]);
    }

    [Fact]
    public void The_duration_applies_the_time_multiplier()
    {
        var feedback = new VantorFeedbackPosition { TimeMultiplier = 3f };
        // Reading multiplies: the initial 0.2 s times 3 gives 0.6.
        Assert.Equal(0.6f, feedback.FeedbackDuration, 5);
        feedback.FeedbackDuration = 1f;
        // Writing stores the number as it is in AnimatePositionDuration; the multiplier of 3 is
        // not divided out.
        Assert.Equal(1f, feedback.AnimatePositionDuration);
    }
}
