using System.Collections;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Routines;

/// <summary>A running frame routine: a stack of iterators (nested routines) and what it waits for.</summary>
public sealed class Routine
{
    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        UnscaledSeconds,
        Condition,
        OtherRoutine,
        EndOfFrame,
        PhysicsStep,
    }

    /// <summary>The iterators, innermost last: lent by the scheduler, which takes it back when the routine ends.</summary>
    internal List<IEnumerator> Stack;
    private RoutineScheduler? scheduler;

    internal Routine(RoutineScheduler scheduler, IEnumerator body, Behaviour? owner, List<IEnumerator> stack)
    {
        Stack = stack;
        Restart(scheduler, body, owner, stack);
    }

    /// <summary>A handle made ahead for a <see cref="KeptRoutine"/>, ended and never started.</summary>
    internal Routine()
    {
        Stack = [];
        IsDone = true;
    }

    public bool IsDone { get; internal set; }
    public Behaviour? Owner { get; private set; }

    /// <summary>Whether the scheduler's list still holds it; an ended routine leaves the list once the walk it ended in is over.</summary>
    internal bool Listed;

    internal WaitKind Kind;
    internal int ReadyFrame;
    internal long ReadyStep;
    internal float WakeTime;
    internal WaitCondition? Condition;
    internal Routine? Awaited;

    /// <summary>Ends the routine; it does not resume again.</summary>
    public void Stop() => scheduler?.Finish(this);

    internal void Restart(RoutineScheduler scheduler, IEnumerator body, Behaviour? owner, List<IEnumerator> stack)
    {
        this.scheduler = scheduler;
        Owner = owner;
        Stack = stack;
        Stack.Add(body);
        IsDone = false;
        Kind = WaitKind.NextFrame;
        ReadyFrame = 0;
        ReadyStep = 0;
        WakeTime = 0f;
        Condition = null;
        Awaited = null;
    }
}
