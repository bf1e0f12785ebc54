using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>
/// A hop: rise to a height, hang a while, land, each phase recorded in the runner's animation state, the state of the
/// start restored at the end and then the callback. Kept and set up again per jump, so a pad's jump makes nothing.
/// </summary>
public sealed class Hop : KeptRoutine
{
    private readonly HeightMove move = new();
    private Runner? runner;
    private SceneObject? container;
    private Action<float, float, float>? applyHeight;
    private Action? callback;
    private float height;
    private float duration;
    private float rate;
    private Runner.AnimationState saved;
    private int step;

    public Hop Begin(Runner _runner, SceneObject _container, float _height, float _duration, float _rate,
        Action<float, float, float> _applyHeight, Action? _callback)
    {
        (runner, container, height, duration, rate, applyHeight, callback) = (_runner, _container, _height, _duration, _rate, _applyHeight, _callback);
        step = 0;
        return this;
    }

    public override bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                saved = runner!.m_AnimState;
                runner.m_AnimState = Runner.AnimationState.Jumping;
                Current = move.Begin(container!, height, rate, applyHeight!);
                return true;
            case 1:
                runner!.m_AnimState = Runner.AnimationState.Flying;
                Current = Wait.Seconds(duration);
                return true;
            case 2:
                runner!.m_AnimState = Runner.AnimationState.Landing;
                Current = move.Begin(container!, 0f, rate, applyHeight!);
                return true;
            case 3:
                runner!.m_AnimState = saved;
                Current = null;
                callback?.Invoke();
                return false;
            default:
                return false;
        }
    }
}
