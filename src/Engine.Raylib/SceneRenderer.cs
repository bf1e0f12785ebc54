using Fairway.Engine.Rendering;
using Raylib_cs;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Draws the main camera's view of the scene: the opaque lit meshes in batches, the sky behind them and the
/// see-through meshes over both, into an off-screen view that is
/// copied to the screen with smoothed edges, then the world text labels, with the camera's before- and after-render
/// listeners around it all.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShader lit = new();
    private readonly SkyPass sky = new();
    private readonly MeshBatcher batcher = new();
    private readonly EdgeSmoothing smoothing = new();
    private readonly WorldTextRenderer texts;

    public SceneRenderer(FontLibrary fonts) => texts = new WorldTextRenderer(fonts);

    public int DrawCalls => batcher.DrawCalls;
    public int DrawnItems => batcher.DrawnItems;

    /// <summary>The colour of the bars beside the portrait view in a wide window.</summary>
    public static readonly Raylib_cs.Color LetterboxColor = new(12, 20, 30, 255);

    /// <summary>
    /// Draws into the current frame, which must be between BeginDrawing and EndDrawing. A window wider than the portrait
    /// view shows it as a centred column between dark bars, as the canvas is.
    /// </summary>
    public void Draw(RenderWorld world, int windowWidth, int windowHeight)
    {
        var (at, size) = UI.CanvasScaler.PortraitViewport(new System.Numerics.Vector2(windowWidth, windowHeight),
            UI.CanvasScaler.DefaultReferenceResolution.X / UI.CanvasScaler.DefaultReferenceResolution.Y);
        var (left, width, height) = ((int)at.X, (int)size.X, windowHeight);
        if (left > 0) Raylib_cs.Raylib.ClearBackground(LetterboxColor);
        var camera = world.MainCamera;
        // a minimised window has no pixels to draw into
        if (camera is null || width <= 0 || height <= 0)
        {
            Raylib_cs.Raylib.ClearBackground(ColorConversion.ToRaylib(world.Settings.FogColor));
            return;
        }
        camera.Aspect = height > 0 ? (float)width / height : 1f;
        camera.NotifyBeforeRender();

        var settings = world.Settings;
        smoothing.Begin(width, height);
        Raylib_cs.Raylib.ClearBackground(ColorConversion.ToRaylib(settings.Skybox is null ? camera.BackgroundColor : settings.FogColor));
        Rlgl.DrawRenderBatchActive();
        var viewProjection = ClipSpace.ViewProjection(camera);
        lit.Begin(camera, viewProjection, settings);
        batcher.DrawOpaque(world, camera);
        // the sky after the opaque meshes, behind them by depth, shades only the pixels they left uncovered
        if (settings.Skybox is { } skyMaterial)
        {
            sky.Draw(skyMaterial, settings, viewProjection);
            lit.Resume();
        }
        batcher.DrawSeeThrough();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        smoothing.Present(left);

        // labels go over the smoothed view: their glyphs are smooth already
        texts.Draw(world, camera, left, width, height);
        Rlgl.DrawRenderBatchActive();
        camera.NotifyAfterRender();
    }

    public void Dispose()
    {
        batcher.Dispose();
        smoothing.Dispose();
        sky.Dispose();
        lit.Dispose();
    }
}
