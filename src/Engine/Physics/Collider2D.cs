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

    internal static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    protected internal sealed override void OnEnabled() => Host.Physics.Add(this);

    protected internal sealed override void OnDisabled() => Host.Physics.Remove(this);
}
