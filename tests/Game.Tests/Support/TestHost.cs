using Fairway.Tests.Shared;
using Fairway.Engine;

namespace Fairway.Game.Tests.Support;

/// <summary>A quiet host with its own temporary data folder, stepped at 60 frames per second.</summary>
public static class TestHost
{
    public const float FrameTime = 1f / 60f;

    public static EngineHost Create(int seed = 1, string? dataFolder = null) => new(new HostOptions
    {
        Seed = seed,
        EchoLog = false,
        WriteLogFile = false,
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N")),
    });

    public static void Frames(this EngineHost host, int count)
    {
        for (var i = 0; i < count; i++) host.Frame(FrameTime);
    }

    /// <summary>Managed bytes this thread allocates over <paramref name="frames"/> frames, the least of three windows.</summary>
    public static long SteadyAllocation(this EngineHost host, int frames) => Allocation.Least(() => host.Frames(frames));

    /// <summary>Every warning and error message logged from now on.</summary>
    public static List<string> CaptureProblems(this EngineHost host)
    {
        var problems = new List<string>();
        host.Log.ProblemLogged += (message, _, _) => problems.Add(message);
        return problems;
    }
}
