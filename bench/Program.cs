namespace Fairway.Bench;

/// <summary>Runs the benchmark named by the first argument: dotnet run -c Release --project bench -- NAME.</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<int>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["physics"] = () => PhysicsBenchmark.Run(PhysicsBenchmark.DefaultBalls),
        ["play"] = PlayBenchmark.Run,
        ["core"] = CoreBenchmark.Run,
        ["render"] = RenderBenchmark.Run,
        ["animation"] = AnimationBenchmark.Run,
        ["save"] = SaveBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 1 && Benchmarks.TryGetValue(args[0], out var run)) return run();
        if (args is ["physics", var count] && int.TryParse(count, out var balls) && balls > 0) return PhysicsBenchmark.Run(balls);
        Console.Error.WriteLine($"usage: dotnet run -c Release --project bench -- <{string.Join('|', Benchmarks.Keys)}>, or physics N for N balls");
        return 2;
    }
}
