using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fairway.App;
using Fairway.Content;
using Fairway.Engine;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Fairway.Bench;

/// <summary>
/// The autopilot plays level after level headless, as the window's autoplay does; after each level it prints the
/// level index, the coin balance, the live scene objects and the managed heap after a full collection.
/// </summary>
public static class SoakBenchmark
{
    public const int DefaultLevels = 60;
    private const float FrameTime = 1f / 60f;
    private const int LevelFrameLimit = 600 * 60;

    public static int Run(int levels)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fairway-bench", Guid.NewGuid().ToString("N"));
        var problems = 0;
        using (var host = new EngineHost(new HostOptions { Seed = 5, EchoLog = false, WriteLogFile = false, DataFolder = folder }))
        {
            host.Log.MessageLogged += (message, _, level) =>
            {
                if (level == Engine.Logging.LogLevel.Information) return;
                problems++;
                Console.WriteLine($"  problem: {message}");
            };
            GameContent.Register(host);
            host.Scenes.LoadSceneNow(GameContent.LoaderScene);
            var pilot = new DemoPilot(host);
            var wall = Stopwatch.StartNew();
            var frames = 0L;
            Console.WriteLine($"soak: {levels} levels with the autopilot, headless, seed 5");
            Console.WriteLine("  level  index      coins  objects   heap KB   game s  wall s");
            for (var level = 1; level <= levels; level++)
            {
                var index = PlayerData.Instance?.m_Data.m_CurrentLevelIndex ?? 0;
                var played = 0;
                while (PlayerData.Instance?.m_Data.m_CurrentLevelIndex == index || PlayerData.Instance is null)
                {
                    if (++played > LevelFrameLimit)
                    {
                        Console.Error.WriteLine($"soak: level {level} (index {index}) did not end within {LevelFrameLimit} frames");
                        return 1;
                    }
                    host.Input.SetPointer(Vector2.Zero, false);
                    pilot.BeforeFrame();
                    host.Frame(FrameTime);
                }
                frames += played;
                var heap = GC.GetTotalMemory(forceFullCollection: true);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,5}  {1,5}  {2,9}  {3,7}  {4,8:F0}  {5,7:F0}  {6,6:F1}", level,
                    GameManager.m_CurrentLevelIndex, PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value, host.Scenes.CountObjects(), heap / 1024.0,
                    frames * FrameTime, wall.Elapsed.TotalSeconds));
            }
        }
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Console.WriteLine($"  problems logged: {problems}");
        return 0;
    }
}
