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

    internal readonly List<IEnumerator> Stack = new(2);
    private readonly RoutineScheduler scheduler;

    internal Routine(RoutineScheduler scheduler, IEnumerator body, Behaviour? owner)
    {
        this.scheduler = scheduler;
        Owner = owner;
        Stack.Add(body);
    }

    public bool IsDone { get; internal set; }
    public Behaviour? Owner { get; }

    internal WaitKind Kind;
    internal int ReadyFrame;
    internal long ReadyStep;
    internal float WakeTime;
    internal WaitCondition? Condition;
    internal Routine? Awaited;

    /// <summary>Ends the routine; it does not resume again.</summary>
    public void Stop() => scheduler.Finish(this);
}
