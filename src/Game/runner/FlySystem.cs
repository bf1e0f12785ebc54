/*
 * Runs flights as routines that change the container's height and keep the runner's animation
 * state in step. The Fly overloads and Land end in DOFly, which yields DOJumpAndLand for each
 * climb or descent; that hands the move to RunnerRoutines with ApplyHeight as its height callback.
 */
using System.Collections;
using Fairway.Engine.Routines;

namespace Vantor.Game;

/// <summary>Flights of the movement container: up to a height and either staying there or coming down after a time.</summary>
public class FlySystem : BaseRunnerSystem
{
    public float m_JumpHeight;
    public float m_JumpDuration;
    public float m_JumpSpeed;

    /// <summary>
    /// Made once, so each flight reuses the same delegate.
    /// </summary>
    private readonly Action<float, float, float> applyHeight;

    public FlySystem() => applyHeight = ApplyHeight;

    /// <summary>The default flight, which stays up.</summary>
    public virtual void Fly() => Fly(m_JumpHeight, m_JumpDuration, false, null);

    public virtual void Land() => Fly(0f, 0f, false, null);

    public virtual void Fly(float _height, float _duration, bool _recover, Action? _callback) => StartRoutine(DOFly(_height, _duration, _recover, _callback));

    /// <summary>
    /// A recovering flight to 3 for 2 seconds, begun while Running, goes through Jumping, Flying
    /// during the wait, Landing, then Running again, and last the callback.
    /// </summary>
    public virtual IEnumerator DOFly(float _height, float _duration, bool _recover, Action? _callback)
    {
        var saved = m_Runner!.m_AnimState;
        if (_height > 0f)
        {
            m_Runner.m_AnimState = Runner.AnimationState.Jumping;
            yield return DOJumpAndLand(_height);
            m_Runner.m_AnimState = Runner.AnimationState.Flying;
        }
        else
        {
            m_Runner.m_AnimState = Runner.AnimationState.Landing;
            yield return DOJumpAndLand(_height);
            m_Runner.m_AnimState = saved;
        }
        // Without recovery _duration goes unused, and after a climb the state stays Flying.
        if (!_recover)
        {
            _callback?.Invoke();
            yield break;
        }
        yield return Wait.Seconds(_duration);
        m_Runner.m_AnimState = Runner.AnimationState.Landing;
        yield return DOJumpAndLand(0f);
        m_Runner.m_AnimState = saved;
        _callback?.Invoke();
    }

    public virtual IEnumerator DOJumpAndLand(float _height) => RunnerRoutines.HeightMove(m_MovementContainer!, _height, m_JumpSpeed, applyHeight);

    public virtual void ApplyHeight(float _currentHeight, float _targetHeight, float _time) =>
        RunnerRoutines.ApplyHeight(m_MovementContainer!, _currentHeight, _targetHeight, _time);
}
