namespace Fairway.Tests.Shared;

/// <summary>Managed allocation of test windows, for both test projects.</summary>
internal static class Allocation
{
    /// <summary>
    /// Bytes this thread allocates in <paramref name="window"/>: the least of three runs of it, since a one-off
    /// runtime allocation can land in any one of them.
    /// </summary>
    public static long Least(Action window) => Least(() =>
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        window();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    /// <summary>
    /// The least of three runs of <paramref name="measured"/>, each of which sets up afresh and returns the bytes of its
    /// own window: for what happens once per set-up (a world's first touch), which one window cannot show alone, since a
    /// one-off runtime allocation (a type loaded, code not yet optimised on a busy machine) can land in any of them.
    /// </summary>
    public static long Least(Func<long> measured)
    {
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++) least = Math.Min(least, measured());
        return least;
    }
}
