/*
 * Picks a benchmark from the command line and returns its result as the process exit code. A lone
 * name is looked up in a table of runs with default settings; longer forms are matched one by one
 * after it, and whatever matches nothing ends at the usage message with code 2.
 */
namespace Fairway.Bench;

/// <summary>Runs the benchmark named by the first argument: dotnet run -c Release --project bench -- NAME.</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<int>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["physics"] = () => PhysicsBenchmark.Run(PhysicsBenchmark.DefaultBalls),
        ["play"] = PlayBenchmark.Run,
        ["core"] = CoreBenchmark.Run,
        ["render"] = () => RenderBenchmark.Run(null),
        ["animation"] = AnimationBenchmark.Run,
        ["save"] = SaveBenchmark.Run,
        ["startup"] = StartupBenchmark.Run,
        ["soak"] = () => SoakBenchmark.Run(SoakBenchmark.DefaultLevels),
    };

    public static int Main(string[] args)
    {
        // Needs exactly one argument, so "physics 500" skips the table and is matched further
        // down.
        if (args.Length == 1 && Benchmarks.TryGetValue(args[0], out var run)) return run();
        if (args is [StartupBenchmark.ChildCommand, var kind, var started] && long.TryParse(started, out var at)) return StartupBenchmark.RunChild(kind, at);
        if (args is [PlayBenchmark.ColdCommand, var level, var began] && long.TryParse(began, out var from)) return PlayBenchmark.RunCold(level, from);
        if (args is ["soak", "--levels", var n] && int.TryParse(n, out var levels) && levels > 0) return SoakBenchmark.Run(levels);
        if (args is ["render", "--shots", var folder]) return RenderBenchmark.Run(folder);
        // A count that is not a positive int falls through: "physics 0" prints the usage and
        // returns 2.
        if (args is ["physics", var count] && int.TryParse(count, out var balls) && balls > 0) return PhysicsBenchmark.Run(balls);
        Console.Error.WriteLine($"usage: dotnet run -c Release --project bench -- <{string.Join('|', Benchmarks.Keys)}>, physics N for N balls, render --shots FOLDER to save the frames it compares, or soak --levels N");
        return 2;
    }
}
