using System.Diagnostics;
using System.Numerics;
using Fairway.Content.Gallery;
using Fairway.Engine;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Raylib;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Fairway.Bench;

/// <summary>
/// Frame time of the window with 2000 lit, fogged primitives in view, with them under a full canvas and with an
/// empty scene, unpaced (no vsync),
/// at the game's 540 × 960. Each frame is the whole host frame: updates, the 3-D pass, the readout and the swap.
/// </summary>
public static class RenderBenchmark
{
    private const int Pieces = 2000;
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 400;
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        using var window = new RaylibWindow(540, 960, "Fairway Dash render benchmark", paced: false);
        var empty = Measure(window, pieces: 0, canvas: false);
        var world = Measure(window, Pieces, canvas: false);
        var full = Measure(window, Pieces, canvas: true);
        Console.WriteLine($"render, {Pieces} lit primitives with fog and a full canvas: {full}");
        Console.WriteLine($"render, {Pieces} lit primitives with fog:                 {world}");
        Console.WriteLine($"render, empty frame (sky only):                        {empty}");
        return 0;
    }

    private static Result Measure(RaylibWindow window, int pieces, bool canvas)
    {
        using var host = new EngineHost(new HostOptions { Seed = 1, EchoLog = false, WriteLogFile = false, DataFolder = Path.Combine(Path.GetTempPath(), "fairway-bench") });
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
