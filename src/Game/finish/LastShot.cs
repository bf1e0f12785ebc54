using Fairway.Engine.Routines;

/// <summary>
/// The finish's last shot in its steps: the runner stands, the golfer takes his stance, the release ends, the
/// balls freeze, the swing, the carrier's flight, the landing, and the wait for the balls to come to rest. Kept by the
/// finish and set up again for each run.
/// </summary>
public sealed class LastShot : KeptRoutine
{
    private FinishController? finish;
    private int step;

    public LastShot Begin(FinishController _finish)
    {
        (finish, step) = (_finish, 0);
        return this;
    }

    public override bool MoveNext()
    {
        var f = finish!;
        switch (step)
        {
            case 0:
                if (!f.StandForShot()) return false;
                return WaitThen(1, 0.25f);
            case 1:
                f.TakeSwingStance();
                step = 2;
                goto case 2;
            case 2:
                if (f.IsReleasing) return NextFrame();
                return WaitThen(3, 0.15f);
            case 3:
                f.FreezeBalls();
                return WaitThen(4, 0.5f);
            case 4:
                f.Swing();
                return WaitThen(5, 0.3f);
            case 5:
                f.BeginFlight();
                step = 6;
                goto case 6;
            case 6:
                if (f.Fly()) return NextFrame();
                f.Land();
                return WaitThen(7, 2f);
            case 7:
                return !f.TryCompleteAtRest() && NextFrame();
            default:
                return false;
        }
    }

    private bool WaitThen(int nextStep, float seconds)
    {
        step = nextStep;
        Current = Wait.Seconds(seconds);
        return true;
    }

    private bool NextFrame()
    {
        Current = null;
        return true;
    }
}
