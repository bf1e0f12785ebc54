using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Fairway.App;
using Fairway.Content.Gallery;
using Fairway.Engine;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Raylib;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Fairway.Bench;

/// <summary>
/// Frame time of the window, unpaced (no vsync), at the game's 540 × 960: the real game playing the first, a middle
/// and the hardest level of the order, each beside a plain raylib loop drawing the meshes of that level's view and
/// beside the same frame rebuilt on bare raylib, in the same run; then 2000 lit, fogged primitives in view, with them under a full canvas and with an empty scene. Each
/// game frame is the whole host frame: updates, the 3-D pass, the canvas and the swap.
/// </summary>
public static class RenderBenchmark
{
    private const int Pieces = 2000;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 400;
    private const float FrameTime = GameApp.HeadlessFrameTime;
    private const int Rounds = 6;
    private const int RoundFrames = 100;

    /// <param name="shotFolder">Where to save, for each level, the game's frame and the same frame on bare raylib at the first round's end; none when null.</param>
    public static int Run(string? shotFolder)
    {
        using var window = new RaylibWindow(GameApp.WindowWidth, GameApp.WindowHeight, "Fairway Dash render benchmark", paced: false);
        Console.WriteLine($"render: each level in play, {Rounds} rounds of {RoundFrames} frames of the game, of a plain raylib loop drawing the meshes of the game's view and of the game's frame rebuilt on bare raylib, medians");
        foreach (var level in PlayBenchmark.Levels)
            if (!MeasureLevel(window, level, shotFolder)) return 1;
        var empty = Measure(window, pieces: 0, canvas: false);
        var world = Measure(window, Pieces, canvas: false);
        var full = Measure(window, Pieces, canvas: true);
        Console.WriteLine($"render, {Pieces} lit primitives with fog and a full canvas: {full}");
        Console.WriteLine($"render, {Pieces} lit primitives with fog:                 {world}");
        Console.WriteLine($"render, empty frame (sky only):                        {empty}");
        return 0;
    }

