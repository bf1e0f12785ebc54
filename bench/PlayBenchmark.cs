using System.Diagnostics;
using System.Globalization;
using Fairway.Content;
using Fairway.Engine;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Bench;

/// <summary>
/// The real game, headless: the cost of one whole frame and the managed bytes it allocates once the level is
/// running, over a minute from the start of play (so one periodic save falls inside): the run, the finish's last
/// shot and rolling balls, and the completed screen the level ends on, each part's bytes told apart, and the run's
/// frames in which a ball was launched on their own.
/// </summary>
public static class PlayBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 3600;
    private const int StartLimit = 2000;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fairway-bench", Guid.NewGuid().ToString("N"));
        using var host = new EngineHost(new HostOptions { Seed = 7, EchoLog = false, WriteLogFile = false, DataFolder = folder });
        GameContent.Register(host);
        host.Scenes.LoadSceneNow(GameContent.LoaderScene);
        if (!ReachPlay(host))
        {
            Console.Error.WriteLine("play: the level never started");
            return 1;
        }
        for (var i = 0; i < WarmFrames; i++) host.Frame(FrameTime);

        var timer = new Stopwatch();
        var slowest = 0.0;
        var bytes = 0L;
        var collectionsBefore = GC.CollectionCount(0);
        var allocatingFrames = 0;
        var largest = 0L;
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
        var state = host.Scenes.FindFirst<GameManager>()!.m_State;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"play: the game from the start of play, now in state {state}, {WarmFrames} warm-up and {MeasuredFrames} measured frames of 1/60 s");
        Console.WriteLine(string.Format(c, "  ms per frame:       {0:F3} mean, {1:F3} slowest", timer.Elapsed.TotalMilliseconds / MeasuredFrames, slowest));
        Console.WriteLine(string.Format(c, "  bytes per frame:    {0:F1} ({1} bytes in all, {2} gen-0 collections)",
            (double)bytes / MeasuredFrames, bytes, GC.CollectionCount(0) - collectionsBefore));
        // the minute's save, the economy samples and the finish's once-a-level steps are the frames that may allocate
        Console.WriteLine(string.Format(c, "  allocating frames:  {0} of {1}, the largest {2} bytes", allocatingFrames, MeasuredFrames, largest));
        // hits, pick-ups and new pooled objects allocate in the run; frames that launch balls the pool had must not
        Console.WriteLine(run.Line());
        Console.WriteLine(launchFrames.Line());
        Console.WriteLine(finish.Line());
        Console.WriteLine(completed.Line());
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    /// <summary>Taps through tap-to-play and the wait for the player, as the buttons would.</summary>
    private static bool ReachPlay(EngineHost host)
    {
        for (var i = 0; i < StartLimit; i++)
        {
            host.Frame(FrameTime);
            var game = host.Scenes.FindFirst<GameManager>()!;
            switch (game.m_State)
            {
                case GameManager.State.WaitingTapToPlay: TapToPlayScreen.Instance!.OnClickPlayBtn(); break;
                case GameManager.State.WaitingPlayerAct: WaitPlayerActScreen.Instance!.OnClickPlayBtn(); break;
                case GameManager.State.Playing: return true;
            }
        }
        return false;
    }
}
