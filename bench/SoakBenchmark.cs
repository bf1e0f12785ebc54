using System.Diagnostics;
using System.Globalization;
using Fairway.App;
using Fairway.Content;
using Fairway.Engine;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Fairway.Bench;

/// <summary>
/// The economy report's autopilot plays level after level headless, buying through the first passes of the order as
/// the soak test does; after each level it prints the
/// level index, the coin balance, the live scene objects and the managed heap after a full collection.
/// </summary>
public static class SoakBenchmark
{
    public const int DefaultLevels = 60;

    public static int Run(int levels)
    {
        using var folder = new BenchFolder();
        var problems = 0;
        using (var host = new EngineHost(new HostOptions { Seed = 5, EchoLog = false, WriteLogFile = false, DataFolder = folder.Path }))
        {
            host.Log.MessageLogged += (message, _, level) =>
            {
                if (level == Engine.Logging.LogLevel.Information) return;
                problems++;
                Console.WriteLine($"  problem: {message}");
            };
            GameContent.Register(host);
            host.Scenes.LoadSceneNow(GameContent.LoaderScene);
            var pilot = new EconomyPilot(host);
            var wall = Stopwatch.StartNew();
            var seconds = 0.0;
            Console.WriteLine($"soak: {levels} levels with the buying autopilot, headless, seed 5");
            Console.WriteLine("  level  index      coins  objects   heap KB   game s  wall s");
            for (var level = 1; level <= levels; level++)
            {
                try
                {
                    seconds += pilot.PlayLevel(level, buy: level <= EconomyPilot.SoakBuyingLevels).Seconds;
                }
                catch (TimeoutException e)
                {
                    Console.Error.WriteLine("soak: " + e.Message);
                    return 1;
                }
                var heap = GC.GetTotalMemory(forceFullCollection: true);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,5}  {1,5}  {2,9}  {3,7}  {4,8:F0}  {5,7:F0}  {6,6:F1}", level,
                    GameManager.m_CurrentLevelIndex, PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value, host.Scenes.CountObjects(), heap / 1024.0,
                    seconds, wall.Elapsed.TotalSeconds));
            }
        }
        Console.WriteLine($"  problems logged: {problems}");
        // a soak that logged a warning or an error did not hold, whatever its figures say
        return problems == 0 ? 0 : 1;
    }
}