    /// <summary>
    /// Rounds of the game's frames, each followed by the plain loop and the same frame on bare raylib drawing what the
    /// game's view held at the round's end, so all three see the same stretch of the level and the same moments of this
    /// machine.
    /// </summary>
    private static bool MeasureLevel(RaylibWindow window, string level, string? shotFolder)
    {
        using var game = new LevelGame(level);
        var host = game.Host;
        window.Attach(host);
        if (game.ReachPlay() < 0)
        {
            Console.Error.WriteLine($"render: {level} never started");
            return false;
        }
        for (var i = 0; i < WarmupFrames; i++) host.Frame(FrameTime);
        var view = new GameView();
        using var plain = new PlainRaylibLoop();
        using var same = new SameFrameRaylibLoop();
        var gameTimes = new List<double>();
        var plainTimes = new List<double>();
        var sameTimes = new List<double>();
        var (gameItems, plainItems, sameSubMeshes, labels, shapes, texts) = (0, 0, 0, 0, 0, 0);
        for (var round = 0; round < Rounds; round++)
        {
            var shot = round == 0 && shotFolder is not null ? Path.Combine(shotFolder, level + "-game.png") : null;
            for (var i = 0; i < RoundFrames; i++)
            {
                // the round's last frame of the game is the moment both loops draw
                if (shot is not null && i == RoundFrames - 1) window.DrawOverlay = () => BackBufferShot.Save(shot);
                gameTimes.Add(Timed(() => host.Frame(FrameTime)));
            }
            window.DrawOverlay = null;
            gameItems += window.Scene.DrawnItems;
            view.Take(host.Rendering, host.Rendering.MainCamera!);
            plain.Take(view);
            plainItems += plain.Items;
            plain.Frame();
            for (var i = 0; i < RoundFrames; i++) plainTimes.Add(Timed(plain.Frame));
            same.Take(view, host, window.Fonts);
            (sameSubMeshes, labels, shapes, texts) = (sameSubMeshes + same.SubMeshes, labels + same.Labels, shapes + same.Shapes, texts + same.Texts);
            if (shot is not null) same.Shot(Path.Combine(shotFolder!, level + "-same.png"));
            else same.Frame();
            for (var i = 0; i < RoundFrames; i++) sameTimes.Add(Timed(same.Frame));
        }
        var (g, p, s) = (Median(gameTimes), Median(plainTimes), Median(sameTimes));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0,-8} game {1:F2} ms ({2} items), plain raylib {3:F2} ms ({4} meshes): {5:F2}x",
            level, g, gameItems / Rounds, p, plainItems / Rounds, g / p));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  {0,-8} same frame on bare raylib {1:F2} ms ({2} sub-meshes lit, sky, smoothing, {3} labels, {4} shapes and {5} texts of canvas): {6:F2}x",
            "", s, sameSubMeshes / Rounds, labels / Rounds, shapes / Rounds, texts / Rounds, g / s));
        return true;
    }

    private static double Timed(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }

    private static Result Measure(RaylibWindow window, int pieces, bool canvas)
    {
        using var folder = new BenchFolder();
        using var host = new EngineHost(new HostOptions { Seed = 1, EchoLog = false, WriteLogFile = false, DataFolder = folder.Path });
        host.Scenes.Register("bench", _ =>
        {
            Build(host, pieces);
            // every control of the toolkit in every state, with its particles: a busy screen
            if (canvas) UiGalleryPanel.Add();
        });
        host.Scenes.LoadSceneNow("bench");
        window.Attach(host);
        for (var i = 0; i < WarmupFrames; i++) host.Frame(FrameTime);

        var times = new double[MeasuredFrames];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frame(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        return new Result(times[MeasuredFrames / 2], times[MeasuredFrames * 95 / 100], window.Scene.DrawCalls, window.Scene.DrawnItems, (double)allocated / MeasuredFrames);
    }

    /// <summary>A field of the six primitives in eight materials, a quarter of them tinted by property blocks, turning.</summary>
    private static void Build(EngineHost host, int pieces)
    {
        var settings = host.Rendering.Settings;
        settings.Fog = true;
        settings.FogStartDistance = 30f;
        settings.FogEndDistance = 70f;
        settings.Skybox = Material.CreateSky(Color.FromHex("27A4F2"), Color.FromHex("9ED8FF"));
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.SetPositionAndRotation(new Vector3(0, 9, -10), Euler.ToQuaternion(new Vector3(28, 0, 0)));
        camera.AddBehaviour<Camera>();
        new SceneObject("Sun").AddBehaviour<Light>().Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, 0.55f));

        string[] colors = ["FF6B6B", "2EC4B6", "FFD166", "3A86FF", "9B5DE5", "35D05A", "F78C6B", "FFFFFF"];
        var materials = new Material[colors.Length];
        for (var i = 0; i < colors.Length; i++) materials[i] = new Material("M" + i, Color.FromHex(colors[i]));
        var kinds = Enum.GetValues<PrimitiveKind>();
        var tint = new MaterialPropertyBlock();
        tint.SetColor(Material.BaseColor, Color.FromHex("F2453D"));

        const int columns = 40;
        for (var i = 0; i < pieces; i++)
        {
            var piece = new SceneObject("Piece");
            // a trapezoid that widens with distance, so nearly every piece stays in view
            var row = i / columns;
            var z = 2f + row * 1.4f;
            var x = ((i % columns) / (columns - 1f) - 0.5f) * (6f + z * 0.55f);
            piece.Transform.SetPositionAndRotation(new Vector3(x, 0.5f, z), Euler.ToQuaternion(new Vector3(0, i * 17f, 0)));
            piece.Transform.LocalScale = Vector3.One * 0.6f;
            var renderer = piece.AddBehaviour<MeshRenderer>();
            renderer.Mesh = Mesh.Primitive(kinds[i % kinds.Length]);
            renderer.SharedMaterial = materials[i / kinds.Length % materials.Length];
            if (i % 4 == 0) renderer.PropertyBlock = tint;
        }
    }

    private readonly record struct Result(double MedianMs, double P95Ms, int DrawCalls, int DrawnItems, double BytesPerFrame)
    {
        public override string ToString() =>
            $"median {MedianMs:0.00} ms, 95th percentile {P95Ms:0.00} ms, {DrawnItems} items in {DrawCalls} draw calls, {BytesPerFrame:0} bytes allocated per frame";
    }
}
