namespace Fairway.Engine.Scenes;

/// <summary>
/// The enabled behaviours of one callback kind, in enable order. Safe to change while it is walked:
/// removals leave holes that are closed after the walk, additions join at the end.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly int hook;
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private int walking;

    public BehaviourRegistry(int hook) => this.hook = hook;

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        if (b.RegistrySlots[hook] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        b.RegistrySlots[hook] = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var slot = b.RegistrySlots[hook];
        if (slot < 0) return;
        items[slot] = null;
        b.RegistrySlots[hook] = -1;
        holes++;
        if (walking == 0) Compact();
    }

    /// <summary>Calls <paramref name="call"/> for each behaviour registered when the walk began and still registered.</summary>
    public void ForEach(Action<Behaviour> call, Action<Behaviour, Exception> onError)
    {
        walking++;
        var end = count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var b = items[i];
                if (b is null) continue;
                try
                {
                    call(b);
                }
                catch (Exception e)
                {
                    onError(b, e);
                }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes > 0) Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var b = items[read];
            if (b is null) continue;
            b.RegistrySlots[hook] = write;
            items[write++] = b;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
