using System.Diagnostics;
using System.Globalization;
using Fairway.App;
using Fairway.Content;
using Fairway.Engine;
using Vantor.Data.Local;

namespace Fairway.Bench;

/// <summary>
/// The save of the real game, booted headless in a fresh data folder: the first save of the process (which pays for
/// whatever the serialiser prepares on first use) beside the later ones, in time and managed bytes.
/// </summary>
public static class SaveBenchmark
{
    private const int BootFrames = 60;
    private const int LaterSaves = 200;

    public static int Run()
    {
        using var folder = new BenchFolder();
        using (var host = new EngineHost(new HostOptions { Seed = 7, EchoLog = false, WriteLogFile = false, DataFolder = folder.Path }))
        {
            GameContent.Register(host);
            host.Scenes.LoadSceneNow(GameContent.LoaderScene);
            for (var i = 0; i < BootFrames; i++) host.Frame(GameApp.HeadlessFrameTime);
            var data = PlayerData.Instance!;

            var (firstMs, firstBytes) = Measure(data.SaveData);
            var laterMs = 0.0;
            var laterBytes = 0L;
            for (var i = 0; i < LaterSaves; i++)
            {
                var (ms, bytes) = Measure(data.SaveData);
                laterMs += ms;
                laterBytes += bytes;
            }

            var c = CultureInfo.InvariantCulture;
            Console.WriteLine($"save: the game's record to data.json, {File.ReadAllBytes(Path.Combine(folder.Path, "data.json")).Length} bytes, in a fresh process");
            Console.WriteLine(string.Format(c, "  first save:  {0,7:F3} ms, {1,7} bytes", firstMs, firstBytes));
            Console.WriteLine(string.Format(c, "  later saves: {0,7:F3} ms, {1,7} bytes (mean of {2})", laterMs / LaterSaves, laterBytes / LaterSaves, LaterSaves));
        }
        return 0;
    }

    private static (double Ms, long Bytes) Measure(Action save)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var timer = Stopwatch.StartNew();
        save();
        timer.Stop();
        return (timer.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}
