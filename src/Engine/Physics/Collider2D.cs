using Fairway.Engine.Scenes;

namespace Fairway.Engine.Physics;

/// <summary>Base of the 2-D trigger colliders on canvas rectangles.</summary>
public abstract class Collider2D : Behaviour
{
    public bool IsTrigger { get; set; } = true;
}
