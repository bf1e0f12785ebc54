using System.Collections;
using Fairway.Engine;
using Fairway.Engine.Routines;

namespace Vantor.Game;

/// <summary>
/// A value of the runner's moved from what it is at the first step towards a target, at a rate per second, written at
/// the end of each frame until a time of <see cref="RunnerRoutines.EndTime"/>: set up again for each move.
/// </summary>
public abstract class RunnerMove : IEnumerator
{
    private float rate;
    private float time;
    private bool started;

    protected float From { get; private set; }
    protected float Target { get; private set; }

    public object? Current => Wait.EndOfFrame;

    protected void Begin(float target, float _rate)
    {
        (Target, rate) = (target, _rate);
        started = false;
    }

    /// <summary>The value as the move starts.</summary>
    protected abstract float Read();

    /// <summary>Writes the value at <paramref name="_time"/> of the move (0 at its start, 1 at the target).</summary>
    protected abstract void Write(float _time);

    public bool MoveNext()
    {
        if (!started)
        {
            From = Read();
            time = 0f;
            started = true;
        }
        else if (time >= RunnerRoutines.EndTime) return false;
        Write(time);
        time += rate * EngineHost.Current.Clock.DeltaTime;
        return true;
    }

    public void Reset() => started = false;
}
