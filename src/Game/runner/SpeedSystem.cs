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

    // changes that overlap run side by side; a pad's change is one kept body started again
    private readonly KeptRoutines<SpeedChange> changes = new(2);

    /// <summary>The requested speed is clamped; the way back to the normal speed is not.</summary>
    public virtual IEnumerator DChangeSpeed(float _speed, float _duration, bool _recover, Action? _callback) =>
        changes.Idle().Begin(this, _speed, _duration, _recover, _callback);

    public virtual IEnumerator DOModifySpeed(float _targetSpeed) => RunnerRoutines.ModifySpeed(m_SplineController!, _targetSpeed, m_AccelerationSpeed);
}
