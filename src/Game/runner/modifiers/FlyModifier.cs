using System.Collections;
using Fairway.Engine.Routines;

namespace Vantor.Game;

/// <summary>
/// A flight from "Height", "Duration" and "Recover", like the fly system's, except that the state to restore is
/// the one saved at the last rise: a landing on its own restores that, or running if there was no rise.
/// </summary>
public class FlyModifier : BaseModifier
{
    public float m_JumpSpeed;

    private Runner.AnimationState m_LastState = Runner.AnimationState.Running;
    private readonly Action<float, float, float> applyHeight;

    public FlyModifier() => applyHeight = ApplyHeight;

    public void StartModify(float _flyHeight, float _duration, bool _recover, Action? _callback) =>
        StartModify(new Dictionary<string, object> { [HeightKey] = _flyHeight, [DurationKey] = _duration, [RecoverKey] = _recover }, _callback);

    public override IEnumerator DOModify(Dictionary<string, object> _params, Action? _callback)
    {
        var height = Read<float>(_params, HeightKey);
        var duration = Read<float>(_params, DurationKey);
        var recover = Read<bool>(_params, RecoverKey);
        if (height > 0f)
        {
            m_LastState = m_Runner!.m_AnimState;
            m_Runner.m_AnimState = Runner.AnimationState.Jumping;
            yield return DOFly(height);
            m_Runner.m_AnimState = Runner.AnimationState.Flying;
        }
        else
        {
            m_Runner!.m_AnimState = Runner.AnimationState.Landing;
            yield return DOFly(height);
            m_Runner.m_AnimState = m_LastState;
        }
        if (!recover)
        {
            _callback?.Invoke();
            yield break;
        }
        yield return Wait.Seconds(duration);
        m_Runner.m_AnimState = Runner.AnimationState.Landing;
        yield return DOFly(0f);
        m_Runner.m_AnimState = m_LastState;
        _callback?.Invoke();
    }

    public virtual IEnumerator DOFly(float _height) => RunnerRoutines.HeightMove(m_MovementContainer!, _height, m_JumpSpeed, applyHeight);

    public virtual void ApplyHeight(float _currentHeight, float _targetHeight, float _time) =>
        RunnerRoutines.ApplyHeight(m_MovementContainer!, _currentHeight, _targetHeight, _time);
}
