using Fairway.Engine.Routines;

/// <summary>
/// The finish's two release passes: the store's balls into the carrier, one a frame, and a moment later again for balls
/// that reached the store during the first. Kept by the finish and set up again for each run.
/// </summary>
public sealed class FinishRelease : KeptRoutine
{
    private FinishController? finish;
    private int pass;
    private int next;
    private bool between;

    public FinishRelease Begin(FinishController _finish)
    {
        (finish, pass, between) = (_finish, 0, false);
        return this;
    }

    public override bool MoveNext()
    {
        var f = finish!;
        if (pass == 0 || between)
        {
            pass++;
            between = false;
            next = 0;
            f.BeginReleasePass();
        }
        // the store may grow while a pass runs
        while (next < f.m_Balls.Count)
            if (f.ReleaseBall(f.m_Balls[next++]))
            {
                Current = null;
                return true;
            }
        f.EndReleasePass();
        if (pass == 2) return false;
        between = true;
        Current = Wait.Seconds(FinishController.PassInterval);
        return true;
    }
}
