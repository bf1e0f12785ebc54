using System.Numerics;
using Fairway.Engine.UI;

namespace Fairway.Engine.Physics;

/// <summary>
/// A rectangle on the canvas, in canvas units, for 2-D triggers. On an object with a rectangle transform it is that
/// rectangle as the canvas last laid it out; elsewhere <see cref="Center"/> and <see cref="Size"/> give it.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private RectTransform? rect;
    private bool looked;

    public Vector2 Center { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    public override (Vector2 Min, Vector2 Max) CanvasBounds
    {
        get
        {
            if (!looked)
            {
                rect = GetBehaviour<RectTransform>();
                looked = true;
            }
            if (rect is not null)
            {
                var world = rect.WorldRect;
                return (world.Min, world.Max);
            }
            var half = Vector2.Abs(Size) * 0.5f;
            return (Center - half, Center + half);
        }
    }
}
