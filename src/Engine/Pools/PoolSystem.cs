using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Pools;

/// <summary>
/// The host's pools by template, for balls, coins and effects: <see cref="Spawn"/> hands out a waiting copy (making
/// one when none waits) and <see cref="Recycle"/> puts it back. A pool lives in the scene that was active when it was
/// first needed, and is made again after that scene is gone.
/// </summary>
public sealed class PoolSystem
{
    private readonly EngineHost host;
    private readonly Dictionary<Template, TemplatePool> pools = [];

    internal PoolSystem(EngineHost host) => this.host = host;

    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation) => PoolOf(template).Spawn(position, rotation)!;

    /// <summary>A waiting copy that goes back to its pool by itself after <paramref name="lifetime"/> seconds.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, float lifetime)
    {
        var spawned = Spawn(template, position, rotation);
        (spawned.GetBehaviour<PooledLifetime>() ?? spawned.AddBehaviour<PooledLifetime>()).Begin(lifetime);
        return spawned;
    }

    /// <summary>Switches a pooled object off and puts it back in its pool; any other object is left as it is, with a warning.</summary>
    public void Recycle(SceneObject obj)
    {
        if (obj.GetBehaviour<PooledObject>() is { Pool: { IsDestroyed: false } pool } && pool.Recycle(obj)) return;
        host.Log.Warning($"'{obj.Name}' did not come from a pool, so it is not recycled");
    }

    /// <summary>Makes copies ahead of play until <paramref name="count"/> exist.</summary>
    public void Prewarm(Template template, int count)
    {
        var pool = PoolOf(template);
        pool.Size = Math.Max(pool.Size, count);
        pool.Fill();
    }

    public TemplatePool PoolOf(Template template)
    {
        if (pools.TryGetValue(template, out var pool) && !pool.IsDestroyed) return pool;
        pool = new SceneObject("[Pool] " + template.Name).AddBehaviour(new TemplatePool { Template = template, Size = 0, CanExpand = true });
        pool.Fill();
        pools[template] = pool;
        return pool;
    }
}
