/*
 * Checks what the runner does when level events are sent or his stop operations are called. Send
 * puts an event without arguments on the static EventManager, and the tests then read the
 * follower's speed, the animation state and the runner's own state. These are separate: an event
 * may stop the run without changing m_State. The fixture hands over a runner standing still, so a
 * test that needs a run starts it.
 */
using Vantor.Game;
using Vantor.Managers;
using static Vantor.Game.Runner;
using Vantor.Core;

namespace Fairway.Game.Tests.RunnerMovement;

/// <summary>The runner's reactions to the level events on the bus.</summary>
public sealed class RunnerEventTests : IDisposable
{
    private readonly RunnerFixture runner = new();

    public void Dispose() => runner.Dispose();

    private static void Send(string name) => EventManager.TriggerEvent(name, []);

    [Fact]
    public void Play_start_runs_at_the_remote_speed_and_play_end_stops_idle_even_in_the_finish()
    {
        // The speed is taken from the tuning when play starts, so it has to be set before the
        // event.
        runner.Tuning.m_RunnerSpeed = 9f;
        Send(GameEvents.PlayStart);
        Assert.Equal(9f, runner.Follower.Speed);
        Assert.Equal(AnimationState.Running, runner.Runner.m_AnimState);
        Assert.True(runner.Runner.m_MovementSystem!.m_Active);

        Send(GameEvents.OnFinish);
        Assert.Equal(State.Finish, runner.Runner.m_State);
        Send(GameEvents.PlayEnd);
        Assert.Equal(0f, runner.Follower.Speed);
        Assert.Equal(AnimationState.Idle, runner.Runner.m_AnimState);
        // Ending play halts and idles the runner but does not take him out of Finish.
        Assert.Equal(State.Finish, runner.Runner.m_State);
    }

    [Fact]
    public void A_simulation_stops_the_run_and_its_exit_starts_it_even_without_an_entry()
    {
        // The exit does not check for an earlier entry: it starts the run at the normal 7.5 and
        // sets Shooter either way.
        Send(GameEvents.SimulationExit);
        Assert.Equal(7.5f, runner.Follower.Speed);
        Assert.Equal(State.Shooter, runner.Runner.m_State);

        Send(GameEvents.SimulationEnter);
        Assert.Equal(0f, runner.Follower.Speed);
        Assert.Equal(State.Simulation, runner.Runner.m_State);
        Send(GameEvents.SimulationExit);
        Assert.Equal(State.Shooter, runner.Runner.m_State);
        Assert.True(runner.Runner.m_MovementSystem!.m_Active);
    }

    [Fact]
    public void A_disabled_runner_hears_nothing_and_enabling_it_again_starts_it_as_a_shooter()
    {
        runner.Runner.Enabled = false;
        Send(GameEvents.PlayStart);
        Assert.Equal(0f, runner.Follower.Speed);

        // Simulation is set while the runner is disabled to show that enabling overwrites the
        // state instead of keeping it.
        runner.Runner.SetState(State.Simulation);
        runner.Runner.Enabled = true;
        Assert.Equal(State.Shooter, runner.Runner.m_State);
        Send(GameEvents.PlayStart);
        Assert.Equal(7.5f, runner.Follower.Speed);
    }

    [Theory]
    [InlineData(nameof(Runner.Die), AnimationState.Death)]
    [InlineData(nameof(Runner.Win), AnimationState.Dance)]
    [InlineData(nameof(Runner.StopIdle), AnimationState.Idle)]
    public void The_stops_for_authored_bindings_halt_the_run_with_their_state(string operation, AnimationState state)
    {
        runner.Runner.StartMove();
        // The method is looked up by name, as a binding would do it, so it must stay public and
        // without parameters.
        typeof(Runner).GetMethod(operation)!.Invoke(runner.Runner, null);
        Assert.Equal(0f, runner.Follower.Speed);
        Assert.Equal(state, runner.Runner.m_AnimState);
    }

    [Fact]
    public void The_authored_height_and_start_go_into_the_follower()
    {
        runner.Runner.m_OffsetY = 0.5f;
        runner.Runner.m_OffsetZ = 12f;
        runner.Runner.UpdateSplineSettings();
        // The follower moves the runner's transform during a frame, so the height shows only after
        // one. He stands still, so the distance remains exactly 12.
        runner.Frames(1);
        Assert.Equal(12f, runner.Follower.Distance);
        Assert.Equal(0.5f, runner.Runner.Transform.Position.Y, 4);
    }
}
