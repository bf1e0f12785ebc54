using Fairway.Engine.Scenes;

namespace Fairway.Bench;

/// <summary>Tells the frames in which balls the shooter's pool already had were launched.</summary>
internal sealed class LaunchWatch(IReadOnlyList<SceneObject> pool)
{
    private readonly HashSet<SceneObject> flying = [];
    private int size = pool.Count;

    /// <summary>True when a ball took off since the last look and the pool made none for it.</summary>
    public bool Launched()
    {
        var grew = pool.Count != size;
        size = pool.Count;
        var launched = false;
        for (var i = 0; i < pool.Count; i++)
        {
            var ball = pool[i];
            if (ball.ActiveSelf && ball.GetBehaviour<Bullet>() is { IsLaunched: true }) launched |= flying.Add(ball);
            else flying.Remove(ball);
        }
        return launched && !grew;
    }
}
