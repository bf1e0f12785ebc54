/*
 * Checks how drags, arrow keys and a gamepad move the runner sideways and turn him. Input moves a
 * target at 0.03 units a pixel, clamped to limits of 4 either side by default, and while he runs
 * the container closes half of the remaining gap each frame. Tests therefore feed input, let some
 * 30 or 40 frames pass so that the gap vanishes, and compare X with the target. The yaw follows
 * the finger's movement in the same frames, but at a rate per second.
 */
using System.Numerics;
using Fairway.Engine.Input;
using Vantor.Game;
using Fairway.Tests.Shared;

namespace Fairway.Game.Tests.RunnerMovement;

public sealed class SteeringTests : IDisposable
{
    private readonly RunnerFixture runner = new();

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Ten frames of 10 pixels are 100 pixels, or 3 units, while 50 a frame would give 15 and is
    /// held at 4. The target gathers while the runner stands, but x stays 0 until he starts.
    /// </summary>
    [Theory]
    [InlineData(10f, 10, 3f)]
    [InlineData(-5f, 10, -1.5f)]
    [InlineData(50f, 10, 4f)]
    [InlineData(-100f, 10, -4f)]
    public void A_drag_while_stopped_sets_the_target_and_the_next_start_closes_half_the_gap_each_frame(float pixelsPerFrame, int frames, float target)
    {
        runner.Drag(pixelsPerFrame, frames);
        runner.Lift();
        Assert.Equal(0f, runner.X);

        runner.Runner.StartMove();
        runner.Frames(1);
        Assert.Equal(target / 2f, runner.X, 4);
        runner.Frames(1);
        Assert.Equal(target * 0.75f, runner.X, 4);
        runner.Frames(30);
        Assert.Equal(target, runner.X, 4);
    }

    [Fact]
    public void The_share_per_frame_ignores_the_frame_time_and_the_smoothing_is_clamped()
    {
        runner.Runner.StartMove();
        runner.Drag(20f, 5);
        runner.Lift();
        runner.Frames(40);
        // One long frame after the target is reached must not carry x past it.
        runner.Host.Frame(0.25f);
        Assert.Equal(3f, runner.X, 4);

        runner.Tuning.m_RunnerHorizontalSmoothing = 7f;
        runner.Drag(-20f, 5);
        // The smoothing of 7 acts as 1, so the whole gap closes in each frame and x is on target
        // right after the drag. Unclamped, each 0.6 unit step would overshoot.
        Assert.Equal(0f, runner.X, 4);
    }

    [Fact]
    public void Limits_bound_the_target_only_so_a_container_outside_them_walks_back_in()
    {
        runner.Drag(500f, 1);
        runner.Lift();
        runner.Runner.StartMove();
        // The target is held at 4, but the container itself may be anywhere. From 6 the gap of 2
        // halves to give 5, then 4.5.
        runner.Movement.LocalPosition = new Vector3(6f, 0f, 0f);
        runner.Frames(1);
        Assert.Equal(5f, runner.X, 4);
        runner.Frames(1);
        Assert.Equal(4.5f, runner.X, 4);

        // Wider limits do not move the target already set, so another drag is needed to reach 6.
        runner.Tuning.m_RunnerHorizontalLimits = new Vector2(-6f, 6f);
        runner.Drag(500f, 1);
        runner.Frames(40);
        Assert.Equal(6f, runner.X, 4);
    }

    [Fact]
    public void The_golfer_turns_towards_a_moving_finger_and_back_when_it_rests_or_lifts()
    {
        runner.Runner.StartMove();
        // 7 per second at 1/60 s: each frame closes 7/60 of the gap to ±20 degrees
        runner.Drag(2f, 1);
        Assert.Equal(20f * 7f / 60f, runner.Yaw, 3);
        runner.Drag(2f, 60);
        Assert.Equal(20f, runner.Yaw, 1);

        // resting: no delta, so the target holds and the golfer straightens
        runner.Frames(60);
        Assert.True(runner.Yaw < 0.1f, $"yaw {runner.Yaw}");
        var held = runner.X;

        runner.Drag(-2f, 60);
        // Euler angles read from 0 to 360, so a turn of 20 degrees to the left shows as 340, and a
        // yaw close to straight may lie on either side of zero.
        Assert.Equal(340f, runner.Yaw, 1);
        Assert.True(runner.X < held);
        runner.Lift();
        runner.Frames(60);
        Assert.True(runner.Yaw > 359.9f || runner.Yaw < 0.1f, $"yaw {runner.Yaw}");
    }

