using Fairway.Content;
using Fairway.Content.Scenes;
using Fairway.Engine;
using Fairway.Engine.Raylib;
using Vantor.Managers;

namespace Fairway.App;

/// <summary>Boots the host with the game's content and runs it in the window or headless.</summary>
public static class GameApp
{
    public const int WindowWidth = 540;
    public const int WindowHeight = 960;
    public const string Title = "Fairway Dash";
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>The run's exit status (see <see cref="ExitCodes"/>).</summary>
    public static int Run(AppOptions options)
    {
        if (Preflight.Check(options) is var (code, message))
        {
            Console.Error.WriteLine($"error: {message}");
            return code;
        }
        using var host = new EngineHost(new HostOptions { Seed = options.Seed, DataFolder = options.DataDir });
        try
        {
            return Play(host, options);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"error: {e.Message}; run with --headless or under a display");
            return ExitCodes.NoEnvironment;
        }
        catch (Exception e)
        {
            return Crash(host, e);
        }
    }

    private static int Play(EngineHost host, AppOptions options)
    {
        GameContent.Register(host, new ContentOptions { RemoteConfigPath = options.RemoteConfig, PreviewLevel = options.Level });
        if (options.Level is not null && LevelScenes.PreviewOf(host) is null)
        {
            Console.Error.WriteLine($"error: the level '{options.Level}' cannot be played (see the line above)");
            return ExitCodes.BadCommandLine;
        }
        var scene = options.Scene ?? GameContent.LoaderScene;
        if (!host.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'; known: {string.Join(", ", host.Scenes.RegisteredNames)}");
            return ExitCodes.BadCommandLine;
        }
        host.Scenes.LoadSceneNow(scene);

        var pilot = options.AutoPlay ? new DemoPilot(host) : null;
        if (options.Headless)
        {
            RunHeadless(host, options.Frames, pilot);
            return ExitCodes.Ok;
        }
        using var window = new RaylibWindow(WindowWidth, WindowHeight, Title);
        window.DevelopmentOn = static () => DevelopmentControls.IsOn;
        window.StartedUp = StartedUp;
        if (pilot is not null) window.BeforeFrame = pilot.BeforeFrame;
        return window.Run(host, options.Frames, options.ScreenshotPath) ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>The start-up is over once the first level waits for the tap to play (or has gone past it).</summary>
    public static bool StartedUp() => GameManager.Instance is { m_State: >= GameManager.State.WaitingTapToPlay };

    /// <summary>An error nothing inside the game contained: save through the quit, log it, say so in one line.</summary>
    private static int Crash(EngineHost host, Exception e)
    {
        host.Failures.Report(e, "the game stopped");
        host.Quit();
        Console.Error.WriteLine($"error: Fairway Dash stopped on an unexpected {e.GetType().Name}: {e.Message}; details in {host.DataFolder.PathOf("game.log")}");
        return ExitCodes.Crashed;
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
