using Vantor.Core;

namespace Vantor.Data;

/// <summary>The one warning of a key that is refused as a record is read.</summary>
public static class KeyProblem
{
    private const int LongestReason = 200;

    public static void Report(string tag, string source, string key, string problem, string outcome) =>
        Logger.LogWarning(tag, $"{source}: the key '{key}' {OneLine(problem)}; {outcome}");

    /// <summary>A parser's reason on one short line: it may quote a stretch of the bad text, newlines and all.</summary>
    public static string OneLine(string reason)
    {
        var line = string.Join(' ', reason.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return line.Length <= LongestReason ? line : line[..LongestReason] + "…";
    }
}
