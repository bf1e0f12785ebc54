using Fairway.Engine.Splines;

namespace Vantor.Game;

/// <summary>The follower's speed from what it is at the first step to a target.</summary>
public sealed class SpeedMove : RunnerMove
{
    private SplineFollower? follower;

    public SpeedMove Begin(SplineFollower _follower, float _targetSpeed, float _rate)
    {
        follower = _follower;
        Begin(_targetSpeed, _rate);
        return this;
    }

    protected override float Read() => follower!.Speed;

    protected override void Write(float _time) => follower!.Speed = From + (Target - From) * MathF.Min(MathF.Max(_time, 0f), 1f);
}
