/*
 * Keeps started routines in one list and moves each forward by calling MoveNext on its innermost
 * iterator until that yields a wait. Start adds a routine and steps it at once; later, Walk,
 * called through RunPhysicsStep, RunFrame and RunEndOfFrame, asks IsReady whether the stored wait
 * is over and hands the routine to Step. A stop, an error or a finished body goes through Finish,
 * which marks the routine but leaves the list alone while a walk is in progress. The walking depth
 * and hasFinished carry that removal to the end of the outermost walk, so a routine's code may
 * start and stop others.
 */
using System.Collections;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Routines;

/// <summary>
/// Advances frame routines in their phases: physics-step waits after each simulation step, frame waits
/// (next frame, seconds, conditions, other routines) after the frame updates, end-of-frame waits last.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineHost host;
    private readonly List<Routine> running = [];
    // the iterator stacks of ended routines, lent to new ones: a routine's start then makes only itself and its iterator
    private readonly Stack<List<IEnumerator>> spareStacks = new();
    /// <summary>
    /// Shared by ended routines in place of the stack they gave back, so they hold no list that is
    /// lent to another. It must stay empty.
    /// </summary>
    private readonly List<IEnumerator> noStack = [];
    /// <summary>
    /// Depth of nested walks, since StopAll may run inside Walk; entries leave the list once this
    /// is back to zero.
    /// </summary>
    private int walking;
    private bool hasFinished;
    private long physicsSteps;

    internal RoutineScheduler(EngineHost host) => this.host = host;

    public int Count => running.Count;

    /// <summary>
    /// Starts a routine and runs it to its first wait; owned routines stop with their owner. A <see cref="KeptRoutine"/>
    /// starts again on the handle of its last run once that has ended and left the list.
    /// </summary>
    public Routine Start(IEnumerator body, Behaviour? owner = null)
    {
        var stack = spareStacks.Count > 0 ? spareStacks.Pop() : new List<IEnumerator>(2);
        Routine routine;
        var kept = body as KeptRoutine;
        if (kept is { HandleFree: true })
        {
            kept.Handle.Restart(this, body, owner, stack);
            routine = kept.Handle;
        }
        else routine = new Routine(this, body, owner, stack);
        kept?.Started(routine);
        if (owner is not null)
        {
            // The owner's count is not raised yet, so this path must not use Finish, which would
            // lower it. The routine is not listed either, and the caller gets it already done, its
            // body never run.
            if (!owner.IsActiveAndEnabled)
            {
                host.Log.Warning($"routine not started: {owner.GetType().Name} on '{owner.SceneObject.Name}' is not active");
                routine.IsDone = true;
                GiveBackStack(routine);
                return routine;
            }
            owner.RunningRoutines++;
        }
        // Listed before the first step, because a body may end without waiting and Finish then has
        // to find it here. During a walk it lands beyond the end index taken by that walk, so it
        // is not stepped a second time.
        running.Add(routine);
        routine.Listed = true;
        Step(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == 0) return;
        // With the depth raised, Finish only marks; removing an entry here would break the
        // foreach.
        walking++;
        try
        {
            foreach (var r in running)
                if (r.Owner == owner && !r.IsDone) Finish(r);
        }
        finally
        {
            walking--;
            if (walking == 0 && hasFinished) RemoveFinished();
        }
    }

    internal void Finish(Routine routine)
    {
        // A second call does nothing, so the owner's count drops once per run and the stack is
        // handed back once.
        if (routine.IsDone) return;
        routine.IsDone = true;
        GiveBackStack(routine);
        if (routine.Owner is not null) routine.Owner.RunningRoutines--;
        hasFinished = true;
        if (walking == 0) RemoveFinished();
    }

    private void GiveBackStack(Routine routine)
    {
        routine.Stack.Clear();
        spareStacks.Push(routine.Stack);
        routine.Stack = noStack;
    }

    internal void RunPhysicsStep()
    {
        // Counted before the walk: a body that yields after step 5 stores ReadyStep 6, and the
        // next call raises the counter to 6 and resumes it.
        physicsSteps++;
        Walk(Routine.WaitKind.PhysicsStep);
    }

    internal void RunFrame() => Walk(Routine.WaitKind.NextFrame);

    internal void RunEndOfFrame() => Walk(Routine.WaitKind.EndOfFrame);

    internal void StopEverything()
    {
        // Goes over a copy, because outside a walk each Finish removes from the list at once.
        foreach (var r in running.ToArray()) Finish(r);
        RemoveFinished();
    }

    private void Walk(Routine.WaitKind phase)
    {
        walking++;
        try
        {
            // Indexes hold still because removal is put off. With 3 routines at the start, one
            // added at index 3 waits for a later walk.
            var end = running.Count;
            for (var i = 0; i < end; i++)
            {
                var r = running[i];
                if (!r.IsDone && IsReady(r, phase)) Step(r);
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && hasFinished) RemoveFinished();
        }
    }

    private bool IsReady(Routine r, Routine.WaitKind phase)
    {
        var clock = host.Clock;
        switch (r.Kind)
        {
            case Routine.WaitKind.PhysicsStep:
                return phase == Routine.WaitKind.PhysicsStep && physicsSteps >= r.ReadyStep;
            case Routine.WaitKind.EndOfFrame:
                return phase == Routine.WaitKind.EndOfFrame && clock.FrameCount >= r.ReadyFrame;
        }
        // The remaining kinds resume in the frame phase alone. The frame test comes first, so a
        // condition is not called again and again before its routine is due.
        if (phase != Routine.WaitKind.NextFrame || clock.FrameCount < r.ReadyFrame) return false;
        return r.Kind switch
        {
            Routine.WaitKind.NextFrame => true,
            Routine.WaitKind.Seconds => clock.Time >= r.WakeTime,
            Routine.WaitKind.UnscaledSeconds => clock.UnscaledTime >= r.WakeTime,
            Routine.WaitKind.Condition => Evaluate(r),
            Routine.WaitKind.OtherRoutine => r.Awaited!.IsDone,
            _ => true,
        };
    }

    /// <summary>
    /// A condition that throws ends its routine, and the false returned keeps Walk from stepping
    /// it.
    /// </summary>
    private bool Evaluate(Routine r)
    {
        try
        {
            return r.Condition!.Condition() == r.Condition.ResumeWhen;
        }
        catch (Exception e)
        {
            ReportFailure(r, e);
            Finish(r);
            return false;
        }
    }

    /// <summary>Resumes the innermost iterator until something yields a wait, popping finished nested ones.</summary>
    private void Step(Routine r)
    {
        var clock = host.Clock;
        while (!r.IsDone)
        {
            var top = r.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                ReportFailure(r, e);
                Finish(r);
                return;
            }
            // The body may have stopped itself or disabled its owner inside MoveNext. Its stack is
            // then the shared empty one, and popping from it would throw.
            if (r.IsDone) return;
            if (!moved)
            {
                // When a nested iterator ends, the one below it resumes in this same pass; the
                // routine ends with the last of them.
                r.Stack.RemoveAt(r.Stack.Count - 1);
                if (r.Stack.Count == 0) Finish(r);
                continue;
            }

            r.Condition = null;
            r.Awaited = null;
            // A yield in frame 10 is ready from frame 11, so zero seconds or a condition that is
            // already true still costs a frame.
            r.ReadyFrame = clock.FrameCount + 1;
            switch (top.Current)
            {
                case null:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
                case WaitSeconds ws:
                    r.Kind = ws.Unscaled ? Routine.WaitKind.UnscaledSeconds : Routine.WaitKind.Seconds;
                    r.WakeTime = (ws.Unscaled ? clock.UnscaledTime : clock.Time) + ws.Seconds;
                    return;
                case WaitCondition wc:
                    r.Kind = Routine.WaitKind.Condition;
                    r.Condition = wc;
                    return;
                case WaitEndOfFrame:
                    r.Kind = Routine.WaitKind.EndOfFrame;
                    // Overrides the next-frame default: yielded during frame 10's updates, it
                    // resumes in frame 10's end-of-frame walk.
                    r.ReadyFrame = clock.FrameCount;
                    return;
                case WaitPhysicsStep:
                    r.Kind = Routine.WaitKind.PhysicsStep;
                    r.ReadyStep = physicsSteps + 1;
                    return;
                case Routine other:
                    r.Kind = Routine.WaitKind.OtherRoutine;
                    r.Awaited = other;
                    return;
                // Pushed and run at once, so entering a nested iterator costs no frame.
                case IEnumerator nested:
                    r.Stack.Add(nested);
                    continue;
                default:
                    r.Kind = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private void ReportFailure(Routine r, Exception e) => host.Failures.Report(e, r.Owner is { } owner
        ? $"routine of {owner.GetType().Name} on '{owner.SceneObject.Name}' ended by an error"
        : "a routine ended by an error");

    private void RemoveFinished()
    {
        running.RemoveAll(static r =>
        {
            if (!r.IsDone) return false;
            r.Listed = false;
            return true;
        });
        hasFinished = false;
    }
}
