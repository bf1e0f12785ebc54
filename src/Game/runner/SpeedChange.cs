using Fairway.Engine.Routines;

namespace Vantor.Game;

/// <summary>
/// A speed change of the speed system: to the clamped speed, and when it recovers, after the duration back to the
/// runner's normal speed and then the callback. Kept and set up again per change, so a speed pad makes nothing.
/// </summary>
public sealed class SpeedChange : KeptRoutine
{
    private readonly SpeedMove move = new();
    private SpeedSystem? system;
    private Action? callback;
    private float speed;
    private float duration;
    private bool recover;
    private int step;

    public SpeedChange Begin(SpeedSystem _system, float _speed, float _duration, bool _recover, Action? _callback)
    {
        (system, speed, duration, recover, callback) = (_system, _speed, _duration, _recover, _callback);
        step = 0;
        return this;
    }

    public override bool MoveNext()
    {
        var s = system!;
        switch (step++)
        {
            case 0:
                var clamped = speed < s.m_MinSpeed ? s.m_MinSpeed : speed > s.m_MaxSpeed ? s.m_MaxSpeed : speed;
                Current = move.Begin(s.m_SplineController!, clamped, s.m_AccelerationSpeed);
                return true;
            case 1:
                if (!recover) return false;
                Current = Wait.Seconds(duration);
                return true;
            case 2:
                Current = move.Begin(s.m_SplineController!, s.m_Runner!.m_MovementSystem!.m_MoveSpeed, s.m_AccelerationSpeed);
                return true;
            case 3:
                Current = null;
                callback?.Invoke();
                return false;
            default:
                return false;
        }
    }
}
