namespace Fairway.Engine.Scenes;

/// <summary>
/// The enabled behaviours of one callback kind, in enable order. Safe to change while it is walked:
/// removals leave holes that are closed after the walk, additions join at the end. A member may rest, skipped in
/// its place while it has nothing to do, so a level's many idle ones cost the walk no call.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly int hook;
    private Behaviour?[] items = new Behaviour?[64];
    private bool[] resting = new bool[64];
    private int count;
    private int holes;
    private int walking;

    public BehaviourRegistry(int hook) => this.hook = hook;

    public int Count => count - holes;

    public void Add(Behaviour b)
    {
        if (b.RegistrySlots[hook] >= 0) return;
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref resting, items.Length);
        }
        b.RegistrySlots[hook] = count;
        resting[count] = false;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var slot = b.RegistrySlots[hook];
        if (slot < 0) return;
        items[slot] = null;
        resting[slot] = false;
        b.RegistrySlots[hook] = -1;
        holes++;
        if (walking == 0) Compact();
    }

    /// <summary>Lets a registered behaviour be skipped (or called again) in its place in the walk; one not registered is left as it is.</summary>
    public void Rest(Behaviour b, bool rest)
    {
        var slot = b.RegistrySlots[hook];
        if (slot >= 0) resting[slot] = rest;
    }

    /// <summary>Calls <paramref name="call"/> for each behaviour registered when the walk began, still registered and not resting.</summary>
    public void ForEach(Action<Behaviour> call, Action<Behaviour, Exception> onError)
    {
        walking++;
        var end = count;
        try
        {
            for (var i = 0; i < end; i++)
            {
                if (resting[i]) continue;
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
            resting[write] = resting[read];
            items[write++] = b;
        }
        Array.Clear(items, write, count - write);
        Array.Clear(resting, write, count - write);
        count = write;
        holes = 0;
    }
}
