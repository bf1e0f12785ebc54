using System.Numerics;
using Fairway.Engine.Audio;
using Fairway.Engine.Input;
using Fairway.Engine.Windowing;
using Raylib_cs;
using GamepadButton = Fairway.Engine.Input.GamepadButton;
using NativeButton = Raylib_cs.GamepadButton;
using RColor = Raylib_cs.Color;

namespace Fairway.Engine.Raylib;

/// <summary>
/// The native window: feeds input to the host, runs its frames, draws the 3-D scene and then the overlay (the UI
/// canvas), shows the frame time, and takes the closing screenshot. It plugs the sound card into the host's audio and
/// answers the game's asks of its window (focus, place, borderless fullscreen, cursor, title, icon).
/// </summary>
public sealed class RaylibWindow : IDisposable, IWindowBackend
{
    private static readonly (NativeButton Native, GamepadButton Button)[] PadMap =
    [
        (NativeButton.RightFaceDown, GamepadButton.A), (NativeButton.RightFaceRight, GamepadButton.B), (NativeButton.MiddleRight, GamepadButton.Start),
        (NativeButton.LeftFaceLeft, GamepadButton.DpadLeft), (NativeButton.LeftFaceRight, GamepadButton.DpadRight),
        (NativeButton.LeftFaceUp, GamepadButton.DpadUp), (NativeButton.LeftFaceDown, GamepadButton.DpadDown),
    ];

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

    private readonly byte[] readout = new byte[24];
    private readonly PhysicsDebugOverlay physicsOverlay = new();
    private float readoutMs = -1f;
    private readonly FontLibrary fonts;
    private readonly SceneRenderer scene;
    private string? pendingScreenshot;
    private bool screenshotFailed;
    private EngineHost? attached;
    private readonly CanvasRenderer canvasRenderer;
    private WindowPlace windowed;
    private string title;
    private readonly DebugPanelRenderer debugPanel;
    private readonly bool paced;
    // a start-up that never says it is ready is paced after this long anyway
    private const double LongestStartUpSeconds = 5.0;

    /// <param name="paced">Wait for the display (vsync, 60 frames a second); off for benchmarks.</param>
    public RaylibWindow(int width, int height, string title, bool paced = true)
    {
        if (NativeDisplay.Problem() is { } problem) throw new WindowUnavailableException(problem);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // no multisampling: the 3-D view is smoothed by its own pass and the canvas's shapes by their shader, and a
        // multisampled window takes twice as long to open
        var flags = ConfigFlags.ResizableWindow;
        Raylib_cs.Raylib.SetConfigFlags(paced ? flags | ConfigFlags.VSyncHint : flags);
        // the font is rasterised while the window opens, each about as long as the other
        var atlas = FontAtlas.Start();
        Raylib_cs.Raylib.InitWindow(width, height, title);
        this.title = title;
        this.paced = paced;
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (no usable graphics driver)");
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(paced ? 60 : 0);
        fonts = new FontLibrary(atlas);
        scene = new SceneRenderer(fonts);
        canvasRenderer = new CanvasRenderer(fonts);
        debugPanel = new DebugPanelRenderer(fonts);
    }

    /// <summary>Draws over the 3-D view each frame: the UI canvas goes here.</summary>
    public Action? DrawOverlay { get; set; }
    public FontLibrary Fonts => fonts;
    public SceneRenderer Scene => scene;
    /// <summary>Whether the development readouts (the frame time, F3's collider view) are offered: the game's debug flag.</summary>
    public Func<bool> DevelopmentOn { get; set; } = static () => false;

    /// <summary>
    /// Until this answers true a paced window runs its frames unpaced, so the short frames of a start-up (loading
    /// scenes, setting up) are not each held to a sixtieth of a second; the game says when its first screen is up.
    /// Unset, every frame is paced.
    /// </summary>
    public Func<bool>? StartedUp { get; set; }

