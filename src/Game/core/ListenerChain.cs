namespace Vantor.Managers;

/// <summary>
/// The listeners of one event, in the order they were added. A trigger walks the array it found, so a listener added
/// or removed during a trigger counts from the next one; only a change made while a trigger walks (or one past the
/// room) copies the array, so listening and leaving in play allocate nothing.
/// </summary>
public sealed class ListenerChain
{
    private const int Room = 16;

    private Action<Dictionary<string, object>>?[] items = new Action<Dictionary<string, object>>?[Room];
    // the triggers walking the current array; a change while any walks it writes into a copy instead
    private int walkers;

    public int Count { get; private set; }

    public void Add(Action<Dictionary<string, object>> listener)
    {
        Own(Count + 1);
        items[Count++] = listener;
    }

    /// <summary>Removes the last occurrence of an equal listener; one not in the chain changes nothing.</summary>
    public void Remove(Action<Dictionary<string, object>> listener)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (!listener.Equals(items[i])) continue;
            Own(Count);
            Array.Copy(items, i + 1, items, i, Count - i - 1);
            items[--Count] = null;
            return;
        }
    }

    /// <summary>The listeners as they are now, for one trigger; hand the array back to <see cref="EndWalk"/>.</summary>
    public Action<Dictionary<string, object>>?[] BeginWalk(out int count)
    {
        walkers++;
        count = Count;
        return items;
    }

    public void EndWalk(Action<Dictionary<string, object>>?[] walked)
    {
        if (walked == items) walkers--;
    }

    private void Own(int needed)
    {
        if (walkers == 0 && needed <= items.Length) return;
        var copy = new Action<Dictionary<string, object>>?[Math.Max(items.Length, needed * 2)];
        Array.Copy(items, copy, Count);
        items = copy;
        walkers = 0;
    }
}
