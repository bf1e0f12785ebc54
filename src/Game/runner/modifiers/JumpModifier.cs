/*
 * Unpacks a height and a duration from the dictionary, runs the shared hop with them and then
 * calls back.
 */
using System.Collections;

namespace Vantor.Game;

/// <summary>A hop from "Height" and "Duration", like the jump system's.</summary>
public class JumpModifier : BaseModifier
{
    public float m_JumpSpeed;

    private readonly Action<float, float, float> applyHeight;

    public JumpModifier() => applyHeight = ApplyHeight;

    /// <summary>
    /// The values are stored as floats because Read accepts only the exact type; a boxed int 2
    /// would throw.
    /// </summary>
    public void StartModify(float _jumpHeight, float _duration, Action? _callback) =>
        StartModify(new Dictionary<string, object> { [HeightKey] = _jumpHeight, [DurationKey] = _duration }, _callback);

    public override IEnumerator DOModify(Dictionary<string, object> _params, Action? _callback)
    {
        // Both parameters are read on the routine's first step, so a missing key throws there and
        // no hop begins.
        yield return DOJump(Read<float>(_params, HeightKey), Read<float>(_params, DurationKey));
        _callback?.Invoke();
    }

    public virtual IEnumerator DOJump(float _height, float _duration) =>
        RunnerRoutines.Jump(m_Runner!, m_MovementContainer!, _height, _duration, m_JumpSpeed, applyHeight);

    public virtual void ApplyHeight(float _currentHeight, float _targetHeight, float _time) =>
        RunnerRoutines.ApplyHeight(m_MovementContainer!, _currentHeight, _targetHeight, _time);
}
