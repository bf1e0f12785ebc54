using System.Numerics;

namespace Fairway.Engine.UI;

/// <summary>
/// Where a canvas lands in the window: the viewport in window pixels (origin top left, y down),
/// the pixels per canvas unit, and the canvas size in canvas units (origin bottom left, y up).
/// </summary>
public readonly record struct CanvasFit(Vector2 ViewportPosition, Vector2 ViewportSize, float Scale, Vector2 CanvasSize)
{
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - ViewportPosition.X) / Scale, (ViewportPosition.Y + ViewportSize.Y - screen.Y) / Scale);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(ViewportPosition.X + canvas.X * Scale, ViewportPosition.Y + ViewportSize.Y - canvas.Y * Scale);

    /// <summary>A canvas rectangle in window pixels: top-left corner and size.</summary>
    public (Vector2 Position, Vector2 Size) CanvasToScreen(Rect rect) =>
        (CanvasToScreen(new Vector2(rect.X, rect.Y + rect.Height)), rect.Size * Scale);
}
