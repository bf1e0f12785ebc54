/*
 * Checks when routines run and what they wait for. StartRoutine runs a body up to its first yield
 * before it returns; after that the host resumes it as frames pass, in the phase its wait names. A
 * yielded iterator or routine must end before the outer one goes on. A routine ends with its body,
 * by Stop, by an exception, or when its owner is disabled or destroyed.
 */
using System.Collections;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Has no callbacks of its own; it just gives the routines an owner.
    /// </summary>
    private sealed class Host : Behaviour;

    /// <summary>
    /// The host is made first because the owner's scene object is created in it. The caller takes
    /// over the host and must dispose it.
    /// </summary>
    private static (EngineHost Host, Behaviour Owner) Setup()
    {
        var host = TestHost.Create();
        return (host, new SceneObject("Owner").AddBehaviour<Host>());
    }

    [Fact]
    public void Runs_to_its_first_wait_at_once_then_once_per_frame()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var steps = new List<int>();
        IEnumerator Body()
        {
            for (var i = 0; ; i++)
            {
                steps.Add(host.Clock.FrameCount);
                yield return null;
            }
        }
        owner.StartRoutine(Body());
        // No frame has run yet, so the entry 0 shows that the body started inside StartRoutine.
        Assert.Equal([0], steps);
        host.Frames(3);
        Assert.Equal([0, 1, 2, 3], steps);
    }

    [Fact]
    public void A_routine_that_ends_itself_and_starts_another_leaves_the_new_one_its_own_nesting()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var log = new List<string>();
        Routine? first = null;
        IEnumerator Inner(string name)
        {
            log.Add(name);
            yield return null;
        }
        IEnumerator Second()
        {
            yield return Inner("second's inner");
            log.Add("second ends");
        }
        IEnumerator First()
        {
            // Lets StartRoutine return, so that the variable first is assigned before the next
            // line uses it.
            yield return null;
            // the ended routine's iterator stack goes to the next one started
            first!.Stop();
            // Runs the second routine up to its inner wait at once, which is why its entry comes
            // before the next one in the log.
            owner.StartRoutine(Second());
            log.Add("first after its stop");
            // This routine was stopped during its own step, so the iterator it yields now must be
            // dropped. If it were pushed on the stack the second routine has taken over, it would
            // run as part of that one.
            yield return Inner("first's inner, never run");
            log.Add("never");
        }
        first = owner.StartRoutine(First());
        host.Frames(3);
        Assert.Equal(["second's inner", "first after its stop", "second ends"], log);
    }

    [Fact]
    public void Seconds_wait_resumes_once_the_time_has_passed_and_zero_waits_a_frame()
    {
        var (host, owner) = Setup();
        using var _ = host;
        int? resumedAt = null, zeroAt = null;
        // At sixty frames a second 0.5 s is 30 frames, so this resumes in frame 30.
        IEnumerator Seconds() { yield return Wait.Seconds(0.5f); resumedAt = host.Clock.FrameCount; }
        // A wait of zero still gives up the current frame and resumes in frame 1.
        IEnumerator Zero() { yield return Wait.Seconds(0f); zeroAt = host.Clock.FrameCount; }
        owner.StartRoutine(Seconds());
        owner.StartRoutine(Zero());
        host.Frames(40);
        Assert.Equal(1, zeroAt);
        Assert.Equal(30, resumedAt);
    }

    [Fact]
    public void Nested_routines_conditions_and_other_routines_are_waited_for()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var log = new List<string>();
        var flag = false;
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Other() { yield return Wait.Seconds(0.1f); log.Add("other done"); }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after inner");
            yield return Wait.Until(() => flag);
            log.Add("after until");
            yield return owner.StartRoutine(Other());
            log.Add("after other");
        }
        var outer = owner.StartRoutine(Outer());
        // The flag is still false, so the outer routine stays at its Until however many frames
        // pass.
        host.Frames(3);
        Assert.Equal(["inner", "inner done", "after inner"], log);
        flag = true;
        // The other routine waits 0.1 s, about six frames; twelve leave room for the steps around
        // it.
        host.Frames(12);
        Assert.Equal(["inner", "inner done", "after inner", "after until", "other done", "after other"], log);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void End_of_frame_and_physics_step_waits_resume_in_their_phases()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var log = new List<string>();
        IEnumerator EndOfFrame() { yield return Wait.EndOfFrame; log.Add("end"); }
        IEnumerator Physics() { yield return Wait.PhysicsStep; log.Add("physics"); }
        // Marks the frame phase in the log, between the two waits under test.
        new SceneObject("Frame").AddBehaviour(new ActionBehaviour { Frame = () => log.Add("frame") });
        owner.StartRoutine(EndOfFrame());
        owner.StartRoutine(Physics());
        // A frame of 0.02 s is long enough to hold a physics step.
        host.Frame(0.02f);
        Assert.Equal(["physics", "frame", "end"], log);
    }

    [Fact]
    public void Disabling_or_destroying_the_owner_stops_its_routines_and_stop_ends_one()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        var r = owner.StartRoutine(Tick());
        host.Frames(2);
        owner.Enabled = false;
        host.Frames(2);
        // One tick at the start and one in each of two frames make 3; the two frames with the
        // owner disabled add none.
        Assert.Equal(3, ticks);
        Assert.True(r.IsDone);

        owner.Enabled = true;
        var second = owner.StartRoutine(Tick());
        second.Stop();
        host.Frames(2);
        // The second routine ticked once inside StartRoutine and was stopped before a frame could
        // resume it.
        Assert.Equal(4, ticks);

        owner.StartRoutine(Tick());
        SceneObject.Destroy(owner.SceneObject);
        host.Frames(3);
        // The start makes it 5. The owner is destroyed at the end of the next frame, so the
        // routine still ticks once in that frame, making 6.
        Assert.Equal(6, ticks);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void A_routine_that_throws_ends_and_is_logged()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var errors = 0;
        host.Log.MessageLogged += (_, _, level) => { if (level == Logging.LogLevel.Exception) errors++; };
        // The yield puts the exception into a later frame, where the host resumes the routine, and
        // not into the StartRoutine call.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad"); }
        var r = owner.StartRoutine(Bad());
        host.Frames(2);
        Assert.True(r.IsDone);
        // Two frames but one error: the failed routine is not resumed again.
        Assert.Equal(1, errors);
    }

    [Fact]
    public void An_inactive_owner_starts_nothing()
    {
        var (host, owner) = Setup();
        using var _ = host;
        owner.SceneObject.SetActive(false);
        var ran = false;
        IEnumerator Body() { ran = true; yield break; }
        // The handle comes back already done instead of null, so callers can test it or wait for
        // it without a special case.
        Assert.True(owner.StartRoutine(Body()).IsDone);
        Assert.False(ran);
    }
}
