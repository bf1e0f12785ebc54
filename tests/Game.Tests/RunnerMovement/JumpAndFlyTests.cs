/*
 * Checks how height, animation state and callbacks follow one another through jumps, flights and
 * knock-backs, counted in fixed frames of 1/60 s. xUnit builds a new instance of the class for
 * each test, so each gets its own runner, already running and with the jump and fly systems at
 * speed 4. At that speed a rise or a descent takes a quarter second, 15 frames, whatever the
 * height, and the frame counts in the tests are built on that. A test starts a movement, steps the
 * fixture, then reads Height and m_AnimState.
 */
using Fairway.Engine.Splines;
using Vantor.Game;
using Vantor.Managers;
using static Vantor.Game.Runner;

namespace Fairway.Game.Tests.RunnerMovement;

/// <summary>Jumps and flights of the movement container, the knock-back, and the jump and fly modifiers.</summary>
public sealed class JumpAndFlyTests : IDisposable
{
    private readonly RunnerFixture runner = new();

    public JumpAndFlyTests()
    {
        runner.Runner.StartMove();
        runner.Runner.m_JumpSystem!.m_JumpSpeed = 4f;
        runner.Runner.m_FlySystem!.m_JumpSpeed = 4f;
    }

    public void Dispose() => runner.Dispose();

    /// <summary>Seconds from now until <paramref name="condition"/> first holds.</summary>
    private float SecondsUntil(Func<bool> condition) => runner.FramesUntil(condition) * RunnerFixture.FrameTime;

    [Fact]
    public void At_speed_4_a_jump_rises_in_a_quarter_second_hangs_its_duration_and_a_little_more_and_lands_in_a_quarter()
    {
        var calls = 0;
        runner.Runner.m_JumpSystem!.Jump(2f, 0.5f, () => calls++);
        Assert.Equal(AnimationState.Jumping, runner.Runner.m_AnimState);

        // FramesUntil tests the condition before it steps, so one that already holds gives zero,
        // and one not met within 600 frames, ten seconds, throws. The exact comparison also
        // requires the rise to end on 2 itself, not merely close to it.
        Assert.Equal(0.25f, SecondsUntil(() => runner.Height == 2f), 2);
        Assert.Equal(AnimationState.Jumping, runner.Runner.m_AnimState);
        var hang = SecondsUntil(() => runner.Height < 2f);
        // The hang outlasts the requested half second by about one to four frames, so code that
        // waits for a landing must not count on the bare duration.
        Assert.InRange(hang, 0.5f + 0.02f, 0.5f + 0.06f);
        Assert.Equal(AnimationState.Landing, runner.Runner.m_AnimState);
        Assert.Equal(0.25f, SecondsUntil(() => runner.Height == 0f), 1);
        // Touching the ground is not yet the end: the callback and the return to Running come
        // within the next three frames.
        Assert.Equal(0, calls);
        runner.Frames(3);
        Assert.Equal(AnimationState.Running, runner.Runner.m_AnimState);
        Assert.Equal(1, calls);
        Assert.Equal(0f, runner.Height);
    }

    [Fact]
    public void A_jump_keeps_the_steering_offset_and_starts_from_the_height_it_finds()
    {
        // Stopping makes Idle the state to be restored and keeps the steering from pulling x back
        // towards its target while the jump runs.
        runner.Runner.StopIdle();
        runner.Movement.LocalPosition = new System.Numerics.Vector3(2f, 1f, 0f);
        runner.Runner.m_JumpSystem!.Jump(3f, 0.1f, null);
        runner.Frames(8);
        // After 8 of the 15 rising frames the runner has covered 8/15 of the way from 1 to 3,
        // about 2.07. The landing goes down to 0, not back to the 1 it started from.
        Assert.Equal(1f + 2f * 8f / 15f, runner.Height, 3);
        SecondsUntil(() => runner.Runner.m_AnimState == AnimationState.Idle);
        Assert.Equal(0f, runner.Height);
        Assert.Equal(2f, runner.X);
    }

    [Fact]
    public void A_jump_inside_a_jump_restores_what_it_found_so_the_later_end_wins()
    {
        var jumps = runner.Runner.m_JumpSystem!;
        jumps.Jump(2f, 0.5f, null);
        // Frame 20 is past the 15 frames of the rise, so the state is Flying by now, and that is
        // what the second jump saves.
        runner.Frames(20);
        Assert.Equal(AnimationState.Flying, runner.Runner.m_AnimState);
        jumps.Jump(3f, 0.5f, null);
        // the first ends while the second hangs, restoring running; the second ends later, restoring flying
        SecondsUntil(() => runner.Runner.m_AnimState == AnimationState.Running);
        SecondsUntil(() => runner.Runner.m_AnimState == AnimationState.Flying);
        // Nothing corrects the state afterwards: the runner stays in Flying although he stands on
        // the ground.
        runner.Frames(30);
        Assert.Equal(AnimationState.Flying, runner.Runner.m_AnimState);
        Assert.Equal(0f, runner.Height);
    }

    [Fact]
    public void A_flight_without_recovery_stays_up_flying_and_a_landing_brings_back_the_saved_state()
    {
        var flights = runner.Runner.m_FlySystem!;
        var calls = 0;
        flights.Fly(3f, 1f, false, () => calls++);
        // Two seconds are well past the rise and the one-second duration. Without recovery the end
        // of the duration only triggers the callback, and the height stays until Land is called.
        runner.Frames(120);
        Assert.Equal(3f, runner.Height);
        Assert.Equal(AnimationState.Flying, runner.Runner.m_AnimState);
        Assert.Equal(1, calls);

        runner.Runner.ChangeAnimation(AnimationState.Running);
        flights.Land();
        Assert.Equal(AnimationState.Landing, runner.Runner.m_AnimState);
        // The descent needs 15 frames, and the other five leave room for the state to be restored
        // after it.
        runner.Frames(20);
        Assert.Equal(0f, runner.Height);
        Assert.Equal(AnimationState.Running, runner.Runner.m_AnimState);
    }

