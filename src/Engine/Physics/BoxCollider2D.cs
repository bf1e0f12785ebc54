using System.Numerics;

namespace Fairway.Engine.Physics;

/// <summary>
/// A rectangle on the canvas, in canvas units, for 2-D triggers. Whatever lays out the object's rectangle sets
/// <see cref="Center"/> and <see cref="Size"/> each frame.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Center { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    public override (Vector2 Min, Vector2 Max) CanvasBounds
    {
        get
        {
            var half = Vector2.Abs(Size) * 0.5f;
            return (Center - half, Center + half);
        }
    }
}
