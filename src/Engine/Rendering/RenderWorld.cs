/*
 * Tracks what can be drawn: behaviours add themselves when enabled and remove themselves when
 * disabled. Renderers and texts each store their own list index in RegistrySlot, -1 while
 * unlisted, so removal needs no search but changes the list's order. Cameras are searched for
 * instead and keep the order they were enabled in.
 */
namespace Fairway.Engine.Rendering;

/// <summary>What there is to draw: the enabled renderers, text labels and cameras, and the render settings.</summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<WorldText> texts = [];
    private readonly List<Camera> cameras = [];

    public RenderSettings Settings { get; } = new();
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<WorldText> Texts => texts;

    public Camera? MainCamera
    {
        get
        {
            // Among several tagged cameras, the one enabled earliest wins.
            foreach (var camera in cameras)
                if (camera.SceneObject.Tag == Camera.MainCameraTag) return camera;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(MeshRenderer r) => r.RegistrySlot = Insert(renderers, r, r.RegistrySlot);
    internal void Remove(MeshRenderer r) => r.RegistrySlot = Erase(renderers, r.RegistrySlot, static (moved, slot) => moved.RegistrySlot = slot);
    internal void Add(WorldText t) => t.RegistrySlot = Insert(texts, t, t.RegistrySlot);
    internal void Remove(WorldText t) => t.RegistrySlot = Erase(texts, t.RegistrySlot, static (moved, slot) => moved.RegistrySlot = slot);

    internal void Add(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    private static int Insert<T>(List<T> list, T item, int slot)
    {
        // A slot of 0 or more means the item is already listed, so adding it twice changes
        // nothing.
        if (slot >= 0) return slot;
        list.Add(item);
        return list.Count - 1;
    }

    /// <summary>Swap-removes the item at <paramref name="slot"/>, telling the moved last item its new slot.</summary>
    private static int Erase<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        if (slot < 0) return -1;
        var last = list.Count - 1;
        // Erasing slot 1 of 4 copies the item at 3 into 1 and tells it so before the tail is
        // dropped; the last item itself needs no move.
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
        return -1;
    }
}
