using Fairway.Content;
using Fairway.Engine;
using Fairway.Engine.Raylib;

namespace Fairway.App;

/// <summary>Boots the host with the game's content and runs it in the window or headless.</summary>
public static class GameApp
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    public const string Title = "Fairway Dash";
    public const float HeadlessFrameTime = 1f / 60f;

    public static int Run(AppOptions options)
    {
        using var host = new EngineHost(new HostOptions { Seed = options.Seed, DataFolder = options.DataDir });
        GameContent.Register(host, new ContentOptions { RemoteConfigPath = options.RemoteConfig });
        var scene = options.Scene ?? GameContent.LoaderScene;
        if (!host.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'; known: {string.Join(", ", host.Scenes.RegisteredNames)}");
            return 2;
        }
        host.Scenes.LoadSceneNow(scene);

        var pilot = options.AutoPlay ? new DemoPilot(host) : null;
        if (options.Headless)
        {
            RunHeadless(host, options.Frames, pilot);
            return 0;
        }
        using var window = new RaylibWindow(WindowWidth, WindowHeight, Title);
        if (pilot is not null) window.BeforeFrame = pilot.BeforeFrame;
        window.Run(host, options.Frames, options.ScreenshotPath);
        return 0;
    }

    /// <summary>Fixed-step frames until the limit or the game's quit; the end of the run is the application's quit.</summary>
    public static void RunHeadless(EngineHost host, int? frames, DemoPilot? pilot = null)
    {
        for (var i = 0; (frames is null || i < frames) && !host.QuitRequested; i++)
        {
            pilot?.BeforeFrame();
            host.Frame(HeadlessFrameTime);
        }
        host.Quit();
    }
}
