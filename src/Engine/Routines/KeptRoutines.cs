namespace Fairway.Engine.Routines;

/// <summary>The kept bodies of one routine: an idle one runs again, a new one is made only when all of them are busy.</summary>
public sealed class KeptRoutines<T> where T : KeptRoutine, new()
{
    private readonly List<T> kept;

    /// <summary>Made with <paramref name="ready"/> bodies, as many as are expected to run at once.</summary>
    public KeptRoutines(int ready)
    {
        kept = new List<T>(ready);
        Reserve(ready);
    }

    /// <summary>At least <paramref name="count"/> bodies, when a level's set-up knows how many can run at once.</summary>
    public void Reserve(int count)
    {
        kept.EnsureCapacity(count);
        while (kept.Count < count) kept.Add(new T());
    }

    /// <summary>A body not running, handed out for one run: the caller sets it up and starts it.</summary>
    public T Idle()
    {
        foreach (var body in kept)
            if (body.IsIdle)
            {
                body.Claim();
                return body;
            }
        var made = new T();
        kept.Add(made);
        made.Claim();
        return made;
    }
}
