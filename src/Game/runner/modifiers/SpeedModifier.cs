/*
 * Ramps the follower to a clamped speed and, when recovering, waits and ramps back to the movement
 * system's speed.
 */
using System.Collections;
using Fairway.Engine.Routines;

namespace Vantor.Game;

/// <summary>A speed change from "Speed" and "Duration", like the speed system's, recovering when <see cref="m_Recover"/> says so.</summary>
public class SpeedModifier : BaseModifier
{
    public bool m_Recover;
    /// <summary>
    /// Share of the speed gap covered per second, not speed units: at 2 the target is reached in
    /// about half a second, whatever the gap.
    /// </summary>
    public float m_AccelerationSpeed;
    public float m_MaxSpeed;
    public float m_MinSpeed;

    public void StartModify(float _speed, float _duration, Action? _callback) =>
        StartModify(new Dictionary<string, object> { [SpeedKey] = _speed, [DurationKey] = _duration }, _callback);

    /// <summary>
    /// The 10 is still clamped: with m_MaxSpeed at 8 the run reaches 8.
    /// </summary>
    public virtual void SpeedUp() => StartModify(10f, 2f, null);

    public virtual void SpeedDown() => StartModify(1f, 2f, null);

    public override IEnumerator DOModify(Dictionary<string, object> _params, Action? _callback)
    {
        var speed = Read<float>(_params, SpeedKey);
        var duration = Read<float>(_params, DurationKey);
        yield return DOModifySpeed(speed < m_MinSpeed ? m_MinSpeed : speed > m_MaxSpeed ? m_MaxSpeed : speed);
        if (!m_Recover) yield break;
        // The wait starts only after the first ramp has ended.
        yield return Wait.Seconds(duration);
        // The normal speed is read after the wait and is not clamped.
        yield return DOModifySpeed(m_Runner!.m_MovementSystem!.m_MoveSpeed);
        _callback?.Invoke();
    }

    public virtual IEnumerator DOModifySpeed(float _targetSpeed) => RunnerRoutines.ModifySpeed(m_SplineController!, _targetSpeed, m_AccelerationSpeed);
}
