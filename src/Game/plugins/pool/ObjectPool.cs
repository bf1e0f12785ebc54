using Fairway.Engine.Scenes;

namespace Vantor.Plugins.Pool;

/// <summary>The list of objects a pool container holds, shared by the poolers of one name.</summary>
public class ObjectPool : Behaviour
{
    public List<SceneObject> PooledObjects = [];
}
