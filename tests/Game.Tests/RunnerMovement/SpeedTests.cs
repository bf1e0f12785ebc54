/*
 * Checks how the follower's speed moves to a requested value, holds it and returns. A change
 * blends from the speed it finds to its target with a share of time times 2, so it reaches the
 * target after 30 frames and ends at about frame 34, however large the gap. The frame counts in
 * the tests add up from that figure and the hold. The constructor starts the run, so changes begin
 * from the normal 7.5.
 */
using Vantor.Game;

namespace Fairway.Game.Tests.RunnerMovement;

/// <summary>Timed speed changes of the speed system (acceleration 2, clamps 2 … 20) and of the speed modifier.</summary>
public sealed class SpeedTests : IDisposable
{
    private readonly RunnerFixture runner = new();

    public SpeedTests() => runner.Runner.StartMove();

    public void Dispose() => runner.Dispose();

    private SpeedSystem Speed => runner.Runner.m_SpeedSystem!;

    [Fact]
    public void The_acceleration_reaches_the_target_in_one_over_its_rate_and_writes_it_exactly()
    {
        var routine = runner.Runner.StartRoutine(Speed.DOModifySpeed(15f));
        // the first write is at once, from time 0
        Assert.Equal(7.5f, runner.Follower.Speed);
        // 15 frames are a quarter second, which at rate 2 is half of the way: 7.5 plus half of 7.5
        // gives 11.25.
        runner.Frames(15);
        Assert.Equal(7.5f + 7.5f * 0.5f, runner.Follower.Speed, 3);
        runner.Frames(15);
        Assert.Equal(15f, runner.Follower.Speed, 4);
        // and ends once its time passes 1.1, a few frames on
        runner.Frames(4);
        Assert.True(routine.IsDone);
        Assert.Equal(15f, runner.Follower.Speed);
    }

    [Fact]
    public void A_recovering_change_holds_for_its_duration_then_returns_to_the_normal_speed_and_calls_back()
    {
        var calls = 0;
        Speed.ChangeSpeed(15f, 1f, true, () => calls++);
        runner.Frames(40);
        Assert.Equal(15f, runner.Follower.Speed);
        // The hold lasts 60 frames after the 34 of the change, up to about frame 94, so frame 90
        // is still inside it. The way back takes another 34 and is over by frame 130.
        runner.Frames(50);
        Assert.Equal(15f, runner.Follower.Speed);
        Assert.Equal(0, calls);
        runner.Frames(40);
        Assert.Equal(7.5f, runner.Follower.Speed, 4);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_change_without_recovery_keeps_its_speed_and_never_calls_back()
    {
        var calls = 0;
        Speed.ChangeSpeed(4f, 0.5f, false, () => calls++);
        // Five seconds are far beyond change and duration, so a late return or callback would be
        // caught.
        runner.Frames(300);
        Assert.Equal(4f, runner.Follower.Speed);
        Assert.Equal(0, calls);
    }

    [Theory]
    [InlineData(50f, 20f)]
    [InlineData(0.5f, 2f)]
    public void The_request_is_clamped_but_the_way_back_is_not(float requested, float reached)
    {
        // The run has already started at 7.5, so this new normal speed shows only on the way back.
        // It lies above the upper clamp of 20 on purpose.
        runner.Tuning.m_RunnerSpeed = 25f;
        Speed.ChangeSpeed(requested, 0.2f, true, null);
        runner.Frames(34);
        Assert.Equal(reached, runner.Follower.Speed);
        runner.Frames(50);
        Assert.Equal(25f, runner.Follower.Speed);
    }

    [Fact]
    public void A_change_still_running_after_the_stop_moves_the_follower_again_until_it_ends()
    {
        Speed.ChangeSpeed(15f, 0f, false, null);
        runner.Frames(5);
        runner.Runner.OnPlayEnd([]);
        // The stop sets the speed to 0, but the change still blends from the 7.5 it started with,
        // so its next write gives about 9 and not a value near 0.
        runner.Frames(1);
        Assert.True(runner.Follower.Speed > 7.5f);
        Assert.False(runner.Runner.m_MovementSystem!.m_Active);
        runner.Frames(40);
        Assert.Equal(15f, runner.Follower.Speed);
    }

    [Theory]
    [InlineData(true, 7.5f, 1)]
    [InlineData(false, 12f, 0)]
    public void The_speed_modifier_recovers_by_its_own_flag(bool recover, float after, int calls)
    {
        var modifier = runner.Modifier<SpeedModifier>();
        modifier.m_Recover = recover;
        var called = 0;
        modifier.StartModify(12f, 0.5f, () => called++);
        runner.Frames(34);
        Assert.Equal(12f, runner.Follower.Speed);
        // With recovery the change, the half-second hold and the return take about 34 + 30 + 34 =
        // 98 frames, and 124 have passed here.
        runner.Frames(90);
        Assert.Equal(after, runner.Follower.Speed, 4);
        Assert.Equal(calls, called);
    }

    [Fact]
    public void Speed_up_runs_at_ten_for_two_seconds()
    {
        runner.Modifier<SpeedModifier>().SpeedUp();
        runner.Frames(40);
        Assert.Equal(10f, runner.Follower.Speed);
        // Frame 140 is still within the hold, which ends at about 34 + 120 = 154. The return is
        // done by about 188, just before the last check at 190.
        runner.Frames(100);
        Assert.Equal(10f, runner.Follower.Speed);
        runner.Frames(50);
        Assert.Equal(7.5f, runner.Follower.Speed, 4);
    }

    [Fact]
    public void A_modifier_parameter_of_the_wrong_kind_is_reported_and_changes_nothing()
    {
        // The 12 is boxed as an int and is not converted to float. The modifier reports it and
        // drops the whole change, even though the duration is valid.
        runner.Modifier<SpeedModifier>().StartModify(new Dictionary<string, object> { ["Speed"] = 12, ["Duration"] = 1f }, null);
        runner.Frames(30);
        Assert.Equal(7.5f, runner.Follower.Speed);
        Assert.Contains(runner.Problems, p => p.Contains("\"Speed\" must be a Single, got Int32"));
    }
}