    [Fact]
    public void A_recovering_flight_comes_down_after_its_duration_and_calls_back()
    {
        var calls = 0;
        runner.Runner.m_FlySystem!.Fly(4f, 0.5f, true, () => calls++);
        // The recovering flight in frames: up by 15, hanging until a little after 45, down a
        // little after 60. The checks at 20, 50 and 70 therefore fall in the hang, in the descent
        // and after the landing.
        runner.Frames(20);
        Assert.Equal(4f, runner.Height);
        Assert.Equal(AnimationState.Flying, runner.Runner.m_AnimState);
        runner.Frames(30);
        Assert.Equal(AnimationState.Landing, runner.Runner.m_AnimState);
        runner.Frames(20);
        Assert.Equal(0f, runner.Height);
        Assert.Equal(AnimationState.Running, runner.Runner.m_AnimState);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Outside_play_the_knock_back_does_nothing()
    {
        runner.Game.m_State = GameManager.State.WaitingPlayerAct;
        // A knock-back in play turns shooting off, so finding it still on shows that the call left
        // it alone.
        runner.Runner.m_RunnerShooterController!.m_AllowShoot = true;
        runner.Runner.JumpBack();
        runner.Frames(10);
        Assert.True(runner.Runner.m_RunnerShooterController.m_AllowShoot);
        Assert.Equal(SplineDirection.Forward, runner.Follower.Direction);
        Assert.Equal(0f, runner.Height);
        Assert.Equal(AnimationState.Running, runner.Runner.m_AnimState);
    }

    [Fact]
    public void In_play_the_knock_back_runs_backwards_for_a_second_under_the_default_jump()
    {
        runner.Game.m_State = GameManager.State.Playing;
        // A second of running covers about 7.5 units, which gives the backward second enough track
        // behind the runner.
        runner.Frames(60);
        var start = runner.Follower.Distance;
        var shots = runner.Runner.m_RunnerShooterController!;
        shots.m_AllowShoot = true;
        runner.Runner.JumpBack();
        Assert.Equal(SplineDirection.Backward, runner.Follower.Direction);
        Assert.Equal(AnimationState.Jumping, runner.Runner.m_AnimState);
        Assert.False(shots.m_AllowShoot);
        runner.Frames(30);
        Assert.True(runner.Height > 1f);
        Assert.True(runner.Follower.Distance < start);

        // a second knock-back half a second in: the first restore still comes a second after the first call,
        // while the second jump is not over yet
        runner.Runner.JumpBack();
        // Each call schedules its own restore and the second does not postpone the first, so
        // direction and shooting come back half a second after the second call.
        Assert.Equal(0.5f, SecondsUntil(() => runner.Follower.Direction == SplineDirection.Forward), 1);
        Assert.True(shots.m_AllowShoot);
        Assert.Equal(start - 7.5f, runner.Follower.Distance, 0);
        // The speed stays positive while running backwards, as only Direction is switched.
        Assert.Equal(7.5f, runner.Follower.Speed);
        Assert.InRange(SecondsUntil(() => runner.Runner.m_AnimState == AnimationState.Landing), 0f, 0.2f);
        runner.Frames(60);
        // By now the restore of the second call has run as well, and it must leave the runner
        // going forward too.
        Assert.Equal(SplineDirection.Forward, runner.Follower.Direction);
    }

    [Fact]
    public void The_jump_modifier_hops_like_the_jump_system_then_calls_back()
    {
        var modifier = runner.Modifier<JumpModifier>();
        var calls = 0;
        modifier.StartModify(2f, 0.5f, () => calls++);
        Assert.Equal(0.25f, SecondsUntil(() => runner.Height == 2f), 2);
        SecondsUntil(() => runner.Runner.m_AnimState == AnimationState.Running);
        Assert.Equal(0f, runner.Height);
        // The callback may come one frame after the state is restored, hence the extra step.
        runner.Frames(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_fly_modifier_restores_the_state_of_its_last_rise_or_running()
    {
        var modifier = runner.Modifier<FlyModifier>();
        // Makes each rise and descent 15 frames long, so that 20 frames see it through.
        modifier.m_JumpSpeed = 4f;
        runner.Runner.ChangeAnimation(AnimationState.Walking);
        // A height of 0 acts as a landing. No rise has saved a state yet, so the modifier falls
        // back to Running and not to the Walking it finds.
        modifier.StartModify(0f, 0f, false, null);
        runner.Frames(20);
        Assert.Equal(AnimationState.Running, runner.Runner.m_AnimState);

        runner.Runner.ChangeAnimation(AnimationState.Dance);
        // This rise saves Dance, and the landing below restores it in place of the Running
        // fallback.
        modifier.StartModify(2f, 0f, false, null);
        runner.Frames(20);
        Assert.Equal(2f, runner.Height);
        Assert.Equal(AnimationState.Flying, runner.Runner.m_AnimState);
        modifier.StartModify(0f, 0f, false, null);
        runner.Frames(20);
        Assert.Equal(0f, runner.Height);
        Assert.Equal(AnimationState.Dance, runner.Runner.m_AnimState);
    }
}
