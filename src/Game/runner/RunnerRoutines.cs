using System.Collections;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Vantor.Game;

/// <summary>The timed moves that the runner's systems and the modifiers share.</summary>
public static class RunnerRoutines
{
    /// <summary>
    /// Runs a little past 1 so that the last frames write the exact end value while a frame's step is at most 0.1;
    /// a larger step can stop short of it.
    /// </summary>
    public const float EndTime = 1.1f;

    /// <summary>The container's local y from its height now to <paramref name="_targetHeight"/> at <paramref name="_rate"/> per second, written through <paramref name="_applyHeight"/>.</summary>
    public static IEnumerator HeightMove(SceneObject _container, float _targetHeight, float _rate, Action<float, float, float> _applyHeight) =>
        new HeightMove().Begin(_container, _targetHeight, _rate, _applyHeight);

    /// <summary>The container's local y between two heights at <paramref name="_time"/> clamped to 0 … 1; x and z stay.</summary>
    public static void ApplyHeight(SceneObject _container, float _currentHeight, float _targetHeight, float _time)
    {
        var position = _container.Transform.LocalPosition;
        position.Y = _currentHeight + (_targetHeight - _currentHeight) * MathUtil.Clamp01(_time);
        _container.Transform.LocalPosition = position;
    }

    /// <summary>The follower's speed from what it is now to <paramref name="_targetSpeed"/> at <paramref name="_rate"/> per second.</summary>
    public static IEnumerator ModifySpeed(SplineFollower _follower, float _targetSpeed, float _rate) => new SpeedMove().Begin(_follower, _targetSpeed, _rate);

    /// <summary>
    /// A hop: rise to <paramref name="_height"/>, hang <paramref name="_duration"/> seconds, land, each phase recorded in
    /// the runner's animation state, and the state of the start restored at the end.
    /// </summary>
    public static IEnumerator Jump(Runner _runner, SceneObject _container, float _height, float _duration, float _rate, Action<float, float, float> _applyHeight) =>
        new Hop().Begin(_runner, _container, _height, _duration, _rate, _applyHeight, null);
}
