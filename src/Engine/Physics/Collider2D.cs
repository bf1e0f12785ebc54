using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Physics;

/// <summary>
/// Base of the 2-D trigger colliders on canvas rectangles. Two enabled ones whose rectangles overlap, at least one
/// a trigger, on layers that meet, report enter, stay and exit to the behaviours of both objects each physics step.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public bool IsTrigger { get; set; } = true;

    public int Layer => SceneObject.Layer;
    public string Tag => SceneObject.Tag;

    internal int CanvasIndex { get; set; } = -1;

    /// <summary>The rectangle in canvas units, as its lower and upper corners.</summary>
    public abstract (Vector2 Min, Vector2 Max) CanvasBounds { get; }

    public bool Overlaps(Collider2D other)
    {
        var (min, max) = CanvasBounds;
        var (otherMin, otherMax) = other.CanvasBounds;
        return min.X < otherMax.X && otherMin.X < max.X && min.Y < otherMax.Y && otherMin.Y < max.Y;
    }

    protected internal sealed override void OnEnabled() => Host.Physics.Add(this);

    protected internal sealed override void OnDisabled() => Host.Physics.Remove(this);
}
