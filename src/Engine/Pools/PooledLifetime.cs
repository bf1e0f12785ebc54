using Fairway.Engine.Scenes;

namespace Fairway.Engine.Pools;

/// <summary>
/// Sends a pooled object back to its pool once the seconds it was spawned with are up: an effect that plays out and
/// waits again. A template may carry it from the start, so no copy gains it in play; until a spawn gives it seconds
/// it never recycles.
/// </summary>
public sealed class PooledLifetime : Behaviour
{
    private float left = float.PositiveInfinity;

    internal void Begin(float seconds) => left = seconds;

    protected internal override void OnFrame()
    {
        left -= Host.Clock.DeltaTime;
        if (left <= 0f) Host.Pools.Recycle(SceneObject);
    }

    protected internal override void OnDisabled() => left = float.PositiveInfinity;
}
