using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.UI;

/// <summary>
/// The host's UI service: the enabled canvases in sort order, the layout pass that sizes canvases for the
/// window and places every rectangle, the draw list (graphics in the order they are drawn) and the pointer.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineHost host;
    private readonly List<Canvas> canvases = [];
    private readonly List<Graphic> drawList = [];
    private readonly List<int> canvasStarts = [];
    private int effectSeed = 0x5EED;

    internal UiSystem(EngineHost host)
    {
        this.host = host;
        Pointer = new UiPointer(this);
    }

    public UiPointer Pointer { get; }

    /// <summary>Enabled canvases, lowest sort order first (drawn first); equal orders keep their enable order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every visible graphic of every canvas, in draw order, as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Graphic> DrawList => drawList;

    /// <summary>The draw-list range of the canvas at <paramref name="canvasIndex"/> in <see cref="Canvases"/>.</summary>
    public (int Start, int Count) DrawRange(int canvasIndex)
    {
        var start = canvasStarts[canvasIndex];
        var end = canvasIndex + 1 < canvasStarts.Count ? canvasStarts[canvasIndex + 1] : drawList.Count;
        return (start, end - start);
    }

    /// <summary>Fits the canvases to the window, lays out every rectangle and rebuilds the draw list.</summary>
    public void Refresh()
    {
        drawList.Clear();
        canvasStarts.Clear();
        var window = host.Input.ScreenSize;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.UpdateFit(window);
            canvasStarts.Add(drawList.Count);
            Visit(canvas.Transform, canvas, default);
        }
    }

    /// <summary>Lays out the canvases and routes this frame's pointer; the host runs it right after reading input.</summary>
    internal void BeginFrame()
    {
        Refresh();
        Pointer.Route(host.Input);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        SortCanvases();
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void SortCanvases()
    {
        // Insertion sort keeps canvases of equal order in the order they were enabled.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    internal int NextEffectSeed() => effectSeed++;

    /// <summary>The topmost graphic under a window point that the pointer can hit, and its canvas.</summary>
    internal (Graphic? Graphic, Canvas? Canvas, Vector2 CanvasPoint) HitTest(Vector2 screenPoint)
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var point = canvas.Fit.ScreenToCanvas(screenPoint);
            var (start, count) = DrawRange(c);
            for (var i = start + count - 1; i >= start; i--)
            {
                var graphic = drawList[i];
                if (graphic.RaycastTarget && graphic.HitTest(point)) return (graphic, canvas, point);
            }
        }
        return (null, null, default);
    }

    /// <summary>
    /// Lays out and lists one canvas's tree, each rectangle within the size of its parent's; a canvas nested inside
    /// it is its own canvas and is skipped here.
    /// </summary>
    private void Visit(Transform node, Canvas owner, Vector2 parentSize)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Canvas { IsActiveAndEnabled: true } nested && nested != owner) return;
        // the rectangle the children lie in, found as each child finds its parent rectangle
        var own = obj.GetBehaviour<RectTransform>();
        var size = own?.SizeWithin(parentSize) ?? default;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            // placed whether switched on or not: the graphics drawn and hit in it are
            if (b is RectTransform { IsDestroyed: false } rect) rect.Sync(parentSize);
            else if (!b.IsActiveAndEnabled) continue;
            else if (b is LayoutGroup layout && own is not null) layout.Arrange(size);
            else if (b is Graphic graphic) drawList.Add(graphic);
        }
        for (var i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), owner, size);
    }
}
