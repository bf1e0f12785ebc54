namespace Vantor.Managers;

/// <summary>
/// The listeners of one event or callback, in the order they were added. A trigger walks the array it found, so a
/// listener added or removed during a trigger counts from the next one; only a change made while a trigger walks (or
/// one past the room) copies the array, so listening and leaving in play allocate nothing.
/// </summary>
public sealed class ListenerChain<T> where T : Delegate
{
    private const int Room = 16;

    private T?[] items;
    // the triggers walking the current array; a change while any walks it writes into a copy instead
    private int walkers;

    /// <param name="room">The most listeners expected at once: listening up to that many grows nothing.</param>
    public ListenerChain(int room = Room) => items = new T?[room];

    public int Count { get; private set; }

    public void Add(T listener)
    {
        Own(Count + 1);
        items[Count++] = listener;
    }

    /// <summary>Removes the last occurrence of an equal listener; one not in the chain changes nothing.</summary>
    public void Remove(T listener)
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
    public T?[] BeginWalk(out int count)
    {
        walkers++;
        count = Count;
        return items;
    }

    public void EndWalk(T?[] walked)
    {
        if (walked == items) walkers--;
    }

    private void Own(int needed)
    {
        if (walkers == 0 && needed <= items.Length) return;
        var copy = new T?[Math.Max(items.Length, needed * 2)];
        Array.Copy(items, copy, Count);
        items = copy;
        walkers = 0;
    }
}
