using System.Diagnostics;
using System.Globalization;

namespace Fairway.Bench;

/// <summary>
/// The bench started again as a fresh process of its own, told the monotonic clock's reading just before it was
/// started so that it can count the runtime's own start; what it measured is the last line it prints.
/// </summary>
internal static class ChildProcess
{
    /// <summary>The child's last line of output, or null (with the reason written) when it failed.</summary>
    public static string? Run(string command, string argument)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(command);
        start.ArgumentList.Add(argument);
        start.ArgumentList.Add(Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(start)!;
        // the native window and sound libraries say their own things first; the child's own reason, if it fails, comes last
        var errors = new List<string>();
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.Add(e.Data); };
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0 && output.Trim().Length > 0) return output.Trim().Split('\n')[^1];
        Console.Error.WriteLine($"{command} {argument} failed (exit {process.ExitCode}): {output}");
        lock (errors) foreach (var line in errors.TakeLast(20)) Console.Error.WriteLine("  " + line);
        return null;
    }
}
