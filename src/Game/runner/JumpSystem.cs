using System.Collections;
using Fairway.Engine.Routines;

namespace Vantor.Game;

/// <summary>Complete hops of the movement container: rise, hang, land; the follower runs on underneath.</summary>
public class JumpSystem : BaseRunnerSystem
{
    public float m_JumpSpeed;
    public float m_JumpHeight;
    public float m_JumpDuration;

    private readonly Action<float, float, float> applyHeight;
    // a jump inside a jump runs beside it; each pad's or knock-back's jump is a kept hop started again
    private readonly KeptRoutines<Hop> hops = new(2);

    public JumpSystem() => applyHeight = ApplyHeight;

    /// <summary>The default jump, as the knock-back uses it.</summary>
    public virtual void Jump() => Jump(m_JumpHeight, m_JumpDuration, null);

    public virtual void Jump(float _height, float _duration, Action? _callback) => StartRoutine(DOJump(_height, _duration, _callback));

    public virtual IEnumerator DOJump(float _height, float _duration, Action? _callback) =>
        hops.Idle().Begin(m_Runner!, m_MovementContainer!, _height, _duration, m_JumpSpeed, applyHeight, _callback);

    public virtual void ApplyHeight(float _currentHeight, float _targetHeight, float _time) =>
        RunnerRoutines.ApplyHeight(m_MovementContainer!, _currentHeight, _targetHeight, _time);
}
