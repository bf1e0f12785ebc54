using Vantor.Core;

namespace Vantor.Data;

/// <summary>The one warning of a key that is refused as a record is read.</summary>
public static class KeyProblem
{
    public static void Report(string tag, string source, string key, string problem, string outcome) =>
        Logger.LogWarning(tag, $"{source}: the key '{key}' {problem}; {outcome}");
}
