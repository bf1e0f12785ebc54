using Fairway.Engine;

namespace Fairway.Engine.Tests.Support;

/// <summary>A quiet host with its own temporary data folder.</summary>
public static class TestHost
{
    public const float FrameTime = 1f / 60f;

    public static EngineHost Create(int seed = 1) => new(new HostOptions
    {
        Seed = seed,
        EchoLog = false,
        WriteLogFile = false,
        DataFolder = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N")),
    });

    public static void Frames(this EngineHost host, int count)
    {
        for (var i = 0; i < count; i++) host.Frame(FrameTime);
    }

    /// <summary>Every warning and error message logged from now on.</summary>
    public static List<string> CaptureProblems(this EngineHost host)
    {
        var problems = new List<string>();
        host.Log.ProblemLogged += (message, _, _) => problems.Add(message);
        return problems;
    }
}
