using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;

namespace Vantor.Managers;

/// <summary>Fixed rings of pre-made objects, handed out in turn; the oldest is handed out again when the ring comes round.</summary>
public class Pooler : SingletonComponent<Pooler>
{
    public sealed class Pool
    {
        public Queue<SceneObject> m_PooledObjects = new();
        public Template? m_ObjectTemplate;
        public int m_PoolSize;
    }

    public Pool[] m_Pools = [];

    // each owner holds its own pooler (the weapon rack, a soldier card), so only the first one is the registered one
    protected override void RegisterOnCreate()
    {
        if (!Exists()) SetInstance();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var container = LevelManager.Instance?.m_PoolObjectsContainer?.Transform;
        foreach (var pool in m_Pools)
        {
            pool.m_PooledObjects = new Queue<SceneObject>();
            if (pool.m_ObjectTemplate is null) continue;
            for (var i = 0; i < pool.m_PoolSize; i++)
            {
                var created = SceneObject.Instantiate(pool.m_ObjectTemplate, container);
                created.SetActive(false);
                pool.m_PooledObjects.Enqueue(created);
            }
        }
    }

    /// <summary>The next object of pool <paramref name="index"/>, active; none for an unknown pool or an empty ring.</summary>
    public SceneObject? GetPooledObject(int index)
    {
        if (index < 0 || index >= m_Pools.Length) return null;
        var queue = m_Pools[index].m_PooledObjects;
        if (queue.Count == 0) return null;
        var pooled = queue.Dequeue();
        pooled.SetActive(true);
        queue.Enqueue(pooled);
        return pooled;
    }
}
