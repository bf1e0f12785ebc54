/*
 * Checks routine bodies that are kept and run again instead of being made anew for each run. Idle
 * hands out a body that is not running, Begin sets it up from the start, and StartRoutine runs it
 * on the owner. Once the run ends, is stopped or never gets going, the body is idle again. The
 * shared log shows which steps ran and in what order.
 */
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Routines;

public sealed class KeptRoutineTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the owner's scene
    /// object is made.
    /// </summary>
    private readonly EngineHost host = TestHost.Create();
    private readonly Behaviour owner = new SceneObject("Owner").AddBehaviour<ActionBehaviour>();
    private readonly KeptRoutines<Steps> bodies = new(1);
    private readonly List<string> log = [];

    public void Dispose() => host.Dispose();

    /// <summary>Writes "name:step" each frame for a number of frames.</summary>
    private sealed class Steps : KeptRoutine
    {
        private List<string>? log;
        private string name = "";
        private int frames;
        private int step;

        /// <summary>
        /// Resets the step along with the rest, so a body cut short earlier does not carry on from
        /// where it stopped. Returning itself lets the call sit inside StartRoutine.
        /// </summary>
        public Steps Begin(List<string> into, string named, int lasting)
        {
            (log, name, frames, step) = (into, named, lasting, 0);
            return this;
        }

        public override bool MoveNext()
        {
            // A body lasting 2 logs steps 0 and 1 and ends on its third call. The first call comes
            // from StartRoutine, so two frames finish it.
            if (step == frames) return false;
            log!.Add($"{name}:{step++}");
            return true;
        }
    }

    [Fact]
    public void An_ended_body_runs_again_from_its_start_on_the_handle_of_its_last_run()
    {
        var body = bodies.Idle();
        var first = owner.StartRoutine(body.Begin(log, "a", 2));
        Assert.False(body.IsIdle);
        host.Frames(3);
        Assert.True(body.IsIdle);
        // The body has ended, so Idle returns the same one, and its run reuses the handle checked
        // below.
        var again = owner.StartRoutine(bodies.Idle().Begin(log, "b", 2));
        host.Frames(3);

        Assert.Same(first, again);
        Assert.True(again.IsDone);
        Assert.Equal(["a:0", "a:1", "b:0", "b:1"], log);
    }

    [Fact]
    public void A_body_still_running_is_never_handed_out_so_two_runs_go_side_by_side()
    {
        var one = bodies.Idle();
        owner.StartRoutine(one.Begin(log, "a", 3));
        // The first body is still running here, so Idle has to supply another.
        var two = bodies.Idle();
        owner.StartRoutine(two.Begin(log, "b", 3));
        host.Frames(3);

        Assert.NotSame(one, two);
        Assert.Equal(["a:0", "b:0", "a:1", "b:1", "a:2", "b:2"], log);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("owner switched off")]
    [InlineData("started on an inactive owner")]
    public void A_body_whose_run_was_cut_short_or_never_ran_is_idle_again_and_runs_whole(string how)
    {
        var body = bodies.Idle();

        // Must come before the start for the case where the body never runs; the other two cases
        // cut a run that has begun.
        if (how == "started on an inactive owner") owner.Enabled = false;
        var run = owner.StartRoutine(body.Begin(log, "cut", 5));
        if (how == "stopped") owner.StopRoutine(run);
        if (how == "owner switched off") owner.Enabled = false;
        host.Frames(2);
        owner.Enabled = true;
        // Drops the steps logged before the cut. Switching the owner on again does not resume the
        // old run, so what follows comes from the new one.
        log.Clear();

        Assert.True(body.IsIdle);
        Assert.Same(body, bodies.Idle());
        owner.StartRoutine(body.Begin(log, "whole", 2));
        host.Frames(3);
        Assert.Equal(["whole:0", "whole:1"], log);
    }
}
