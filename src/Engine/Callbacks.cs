namespace Fairway.Engine;

/// <summary>
/// Runs subscriber lists of engine notifications one subscriber at a time: a failing one is logged and the others,
/// and the frame, go on.
/// </summary>
internal static class Callbacks
{
    public static void Run(EngineHost host, Action? callback, string source)
    {
        if (callback is null) return;
        // the enumeration walks the delegate's own list, so a frame's notifications allocate nothing
        foreach (var subscriber in Delegate.EnumerateInvocationList(callback))
        {
            try
            {
                subscriber();
            }
            catch (Exception e)
            {
                Report(host, e, source);
            }
        }
    }

    public static void Run<T>(EngineHost host, Action<T>? callback, T argument, string source)
    {
        if (callback is null) return;
        foreach (var subscriber in Delegate.EnumerateInvocationList(callback))
        {
            try
            {
                subscriber(argument);
            }
            catch (Exception e)
            {
                Report(host, e, source);
            }
        }
    }

    private static void Report(EngineHost host, Exception e, string source)
    {
        host.Failures.Report(e, $"in a callback of {source}");
    }
}
