using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Pools;

/// <summary>
/// Ready-made inactive copies of one template, handed out instead of instantiated during play. Pools on objects of
/// the same name that mutualize share one list of objects. An object goes back by being recycled (deactivated).
/// </summary>
public sealed class TemplatePool : Behaviour
{
    private List<SceneObject> objects = [];
    private SceneObject? container;

    public Template? Template;
    public int Size = 5;
    /// <summary>Makes one more object when all are out; otherwise an exhausted pool gives none.</summary>
    public bool CanExpand;
    /// <summary>Shares the objects of another pool on an object of the same name.</summary>
    public bool MutualizeWaitingPools;
    /// <summary>Keeps the waiting objects under the pool's object.</summary>
    public bool NestWaitingPool = true;

    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Makes objects up to <see cref="Size"/>, sharing a same-named pool's objects when mutualizing.</summary>
    public void Fill()
    {
        if (Template is null)
        {
            Host.Log.Warning($"the pool on '{SceneObject.Name}' has no template to fill it with");
            return;
        }
        var shared = MutualizeWaitingPools ? FindSharedPool() : null;
        objects = shared?.objects ?? objects;
        container = shared?.SceneObject ?? SceneObject;
        objects.RemoveAll(static o => o.IsDestroyed);
        while (objects.Count < Size) AddOne();
    }

    /// <summary>The first waiting (inactive, not held) object, still inactive; a new one if the pool may grow; none otherwise.</summary>
    public SceneObject? GetPooledObject()
    {
        foreach (var pooled in objects)
            if (!pooled.IsDestroyed && !pooled.ActiveSelf && pooled.GetBehaviour<PooledObject>() is not { IsHeld: true }) return pooled;
        return CanExpand && Template is not null ? AddOne() : null;
    }

    /// <summary>A waiting object placed at the pose and activated; none when the pool is exhausted.</summary>
    public SceneObject? Spawn(Vector3 position, Quaternion rotation)
    {
        var spawned = GetPooledObject();
        if (spawned is null) return null;
        spawned.Transform.SetPositionAndRotation(position, rotation);
        spawned.SetActive(true);
        return spawned;
    }

    /// <summary>Puts an object of this pool back to wait; an object of another pool is left alone.</summary>
    public bool Recycle(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.GetBehaviour<PooledObject>() is not { } mark || mark.Pool?.objects != objects) return false;
        mark.IsHeld = false;
        obj.SetActive(false);
        if (NestWaitingPool && container is not null) obj.Transform.SetParent(container.Transform, keepWorldPose: false);
        return true;
    }

    /// <summary>Destroys the pool's objects and its own object.</summary>
    public void DestroyPool()
    {
        foreach (var pooled in objects) SceneObject.Destroy(pooled);
        objects = [];
        SceneObject.Destroy(SceneObject);
    }

    private SceneObject AddOne()
    {
        var created = SceneObject.Instantiate(Template!);
        created.SetActive(false);
        if (NestWaitingPool && container is not null) created.Transform.SetParent(container.Transform, keepWorldPose: false);
        created.Name = Template!.Name + "-" + objects.Count;
        created.AddBehaviour<PooledObject>().Pool = this;
        objects.Add(created);
        return created;
    }

    private TemplatePool? FindSharedPool()
    {
        foreach (var pool in Host.Scenes.FindAll<TemplatePool>(includeInactive: true))
            if (pool != this && pool.MutualizeWaitingPools && !pool.IsDestroyed && pool.SceneObject.Name == SceneObject.Name && pool.container is not null)
                return pool;
        return null;
    }
}
