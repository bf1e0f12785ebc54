using System.Diagnostics;
using System.Globalization;
using Fairway.App;
using Fairway.Content;
using Fairway.Engine;
using Fairway.Engine.Raylib;

namespace Fairway.Bench;

/// <summary>
/// From process start to the first frame and to the tap-to-play screen being ready, each in a fresh process of
/// its own: the game headless, the game in its window, and a bare raylib window clearing one frame beside them.
/// Each child is told the monotonic clock's reading before it was started and prints its marks against it.
/// </summary>
public static class StartupBenchmark
{
    public const string ChildCommand = "startup-child";
    private const int Runs = 5;
    private static readonly string[] Kinds = ["headless", "window", "bare"];

    public static int Run()
    {
        Console.WriteLine($"startup: ms from process start, median of {Runs} fresh processes (least to most)");
        foreach (var kind in Kinds)
        {
            var firstFrames = new List<double>();
            var ready = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                if (Child(kind) is not { } marks) return 1;
                firstFrames.Add(marks.FirstFrame);
                ready.Add(marks.TapToPlay);
            }
            Console.WriteLine($"  {kind,-9} first frame {Spread(firstFrames)}" + (kind == "bare" ? "" : $", tap-to-play ready {Spread(ready)}"));
        }
        return 0;
    }

    private static string Spread(List<double> values)
    {
        values.Sort();
        return string.Format(CultureInfo.InvariantCulture, "{0,5:F0} ({1:F0} to {2:F0})", values[values.Count / 2], values[0], values[^1]);
    }

    private static (double FirstFrame, double TapToPlay)? Child(string kind)
    {
        if (ChildProcess.Run(ChildCommand, kind) is not { } line) return null;
        var parts = line.Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The child's side: starts the way <paramref name="kind"/> says and prints its two marks in ms.</summary>
    public static int RunChild(string kind, long startedAt)
    {
        double Since() => Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        var firstFrame = 0.0;
        var ready = 0.0;
        if (kind == "bare")
        {
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            Raylib_cs.Raylib.InitWindow(540, 960, "bare");
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib_cs.Raylib.EndDrawing();
            firstFrame = Since();
            Raylib_cs.Raylib.CloseWindow();
        }
        else
        {
            using var folder = new BenchFolder();
            using (var host = new EngineHost(new HostOptions { Seed = 7, EchoLog = false, WriteLogFile = false, DataFolder = folder.Path }))
            {
                GameContent.Register(host);
                host.Scenes.LoadSceneNow(GameContent.LoaderScene);
                // looked at before each frame: the frame before has been drawn
                void Look()
                {
                    if (firstFrame == 0 && host.Clock.FrameCount > 0) firstFrame = Since();
                    if (ready == 0 && GameApp.StartedUp()) ready = Since();
                    if (ready > 0) host.RequestQuit();
                }
                if (kind == "window")
                {
                    using var window = new RaylibWindow(GameApp.WindowWidth, GameApp.WindowHeight, "Fairway Dash startup");
                    window.StartedUp = GameApp.StartedUp;
                    window.BeforeFrame = Look;
                    window.Run(host, null, null);
                }
                else
                {
                    while (!host.QuitRequested)
                    {
                        Look();
                        if (!host.QuitRequested) host.Frame(GameApp.HeadlessFrameTime);
                    }
                }
            }
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0:F1} {1:F1}", firstFrame, ready));
        return 0;
    }
}
