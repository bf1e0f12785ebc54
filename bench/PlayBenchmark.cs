using System.Diagnostics;
using System.Globalization;
using Fairway.App;
using Fairway.Content;
using Fairway.Engine;
using Fairway.Engine.Timing;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Bench;

/// <summary>
/// The real game, headless, on the first, a middle and the hardest level of the order: a minute from the start of play (the run, the finish's last shot and rolling balls, and
/// the completed screen the level ends on, with one periodic save inside), first cold, in the process's first host,
/// then again in fresh hosts until the runtime has had <see cref="WarmWallSeconds"/> of wall time, then measured warm:
/// game seconds per wall second both ways, the cost of a frame, the share of each phase of it and the managed bytes,
/// each part's bytes told apart, and the run's frames in which a ball was launched on their own.
/// </summary>
public static class PlayBenchmark
{
    private const float FrameTime = GameApp.HeadlessFrameTime;
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 3600;
    private const double WarmWallSeconds = 10;

    public const string ColdCommand = "play-cold";

    /// <summary>The first, a middle and the hardest level of the order.</summary>
    internal static readonly string[] Levels = ["Level1", "Level12", "Level24"];

    public static int Run()
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"play: a minute from the start of play of each level ({WarmFrames} + {MeasuredFrames} frames of 1/60 s, seed 7)");
        // each level cold in a process of its own, so each is timed from a process start
        var cold = new Dictionary<string, string>();
        foreach (var level in Levels)
        {
            if (ChildProcess.Run(ColdCommand, level) is not { } line) return 1;
            cold[level] = line;
        }

        var wall = Stopwatch.StartNew();
        var minutes = 0;
        while (wall.Elapsed.TotalSeconds < WarmWallSeconds)
            foreach (var level in Levels)
            {
                if (PlayMinute(level, measure: false) < 0) return 1;
                minutes++;
            }
        Console.WriteLine(string.Format(c, "  warm-up: {0} minutes in fresh hosts, {1:F1} s of wall time", minutes, wall.Elapsed.TotalSeconds));
        foreach (var level in Levels)
        {
            Console.WriteLine($"{level}:");
            Console.WriteLine("  " + cold[level]);
            if (PlayMinute(level, measure: true) < 0) return 1;
        }
        return 0;
    }

    /// <summary>The child's side: plays the level's minute once, in the process's first host, and prints the line of it.</summary>
    public static int RunCold(string level, long startedAt)
    {
        var frames = PlayMinute(level, measure: false);
        if (frames < 0) return 1;
        var wall = Stopwatch.GetElapsedTime(startedAt).TotalSeconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  cold:  {0:F0}x real time from process start ({1:F0} game s, boot included, in {2:F2} s of wall time)",
            frames * FrameTime / wall, frames * FrameTime, wall));
        return 0;
    }

    /// <summary>Boots a fresh host and plays its minute; the frames it ran (boot included), or -1 when play never started.</summary>
    private static int PlayMinute(string level, bool measure)
    {
        using var game = new LevelGame(level);
        var host = game.Host;
        var bootFrames = game.ReachPlay();
        if (bootFrames < 0)
        {
            Console.Error.WriteLine($"play: {level} never started");
            return -1;
        }
        for (var i = 0; i < WarmFrames; i++) host.Frame(FrameTime);
        if (measure) Measure(host);
        else for (var i = 0; i < MeasuredFrames; i++) host.Frame(FrameTime);
        return bootFrames + WarmFrames + MeasuredFrames;
    }

    private static void Measure(EngineHost host)
    {
        var timer = new Stopwatch();
        var slowest = 0.0;
        var bytes = 0L;
        var collectionsBefore = GC.CollectionCount(0);
        var allocatingFrames = 0;
        var largest = 0L;
        var profile = new FrameProfile();
        host.Profile = profile;
        var launches = new LaunchWatch(host.Pools.PoolOf(ShooterController.Instance!.m_TrajectoryProjectile!).Objects);
        FrameTally run = new("the run"), launchFrames = new("its launch frames"), finish = new("the finish"), completed = new("the completed screen");
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = timer.Elapsed.TotalMilliseconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread();
            timer.Start();
            host.Frame(FrameTime);
            timer.Stop();
            frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
            bytes += frameBytes;
            if (frameBytes > 0) allocatingFrames++;
            var part = host.Scenes.FindFirst<GameManager>()!.m_State != GameManager.State.Playing ? completed
                : FinishController.Instance is { isFinish: true } ? finish : run;
            part.Add(frameBytes);
            if (launches.Launched() && part == run) launchFrames.Add(frameBytes);
            largest = Math.Max(largest, frameBytes);
            slowest = Math.Max(slowest, timer.Elapsed.TotalMilliseconds - start);
        }
        host.Profile = null;
        var state = host.Scenes.FindFirst<GameManager>()!.m_State;

        var c = CultureInfo.InvariantCulture;
        var meanMs = timer.Elapsed.TotalMilliseconds / MeasuredFrames;
        Console.WriteLine(string.Format(c, "  warm:  {0:F0}x real time over the measured minute, now in state {1}", FrameTime * 1000 / meanMs, state));
        Console.WriteLine(string.Format(c, "  ms per frame:       {0:F3} mean, {1:F3} slowest", meanMs, slowest));
        Console.WriteLine("  share of the frame: " + Shares(profile));
        Console.WriteLine(string.Format(c, "  bytes per frame:    {0:F1} ({1} bytes in all, {2} gen-0 collections)",
            (double)bytes / MeasuredFrames, bytes, GC.CollectionCount(0) - collectionsBefore));
        // the minute's save, the economy samples and the finish's once-a-level steps are the frames that may allocate
        Console.WriteLine(string.Format(c, "  allocating frames:  {0} of {1}, the largest {2} bytes", allocatingFrames, MeasuredFrames, largest));
        // hits, pick-ups and new pooled objects allocate in the run; frames that launch balls the pool had must not
        Console.WriteLine(run.Line());
        Console.WriteLine(launchFrames.Line());
        Console.WriteLine(finish.Line());
        Console.WriteLine(completed.Line());
    }

    private static string Shares(FrameProfile profile)
    {
        var total = profile.TotalMilliseconds;
        var parts = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>())
            parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1:F0}%", phase, 100 * profile.Milliseconds(phase) / total));
        return string.Join(", ", parts);
    }
}
