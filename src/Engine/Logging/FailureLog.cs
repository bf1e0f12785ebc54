namespace Fairway.Engine.Logging;

/// <summary>
/// Where the host reports the failures it contains: a failure is logged once with its trace, the same failure
/// again (same place, same exception type, same trace) is only counted, so one that repeats every frame leaves one
/// entry in the log and a count at the end instead of thousands of traces.
/// </summary>
public sealed class FailureLog(Log log)
{
    private readonly Dictionary<string, Entry> seen = new(StringComparer.Ordinal);

    /// <summary>Every failure reported, repeats included.</summary>
    public int Count { get; private set; }

    /// <summary>Logs <paramref name="e"/> with its trace, as "{where}: {type}: {message}", unless the same failure already was.</summary>
    public void Report(Exception e, string where)
    {
        Count++;
        var trace = e.StackTrace ?? "";
        var key = string.Concat(where, "\n", e.GetType().FullName, "\n", trace);
        if (seen.TryGetValue(key, out var entry))
        {
            entry.Repeats++;
            return;
        }
        var line = $"{where}: {e.GetType().Name}: {e.Message}";
        seen.Add(key, new Entry(line));
        log.Exception(line, trace + "\n");
    }

    /// <summary>One line for each failure that came back after it was logged, with how often.</summary>
    public void LogRepeats()
    {
        foreach (var entry in seen.Values)
        {
            if (entry.Repeats == 0) continue;
            log.Error($"{entry.Line} (repeated {entry.Repeats} more times)");
            entry.Repeats = 0;
        }
    }

    private sealed class Entry(string line)
    {
        public string Line { get; } = line;
        public int Repeats { get; set; }
    }
}
