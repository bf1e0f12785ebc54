using Fairway.Engine.Scenes;

namespace Fairway.Engine.Pools;

/// <summary>Marks an object made by a pool, so it can be recycled without knowing which pool made it.</summary>
public sealed class PooledObject : Behaviour
{
    public TemplatePool? Pool { get; internal set; }

    /// <summary>Keeps the object out of its pool while it is switched off, until it is recycled: put away, not returned.</summary>
    public bool IsHeld { get; set; }
}
