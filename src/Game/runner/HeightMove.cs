using System.Collections;
using Fairway.Engine;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>
/// The container's local y from its height at the first step to a target, at a rate per second, written through the
/// system's height callback each frame until a time of <see cref="RunnerRoutines.EndTime"/>: set up again for each move.
/// </summary>
public sealed class HeightMove : IEnumerator
{
    private SceneObject? container;
    private Action<float, float, float>? applyHeight;
    private float target;
    private float rate;
    private float from;
    private float time;
    private bool started;

    public object? Current => Wait.EndOfFrame;

    public HeightMove Begin(SceneObject _container, float _targetHeight, float _rate, Action<float, float, float> _applyHeight)
    {
        (container, target, rate, applyHeight) = (_container, _targetHeight, _rate, _applyHeight);
        started = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!started)
        {
            from = container!.Transform.LocalPosition.Y;
            time = 0f;
            started = true;
        }
        if (time >= RunnerRoutines.EndTime) return false;
        applyHeight!(from, target, time);
        time += rate * EngineHost.Current.Clock.DeltaTime;
        return true;
    }

    public void Reset() => started = false;
}
