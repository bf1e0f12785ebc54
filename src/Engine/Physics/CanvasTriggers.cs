using System.Numerics;

namespace Fairway.Engine.Physics;

/// <summary>
/// Overlaps between the rectangles of the enabled 2-D colliders, tested pair by pair each physics step (a canvas
/// holds few of them) and turned into enter, stay and exit callbacks.
/// </summary>
internal sealed class CanvasTriggers(LayerCollisionMatrix matrix)
{
    private readonly List<Collider2D> colliders = [];
    private readonly List<CanvasPair> active = [];
    private readonly Stack<CanvasPair> spare = new();
    private readonly List<CanvasEvent> events = [];
    private readonly List<CanvasPair> ended = [];
    private readonly List<(Vector2 Min, Vector2 Max)> bounds = [];
    private int step;

    public IReadOnlyList<Collider2D> Colliders => colliders;

    public void Add(Collider2D collider)
    {
        if (collider.CanvasIndex >= 0) return;
        collider.CanvasIndex = colliders.Count;
        colliders.Add(collider);
        // room for each collider to be in a pair at once, entering and leaving in one step, made as the canvas is set up
        // rather than on the first overlaps in play
        var count = colliders.Count;
        bounds.EnsureCapacity(count);
        active.EnsureCapacity(count);
        ended.EnsureCapacity(count);
        events.EnsureCapacity(2 * count);
        while (active.Count + spare.Count < count) spare.Push(new CanvasPair());
    }

    public void Remove(Collider2D collider)
    {
        if (collider.CanvasIndex < 0) return;
        for (var i = active.Count - 1; i >= 0; i--)
            if (active[i].Involves(collider)) End(i);
        var last = colliders[^1];
        colliders[collider.CanvasIndex] = last;
        last.CanvasIndex = collider.CanvasIndex;
        colliders.RemoveAt(colliders.Count - 1);
        collider.CanvasIndex = -1;
    }

    public void Detect()
    {
        step++;
        // each rectangle once a step, not once per pair it is tested in
        bounds.Clear();
        for (var i = 0; i < colliders.Count; i++) bounds.Add(colliders[i].CanvasBounds);
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if ((a.IsTrigger || b.IsTrigger) && matrix.Collides(a.Layer, b.Layer) && Collider2D.Overlap(bounds[i], bounds[j])) Touch(a, b);
            }
        }
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var pair = active[i];
            if (pair.SeenStep != step) End(i);
            else if (pair.BornStep != step) events.Add(new CanvasEvent(pair, ContactPhase.Stay));
        }
    }

    /// <summary>Sends the queued callbacks; exits from colliders switched off by a callback join the queue.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (pair, phase) = events[i];
            if (phase == ContactPhase.Exit ? !pair.Announced : pair.Ended) continue;
            pair.Announced = true;
            ContactMessage.Canvas(phase, pair.B).SendTo(pair.A.SceneObject);
            ContactMessage.Canvas(phase, pair.A).SendTo(pair.B.SceneObject);
        }
        events.Clear();
        foreach (var pair in ended)
        {
            pair.Release();
            spare.Push(pair);
        }
        ended.Clear();
    }

    private void Touch(Collider2D a, Collider2D b)
    {
        for (var i = 0; i < active.Count; i++)
        {
            if (!active[i].Is(a, b)) continue;
            active[i].SeenStep = step;
            return;
        }
        var pair = spare.Count > 0 ? spare.Pop() : new CanvasPair();
        pair.Begin(a, b, step);
        active.Add(pair);
        events.Add(new CanvasEvent(pair, ContactPhase.Enter));
    }

    private void End(int index)
    {
        var pair = active[index];
        active.RemoveAt(index);
        pair.Ended = true;
        events.Add(new CanvasEvent(pair, ContactPhase.Exit));
        ended.Add(pair);
    }
}
