using System.Diagnostics;

namespace Fairway.Game.Tests.Support;

/// <summary>The built game as a process of its own, as a player starts it.</summary>
internal static class GameProcess
{
    public static readonly string AppDll = Path.Combine(AppContext.BaseDirectory, "FairwayDash.dll");

    /// <summary>
    /// Runs <paramref name="appDll"/> to its end, under <paramref name="wrapper"/> (xvfb-run) when one is given, and
    /// returns its status and all it printed.
    /// </summary>
    /// <param name="environment">variables to set, or to remove where the value is null</param>
    public static (int ExitCode, string Output) Run(string? wrapper, string appDll, Dictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(wrapper ?? "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (wrapper is not null)
            foreach (var arg in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet"]) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(appDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? [])
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish in two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
