namespace Fairway.Tests.Shared;

/// <summary>Managed allocation of test windows, for both test projects.</summary>
internal static class Allocation
{
    /// <summary>
    /// Bytes this thread allocates in <paramref name="window"/>: the least of three runs of it, since a one-off
    /// runtime allocation can land in any one of them.
    /// </summary>
    public static long Least(Action window)
    {
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
