using System.Collections;
using Fairway.Engine.Routines;

namespace Vantor.Game;

/// <summary>Timed speed changes with a smooth acceleration, and an optional return to the normal speed.</summary>
public class SpeedSystem : BaseRunnerSystem
{
    public float m_AccelerationSpeed;
    public float m_MaxSpeed;
    public float m_MinSpeed;

    public virtual void ChangeSpeed(float _speed, float _duration, bool _recover, Action? _callback) =>
        StartRoutine(DChangeSpeed(_speed, _duration, _recover, _callback));

    /// <summary>The requested speed is clamped; the way back to the normal speed is not.</summary>
    public virtual IEnumerator DChangeSpeed(float _speed, float _duration, bool _recover, Action? _callback)
    {
        var clamped = _speed < m_MinSpeed ? m_MinSpeed : _speed > m_MaxSpeed ? m_MaxSpeed : _speed;
        yield return DOModifySpeed(clamped);
        if (!_recover) yield break;
        yield return Wait.Seconds(_duration);
        yield return DOModifySpeed(m_Runner!.m_MovementSystem!.m_MoveSpeed);
        _callback?.Invoke();
    }

    public virtual IEnumerator DOModifySpeed(float _targetSpeed) => RunnerRoutines.ModifySpeed(m_SplineController!, _targetSpeed, m_AccelerationSpeed);
}
