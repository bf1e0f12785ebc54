using System.Numerics;
using System.Text.Json.Nodes;
using Fairway.Content;
using Fairway.Engine;
using Fairway.Engine.Input;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Game;
using Vantor.Managers;
using Vantor.UI;
using Fairway.Tests.Shared;

namespace Fairway.Game.Tests.Support;

/// <summary>
/// The real game, headless: boots the loader scene with a temporary data folder and a seed, then steps
/// frames, clicks buttons through the pointer, drags, presses keys and reads any object.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private bool ownsFolder;

    private GameHarness(EngineHost host, bool ownsFolder)
    {
        Host = host;
        this.ownsFolder = ownsFolder;
        Problems = host.CaptureProblems();
    }

    public EngineHost Host { get; }
    public string DataFolder => Host.DataFolder.Path;
    public int Frame { get; private set; }
    public List<string> Problems { get; }

    /// <summary>Runs before every frame, as the window's input does: a stand-in for the player sets the input here.</summary>
    public Action? BeforeEachFrame { get; set; }

    /// <summary>Boots the game.</summary>
    /// <param name="prepare">Runs before the loader scene loads, to seed files of the data folder.</param>
    /// <param name="assetsFolder">Stands for the shipped authored data files.</param>
    /// <param name="levelsFolder">Stands for the shipped level files.</param>
    /// <param name="openScenes">Loaded beside the loader scene first, as a developer's open scenes.</param>
    public static GameHarness Boot(int seed = 1, string? dataFolder = null, Action<string>? prepare = null, string? remoteConfigPath = null,
        string? assetsFolder = null, string? levelsFolder = null, params string[] openScenes)
    {
        var folder = dataFolder ?? NewDataFolder();
        Directory.CreateDirectory(folder);
        prepare?.Invoke(folder);
        var host = new EngineHost(new HostOptions { Seed = seed, DataFolder = folder, EchoLog = false, WriteLogFile = false });
        var harness = new GameHarness(host, ownsFolder: dataFolder is null);
        GameContent.Register(host, new ContentOptions { RemoteConfigPath = remoteConfigPath, AssetsFolder = assetsFolder, LevelsFolder = levelsFolder });
        host.Scenes.LoadSceneNow(GameContent.LoaderScene);
        foreach (var scene in openScenes) host.Scenes.LoadSceneNow(scene, Engine.Scenes.SceneLoadMode.Additive);
        return harness;
    }

    /// <summary>
    /// Boots with the development buttons and keys on: the data folder's remote configuration is
    /// <paramref name="remoteConfig"/> with the debug console flag set.
    /// </summary>
    public static GameHarness BootDebug(string remoteConfig = "{}", string? dataFolder = null)
    {
        var config = JsonNode.Parse(remoteConfig)!.AsObject();
        if (config["Parameters"] is not JsonObject parameters) config["Parameters"] = parameters = new JsonObject();
        parameters["m_DebugConsole"] = true;
        return BootWithRemoteConfig(config.ToJsonString(), dataFolder);
    }

    /// <summary>Boots with <paramref name="remoteConfig"/> as the data folder's remote configuration.</summary>
    public static GameHarness BootWithRemoteConfig(string remoteConfig, string? dataFolder = null) =>
        Boot(dataFolder: dataFolder, prepare: folder => File.WriteAllText(Path.Combine(folder, Vantor.Sdk.PublisherSdk.RemoteConfigFileName), remoteConfig));

    /// <summary>
    /// Boots with a copy of the shipped authored data files in the data folder's "Assets", each of them as
    /// <paramref name="author"/> rewrites it (file name, text → new text).
    /// </summary>
    public static GameHarness BootWithAuthoredFiles(Func<string, string, string> author)
    {
        var folder = NewDataFolder();
        var assets = Directory.CreateDirectory(Path.Combine(folder, "Assets")).FullName;
        foreach (var file in Directory.GetFiles(Fairway.Content.Data.AuthoredAsset.Folder, "*.json"))
            File.WriteAllText(Path.Combine(assets, Path.GetFileName(file)), author(Path.GetFileName(file), File.ReadAllText(file)));
        var game = Boot(dataFolder: folder, assetsFolder: assets);
        game.ownsFolder = true;
        return game;
    }

    private static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "fairway-harness", Guid.NewGuid().ToString("N"));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeEachFrame?.Invoke();
            Host.Frame(FrameTime);
            Frame++;
        }
    }

    /// <summary>Steps until the condition holds; fails the test with <paramref name="what"/> after the frame limit.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"{what} did not happen within {maxFrames} frames (frame {Frame}); problems: {string.Join(" | ", Problems)}");
    }

    /// <summary>Managed bytes this thread allocates over <paramref name="frames"/> frames, the least of three windows.</summary>
    public long SteadyAllocation(int frames) => Allocation.Least(() => Step(frames));

    public GameManager.State State => Find<GameManager>().m_State;

    /// <summary>Through tap-to-play (when it shows) and the wait for the player, as their buttons would, into the run.</summary>
    public Runner PlayToTheRun()
    {
        RunUntil(() => State is GameManager.State.WaitingTapToPlay or GameManager.State.WaitingPlayerAct, "a play screen");
        if (State == GameManager.State.WaitingTapToPlay)
        {
            TapToPlayScreen.Instance!.OnClickPlayBtn();
            RunUntil(() => State == GameManager.State.WaitingPlayerAct, "the wait for the player");
        }
        WaitPlayerActScreen.Instance!.OnClickPlayBtn();
        RunUntil(() => State == GameManager.State.Playing, "play");
        return LevelManager.Instance!.m_Runner!;
    }

    public SceneObject Object(string path) =>
        Host.Scenes.FindByPath(path) ?? throw new InvalidOperationException($"no object at '{path}'");

    public T Find<T>() where T : class =>
        Host.Scenes.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the loaded scenes");

    /// <summary>Presses and releases the pointer over the centre of the button at <paramref name="path"/>.</summary>
    public void Click(string path)
    {
        // one frame first, as a player's eye needs: the canvas lays out what has just appeared
        Step();
        var target = Object(path);
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"'{path}' is not visible");
        var rect = target.GetBehaviour<RectTransform>() ?? throw new InvalidOperationException($"'{path}' is not on a canvas");
        var canvas = target.GetBehaviourInParent<Canvas>() ?? throw new InvalidOperationException($"'{path}' has no canvas");
        var centre = canvas.Fit.CanvasToScreen(rect.WorldRect.Center);
        Host.Input.SetPointer(centre, true);
        Step();
        Host.Input.SetPointer(centre, false);
        Step();
    }

    /// <summary>Holds finger 0 down and moves it by <paramref name="delta"/> pixels, evenly over the frames, then lifts it.</summary>
    public void Drag(Vector2 from, Vector2 delta, int frames = 10)
    {
        Host.Input.SetPointer(from, true);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.Input.SetPointer(from + delta * i / frames, true);
            Step();
        }
        Host.Input.SetPointer(from + delta, false);
        Step();
    }

    public void PressKey(Key key)
    {
        Host.Input.SetKey(key, true);
        Step();
        Host.Input.SetKey(key, false);
        Step();
    }

    public string SavePath => Path.Combine(DataFolder, "data.json");

    /// <summary>The autoplay pilot after the input of each frame is read, as in the window, where the mouse rests in a corner.</summary>
    public GameHarness Piloted()
    {
        var pilot = new Fairway.App.DemoPilot(Host);
        BeforeEachFrame = () =>
        {
            Host.Input.SetPointer(Vector2.Zero, false);
            pilot.BeforeFrame();
        };
        return this;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
