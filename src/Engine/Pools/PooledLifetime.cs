using Fairway.Engine.Scenes;

namespace Fairway.Engine.Pools;

/// <summary>Sends a pooled object back to its pool once its seconds are up: an effect that plays out and waits again.</summary>
public sealed class PooledLifetime : Behaviour
{
    private float left;

    public float SecondsLeft => left;

    internal void Begin(float seconds) => left = seconds;

    protected internal override void OnFrame()
    {
        left -= Host.Clock.DeltaTime;
        if (left <= 0f) Host.Pools.Recycle(SceneObject);
    }
}
