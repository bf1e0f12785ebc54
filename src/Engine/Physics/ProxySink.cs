using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Fairway.Engine.Physics;

/// <summary>Collects the shapes a tree query finds into a reused list.</summary>
internal struct ProxySink(List<ColliderShape> found) : ISink<IDynamicTreeProxy>
{
    public readonly void Add(in IDynamicTreeProxy item)
    {
        if (item is ColliderShape shape) found.Add(shape);
    }
}
