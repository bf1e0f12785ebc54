namespace Fairway.Engine.Routines;

/// <summary>
/// What a routine may yield besides null (the next frame), another IEnumerator (run nested) or a <see cref="Routine"/>
/// (wait until it ends). Wait objects hold no per-run state, so a routine may cache and reuse them.
/// </summary>
public static class Wait
{
    public static readonly WaitEndOfFrame EndOfFrame = new();
    public static readonly WaitPhysicsStep PhysicsStep = new();

    /// <summary>How many waits of distinct lengths are kept for reuse, per thread; longer lists make new ones.</summary>
    private const int MostKept = 256;

    // routines wait the same few lengths over and over: one wait per length is made, so a wait allocates nothing
    [ThreadStatic] private static Dictionary<float, WaitSeconds>? scaled;
    [ThreadStatic] private static Dictionary<float, WaitSeconds>? unscaled;

    /// <summary>Scaled seconds; zero or less still waits one frame.</summary>
    public static WaitSeconds Seconds(float seconds) => Kept(scaled ??= [], seconds, unscaled: false);

    public static WaitSeconds UnscaledSeconds(float seconds) => Kept(unscaled ??= [], seconds, unscaled: true);

    private static WaitSeconds Kept(Dictionary<float, WaitSeconds> kept, float seconds, bool unscaled)
    {
        if (kept.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitSeconds(seconds, unscaled);
        if (kept.Count < MostKept) kept[seconds] = wait;
        return wait;
    }

    public static WaitCondition Until(Func<bool> condition) => new(condition, resumeWhen: true);

    public static WaitCondition While(Func<bool> condition) => new(condition, resumeWhen: false);
}

public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame() { }
}

public sealed class WaitPhysicsStep
{
    internal WaitPhysicsStep() { }
}

public sealed class WaitSeconds
{
    internal WaitSeconds(float seconds, bool unscaled)
    {
        Seconds = seconds;
        Unscaled = unscaled;
    }

    public float Seconds { get; }
    public bool Unscaled { get; }
}

/// <summary>Checked once per frame; resumes when the condition equals <see cref="ResumeWhen"/>.</summary>
public sealed class WaitCondition
{
    internal WaitCondition(Func<bool> condition, bool resumeWhen)
    {
        Condition = condition;
        ResumeWhen = resumeWhen;
    }

    public Func<bool> Condition { get; }
    public bool ResumeWhen { get; }
}