    /// <summary>Runs after the window's input is read and before the frame, so a driver can stand in for the player.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Makes the host draw into this window and play through the sound card, or run silent without one.</summary>
    public void Attach(EngineHost host)
    {
        if (attached == host) return;
        attached = host;
        host.Window = this;
        host.Render = () => Draw(host);
        if (fonts.Problem is { } problem) host.Log.Warning(problem);
        if (RaylibAudioDevice.TryOpen() is { } device) host.Audio.UseDevice(device);
        else host.Audio.GoSilent();
    }

    /// <summary>
    /// Runs until the window closes, the game asks to quit or <paramref name="frameLimit"/> frames have run; false when
    /// the screenshot of the last frame could not be written.
    /// </summary>
    public bool Run(EngineHost host, int? frameLimit, string? screenshotPath)
    {
        var frames = 0;
        Attach(host);
        var startingUp = paced && StartedUp is not null;
        if (startingUp) Pace(false);
        while (!Raylib_cs.Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            if (startingUp && (StartedUp!() || Raylib_cs.Raylib.GetTime() > LongestStartUpSeconds))
            {
                startingUp = false;
                Pace(true);
            }
            ReadInput(host.Input);
            BeforeFrame?.Invoke();
            var last = frameLimit is { } limit && frames + 1 >= limit;
            pendingScreenshot = last ? screenshotPath : null;
            host.Frame(Math.Min(Raylib_cs.Raylib.GetFrameTime(), 0.1f));
            frames++;
            if (last) break;
        }
        host.Quit();
        return !screenshotFailed;
    }

    private static void Pace(bool on)
    {
        if (on) Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.SetTargetFPS(on ? 60 : 0);
    }