    [Fact]
    public void Without_turning_the_yaw_never_changes_but_the_slide_goes_on()
    {
        runner.Tuning.m_RunnerRotateActive = false;
        runner.Runner.StartMove();
        // 300 pixels would be 9 units, so the slide ends at the limit of 4.
        runner.Drag(10f, 30);
        runner.Frames(10);
        Assert.Equal(0f, runner.Yaw);
        Assert.Equal(4f, runner.X, 3);
    }

    [Fact]
    public void The_arrow_keys_drag_the_same_way_as_the_finger()
    {
        runner.Runner.StartMove();
        runner.Host.Input.SetKey(Key.Right, true);
        runner.Frames(11);
        runner.Host.Input.SetKey(Key.Right, false);
        // Halving the gap 40 times leaves nothing measurable, so x can be compared with the full
        // distance dragged.
        runner.Frames(40);
        // 300 pixels a second for eleven frames: 55 pixels, 1.65 units
        Assert.Equal(GestureInput.ArrowDragSpeed * 11f / 60f * 0.03f, runner.X, 3);
    }

    public enum Pad { DpadRight, StickFullRight, StickHalfLeft, StickInDeadZone, UnpluggedMidSteer }

    /// <summary>
    /// A pad steers as the arrow keys do, a drag of up to 300 pixels a second: the d-pad and a full stick at full speed,
    /// a half-pushed stick at the share of its travel past the dead zone, a resting stick not at all, and a pad pulled
    /// out lifts the finger at once.
    /// </summary>
    [Theory]
    [InlineData(Pad.DpadRight, 11f)]
    [InlineData(Pad.StickFullRight, 11f)]
    [InlineData(Pad.StickHalfLeft, -11f * 0.3f / 0.8f)]
    [InlineData(Pad.StickInDeadZone, 0f)]
    [InlineData(Pad.UnpluggedMidSteer, 4f)]
    public void A_gamepad_steers_like_a_drag(Pad pad, float fullSpeedFrames)
    {
        var input = runner.Host.Input;
        var lifts = 0;
        runner.Host.Gestures.FingerUp += _ => lifts++;
        runner.Runner.StartMove();
        input.SetGamepad(true, pad switch
        {
            Pad.StickFullRight or Pad.UnpluggedMidSteer => new Vector2(1f, 0.1f),
            Pad.StickHalfLeft => new Vector2(-0.5f, 0f),
            Pad.StickInDeadZone => new Vector2(0.15f, -0.1f),
            _ => Vector2.Zero,
        });
        input.SetGamepadButton(GamepadButton.DpadRight, pad == Pad.DpadRight);
        if (pad == Pad.UnpluggedMidSteer)
        {
            runner.Frames(4);
            // Steering stops with the pad: four frames count and the fifth only lifts the finger.
            input.SetGamepad(false, Vector2.Zero);
            runner.Frames(1);
            Assert.Equal(1, lifts);
        }
        else runner.Frames(11);
        // Ends the drag for the other cases. The d-pad button is never released here, so
        // unplugging has to end its drag too.
        input.SetGamepad(false, Vector2.Zero);
        runner.Frames(40);
        Assert.Equal(GestureInput.ArrowDragSpeed * fullSpeedFrames / 60f * 0.03f, runner.X, 3);
    }

    /// <summary>
    /// Results lie above -180 and up to 180, so an exact half turn comes out positive. From 350 to
    /// 20 the way leads through zero and is 30, not -330, and targets may be negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 20f)]
    [InlineData(350f, 20f, 30f)]
    [InlineData(10f, -20f, -30f)]
    [InlineData(340f, 0f, 20f)]
    [InlineData(20f, 0f, -20f)]
    [InlineData(0f, -20f, -20f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(190f, 0f, 170f)]
    public void The_turn_takes_the_shorter_way_round(float from, float to, float turn) =>
        Assert.Equal(turn, HorizontalMovementSystem.ShortestTurn(from, to), 4);

    [Fact]
    public void Stopping_holds_the_golfer_where_he_is()
    {
        runner.Runner.StartMove();
        runner.Drag(10f, 10);
        runner.Runner.StopMove(Runner.AnimationState.Idle);
        var x = runner.X;
        var yaw = runner.Yaw;
        // A drag after the stop may move the target, but neither x nor yaw follows, and the yaw
        // does not straighten either.
        runner.Drag(-10f, 10);
        Assert.Equal(x, runner.X);
        Assert.Equal(yaw, runner.Yaw);
        Assert.Equal(0f, runner.Follower.Speed);
    }

    [Fact]
    public void Steady_running_steering_and_posing_allocate_nothing()
    {
        runner.Runner.StartMove();
        runner.Host.Input.SetKey(Key.Left, true);
        // Half a second of running first, so that one-time costs of starting and of the key press
        // stay out of the measurement.
        runner.Frames(30);

        var allocated = Allocation.Least(() => runner.Frames(60));

        Assert.Equal(0, allocated);
    }
}
