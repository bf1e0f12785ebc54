using System.Collections;

namespace Fairway.Engine.Routines;

/// <summary>
/// A routine body written out by hand, started again and again: it keeps its own state between runs and the handle of
/// its last run, which the scheduler starts again once ended, so its runs make nothing. Its
/// runs are set up by the owner (a <c>Begin</c> of its own) after <see cref="KeptRoutines{T}.Idle"/> hands it out, and
/// it runs only through the scheduler's start, never nested in another routine. The handle of a run is good until the
/// body's next run, which takes it again.
/// </summary>
public abstract class KeptRoutine : IEnumerator
{
    private bool claimed;

    /// <summary>The handle of its last run, made ahead so the first run makes none either.</summary>
    internal Routine Handle { get; private set; } = new();

    /// <summary>Neither handed out for a run not started yet nor running (nor ended in a walk of the scheduler still going on).</summary>
    public bool IsIdle => !claimed && HandleFree;

    /// <summary>Whether its last run has ended and left the scheduler's list, so its handle can carry the next run.</summary>
    internal bool HandleFree => Handle is { IsDone: true, Listed: false };

    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException("a kept routine is set up again by its owner, not reset");

    internal void Claim() => claimed = true;

    internal void Started(Routine routine)
    {
        Handle = routine;
        claimed = false;
    }
}
