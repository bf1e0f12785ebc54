using System.Numerics;
using Fairway.Engine.Input;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Fairway.Engine.Raylib;

/// <summary>The native window: feeds input to the host, runs its frames, draws, and takes the closing screenshot.</summary>
public sealed class RaylibWindow : IDisposable
{
    private static readonly (KeyboardKey Native, Key Key)[] KeyMap =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.S, Key.S), (KeyboardKey.W, Key.W),
        (KeyboardKey.R, Key.R), (KeyboardKey.N, Key.N), (KeyboardKey.P, Key.P),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
    ];

    private readonly char[] readout = new char[16];
    private string readoutText = "";
    private float readoutMs = -1f;
    private string? pendingScreenshot;
    private readonly FontLibrary fonts;
    private readonly CanvasRenderer canvasRenderer;

    public RaylibWindow(int width, int height, string title)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(width, height, title);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(60);
        fonts = new FontLibrary();
        canvasRenderer = new CanvasRenderer(fonts);
    }

    /// <summary>Runs until the window closes, the game asks to quit or <paramref name="frameLimit"/> frames have run.</summary>
    public void Run(EngineHost host, int? frameLimit, string? screenshotPath)
    {
        var frames = 0;
        host.Render = () => Draw(host);
        while (!Raylib_cs.Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            ReadInput(host.Input);
            var last = frameLimit is { } limit && frames + 1 >= limit;
            pendingScreenshot = last ? screenshotPath : null;
            host.Frame(Math.Min(Raylib_cs.Raylib.GetFrameTime(), 0.1f));
            frames++;
            if (last) break;
        }
        host.Quit();
    }

    private static void ReadInput(InputState input)
    {
        input.ScreenSize = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        input.SetPointer(Raylib_cs.Raylib.GetMousePosition(), Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (var (native, key) in KeyMap) input.SetKey(key, Raylib_cs.Raylib.IsKeyDown(native));
    }

    private void Draw(EngineHost host)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new RColor(39, 164, 242, 255));
        canvasRenderer.Draw(host);
        DrawFrameTime(host.Clock.UnscaledDeltaTime);
        if (pendingScreenshot is not null) SaveScreenshot(pendingScreenshot, host);
        Raylib_cs.Raylib.EndDrawing();
    }

    private void DrawFrameTime(float seconds)
    {
        var ms = MathF.Round(seconds * 10000f) / 10f;
        if (ms != readoutMs)
        {
            readoutMs = ms;
            readoutText = FormatMs(ms);
        }
        Raylib_cs.Raylib.DrawText(readoutText, 10, 10, 20, RColor.White);
    }

    private string FormatMs(float ms)
    {
        if (!ms.TryFormat(readout, out var written, "0.0", System.Globalization.CultureInfo.InvariantCulture)) return "";
        " ms".AsSpan().CopyTo(readout.AsSpan(written));
        return new string(readout, 0, written + 3);
    }

    private static void SaveScreenshot(string path, EngineHost host)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib_cs.Raylib.ExportImage(image, full)) host.Log.Error($"could not write the screenshot {full}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        canvasRenderer.Dispose();
        fonts.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
