namespace Fairway.Engine;

/// <summary>Runs subscriber lists of engine notifications; a failing subscriber is logged and the frame goes on.</summary>
internal static class Callbacks
{
    public static void Run(EngineHost host, Action? callback, string source)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Report(host, e, source);
        }
    }

    public static void Run<T>(EngineHost host, Action<T>? callback, T argument, string source)
    {
        if (callback is null) return;
        try
        {
            callback(argument);
        }
        catch (Exception e)
        {
            Report(host, e, source);
        }
    }

    private static void Report(EngineHost host, Exception e, string source)
    {
        host.Failures.Report(e, $"in a callback of {source}");
    }
}
