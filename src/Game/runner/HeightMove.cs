using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>The container's local y from its height at the first step to a target, written through the system's height callback.</summary>
public sealed class HeightMove : RunnerMove
{
    private SceneObject? container;
    private Action<float, float, float>? applyHeight;

    public HeightMove Begin(SceneObject _container, float _targetHeight, float _rate, Action<float, float, float> _applyHeight)
    {
        (container, applyHeight) = (_container, _applyHeight);
        Begin(_targetHeight, _rate);
        return this;
    }

    protected override float Read() => container!.Transform.LocalPosition.Y;

    protected override void Write(float _time) => applyHeight!(From, Target, _time);
}
