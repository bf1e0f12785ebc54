/*
 * Makes copies of a template in advance, keeps them inactive and hands out one that is not in use.
 * On creation a container is found or made, its objects are copied into this pooler's own list,
 * and AddOneObjectToThePool makes up the shortfall, adding to both lists. Handing out searches
 * only the own list and grows it when allowed; an object returns to the pool simply by being
 * deactivated.
 */
using Fairway.Engine;
using Fairway.Engine.Scenes;

namespace Vantor.Plugins.Pool;

/// <summary>
/// A growable pool handing out the first inactive object. Poolers of the same name share one
/// container and its list, so a second one only makes up the difference to its own size.
/// </summary>
public class ObjectPooler : Behaviour
{
    public Template? ObjectToPool;
    public SceneObject? m_PoolParent;
    public int PoolSize = 20;
    public bool PoolCanExpand = true;
    public bool NestWaitingPool = true;
    public bool MutualizeWaitingPools = true;
    private List<SceneObject> _pooledObjects = [];
    private SceneObject? _waitingPool;
    private ObjectPool? _objectPool;

    // the latest pooler of this thread's host: each test host runs on its own thread
    [ThreadStatic] private static ObjectPooler? latest;

    /// <summary>
    /// Null once the latest pooler is destroyed, even while an earlier one lives.
    /// </summary>
    public static ObjectPooler? Instance => latest is { IsDestroyed: false } pooler && pooler.Host == EngineHost.Current ? pooler : null;

    public ObjectPool? m_Pool => _objectPool;

    protected override void OnCreated()
    {
        latest = this;
        FillObjectPool();
    }

    public virtual string DetermineObjectPoolName() => "[SimpleObjectPooler] " + SceneObject.Name;

    public virtual void FillObjectPool()
    {
        if (ObjectToPool is null) return;
        CreateWaitingPool();
        _pooledObjects = [];
        var n = PoolSize;
        if (_objectPool is not null)
        {
            // A copy, so objects another pooler adds to the container later do not appear here.
            _pooledObjects = [.. _objectPool.PooledObjects];
            _waitingPool!.Transform.SetParent(m_PoolParent?.Transform);
            // With 20 shared objects, a size of 25 adds 5; a size of 10 gives −10 and the loop
            // adds none.
            n = PoolSize - _pooledObjects.Count;
        }
        for (var i = 0; i < n; i++) AddOneObjectToThePool();
    }

    public virtual SceneObject? GetPooledSceneObject()
    {
        // The object comes back still inactive; the caller must activate it, or the next call can
        // return the same one.
        foreach (var pooled in _pooledObjects)
            if (!pooled.ActiveInHierarchy) return pooled;
        return PoolCanExpand ? AddOneObjectToThePool() : null;
    }

    public SceneObject? AddOneObjectToThePool()
    {
        if (ObjectToPool is null)
        {
            Host.Log.Warning($"the ObjectPooler on {SceneObject.Name} has no template to pool");
            return null;
        }
        var created = SceneObject.Instantiate(ObjectToPool);
        created.SetActive(false);
        if (NestWaitingPool && _waitingPool is not null) created.Transform.SetParent(_waitingPool.Transform);
        // Numbered by the count before adding, so the first object ends in -0.
        created.Name = ObjectToPool.Name + "-" + _pooledObjects.Count;
        _pooledObjects.Add(created);
        _objectPool?.PooledObjects.Add(created);
        return created;
    }

    private void CreateWaitingPool()
    {
        var name = DetermineObjectPoolName();
        if (MutualizeWaitingPools)
            foreach (var pool in Host.Scenes.FindAll<ObjectPool>(includeInactive: true))
            {
                if (pool.SceneObject.Name != name) continue;
                _waitingPool = pool.SceneObject;
                _objectPool = pool;
                return;
            }
        _waitingPool = new SceneObject(name);
        _objectPool = _waitingPool.AddBehaviour<ObjectPool>();
    }
}
