using System.Collections;
using Fairway.Engine;
using Fairway.Engine.Routines;
using Fairway.Engine.Splines;

namespace Vantor.Game;

/// <summary>
/// The follower's speed from what it is at the first step to a target, at a rate per second, each frame until a time of
/// <see cref="RunnerRoutines.EndTime"/>: set up again for each change.
/// </summary>
public sealed class SpeedMove : IEnumerator
{
    private SplineFollower? follower;
    private float target;
    private float rate;
    private float from;
    private float time;
    private bool started;

    public object? Current => Wait.EndOfFrame;

    public SpeedMove Begin(SplineFollower _follower, float _targetSpeed, float _rate)
    {
        (follower, target, rate) = (_follower, _targetSpeed, _rate);
        started = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!started)
        {
            from = follower!.Speed;
            time = 0f;
            started = true;
        }
        else if (time >= RunnerRoutines.EndTime) return false;
        follower!.Speed = from + (target - from) * MathF.Min(MathF.Max(time, 0f), 1f);
        time += rate * EngineHost.Current.Clock.DeltaTime;
        return true;
    }

    public void Reset() => started = false;
}