    private static void ReadInput(InputState input)
    {
        input.ScreenSize = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        input.SetPointer(Raylib_cs.Raylib.GetMousePosition(), Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (var (native, key) in KeyMap) input.SetKey(key, Raylib_cs.Raylib.IsKeyDown(native));
        input.SetKey(Key.Alt, Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightAlt));
        // asked every frame, so a pad plugged in or pulled out mid-run is taken or let go at once
        var pad = Raylib_cs.Raylib.IsGamepadAvailable(0);
        var stick = pad ? new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)) : Vector2.Zero;
        input.SetGamepad(pad, stick);
        foreach (var (native, button) in PadMap) input.SetGamepadButton(button, pad && Raylib_cs.Raylib.IsGamepadButtonDown(0, native));
    }

    public bool IsFocused => Raylib_cs.Raylib.IsWindowFocused();

    public bool IsFullscreen => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public WindowPlace Place => IsFullscreen ? windowed : CurrentPlace();

    private static WindowPlace CurrentPlace()
    {
        var at = Raylib_cs.Raylib.GetWindowPosition();
        return new WindowPlace((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
    }

    /// <summary>A place that no monitor shows any more (one unplugged since) keeps its size on the first monitor's centre.</summary>
    public void Restore(WindowPlace place)
    {
        if (!OnAMonitor(place))
        {
            var monitor = Raylib_cs.Raylib.GetMonitorPosition(0);
            var width = Math.Min(place.Width, Raylib_cs.Raylib.GetMonitorWidth(0));
            var height = Math.Min(place.Height, Raylib_cs.Raylib.GetMonitorHeight(0));
            place = new WindowPlace((int)monitor.X + (Raylib_cs.Raylib.GetMonitorWidth(0) - width) / 2, (int)monitor.Y + (Raylib_cs.Raylib.GetMonitorHeight(0) - height) / 2, width, height);
        }
        if (IsFullscreen)
        {
            windowed = place;
            return;
        }
        Raylib_cs.Raylib.SetWindowSize(place.Width, place.Height);
        Raylib_cs.Raylib.SetWindowPosition(place.X, place.Y);
    }

    private static bool OnAMonitor(WindowPlace place)
    {
        var centre = new Vector2(place.X + place.Width * 0.5f, place.Y + place.Height * 0.5f);
        for (var i = 0; i < Raylib_cs.Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib_cs.Raylib.GetMonitorPosition(i);
            if (centre.X >= at.X && centre.Y >= at.Y && centre.X < at.X + Raylib_cs.Raylib.GetMonitorWidth(i) && centre.Y < at.Y + Raylib_cs.Raylib.GetMonitorHeight(i)) return true;
        }
        return false;
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == IsFullscreen) return;
        if (fullscreen) windowed = CurrentPlace();
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        if (!fullscreen) Restore(windowed);
    }

    public bool CursorVisible
    {
        get => !Raylib_cs.Raylib.IsCursorHidden();
        set
        {
            if (value == CursorVisible) return;
            if (value) Raylib_cs.Raylib.ShowCursor();
            else Raylib_cs.Raylib.HideCursor();
        }
    }

    public string Title
    {
        get => title;
        set
        {
            if (value == title) return;
            title = value;
            Raylib_cs.Raylib.SetWindowTitle(value);
        }
    }

    public unsafe void SetIcon(int width, int height, byte[] rgba)
    {
        IconPixels.Check(width, height, rgba);
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib_cs.Raylib.SetWindowIcon(image);
        }
    }

    private void Draw(EngineHost host)
    {
        Raylib_cs.Raylib.BeginDrawing();
        scene.Draw(host.Rendering, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        var development = DevelopmentOn();
        if (development && host.Rendering.MainCamera is { } camera) physicsOverlay.Draw(host, camera);
        canvasRenderer.Draw(host);
        DrawOverlay?.Invoke();
        debugPanel.Draw(host.DebugPanel, host.Input.ScreenSize);
        if (development) DrawFrameTime(host.Clock.UnscaledDeltaTime);
        if (pendingScreenshot is not null) SaveScreenshot(pendingScreenshot, host);
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>A small grey readout in the top left corner, rebuilt only when the shown value changes.</summary>
    private unsafe void DrawFrameTime(float seconds)
    {
        var ms = MathF.Round(seconds * 10000f) / 10f;
        if (ms != readoutMs)
        {
            readoutMs = ms;
            FormatMs(ms);
        }
        const float size = 15f;
        var spacing = fonts.Spacing(size);
        fixed (byte* text = readout)
        {
            var width = Raylib_cs.Raylib.MeasureTextEx(fonts.Main, (sbyte*)text, size, spacing).X;
            Raylib_cs.Raylib.DrawRectangleRounded(new Rectangle(6, 6, width + 12, size + 6), 0.5f, 6, new RColor(0, 0, 0, 70));
            Raylib_cs.Raylib.DrawTextEx(fonts.Main, (sbyte*)text, new Vector2(12, 9), size, spacing, new RColor(255, 255, 255, 220));
        }
    }

    /// <summary>Writes "12.3 ms" as zero-ended UTF-8 into the readout buffer without allocating.</summary>
    private void FormatMs(float ms)
    {
        Span<char> chars = stackalloc char[16];
        if (!ms.TryFormat(chars, out var written, "0.0", System.Globalization.CultureInfo.InvariantCulture)) written = 0;
        " ms".AsSpan().CopyTo(chars[written..]);
        var bytes = System.Text.Encoding.UTF8.GetBytes(chars[..(written + 3)], readout);
        readout[bytes] = 0;
    }

    /// <summary>
    /// Saves what is drawn so far this frame as a PNG, before the frame is shown; false when the image cannot be written
    /// (a folder that cannot be made throws, as .NET's file calls do).
    /// </summary>
    internal static bool SaveBackBuffer(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return Raylib_cs.Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private void SaveScreenshot(string path, EngineHost host)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (!SaveBackBuffer(full)) Fail($"could not write the screenshot {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"could not write the screenshot {full}: {e.Message}");
        }

        void Fail(string message)
        {
            screenshotFailed = true;
            host.Log.Error(message);
        }
    }

    public void Dispose()
    {
        attached?.Audio.UseDevice(new SilentAudioDevice());
        if (attached is not null && attached.Window == this) attached.Window = new HeadlessWindow();
        scene.Dispose();
        canvasRenderer.Dispose();
        fonts.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
