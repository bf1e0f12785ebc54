using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Raylib;
using Fairway.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EColor = Fairway.Engine.Mathematics.Color;
using Material = Raylib_cs.Material;
using SubMeshDraw = (Raylib_cs.Mesh Mesh, System.Numerics.Matrix4x4 Model, Raylib_cs.Color Color, System.Numerics.Vector4 Params, System.Numerics.Vector4 Empty, bool Mirrored);

namespace Fairway.Bench;

/// <summary>
/// The game's frame of a level rebuilt on bare raylib from what the game's view held at one moment: each sub-mesh drawn
/// with <c>DrawMesh</c> in its own colour, lit and fogged by the game's own fragment shader (under a vertex shader in
/// raylib's names), into a render texture of the view's size; the sky's gradient in the pixels the meshes leave, then
/// the see-through meshes far to near; the texture copied to the back buffer through the game's edge smoothing in
/// <c>BeginShaderMode</c>; then the world labels and the canvas in raylib's text and shapes.
/// </summary>
internal sealed unsafe class SameFrameRaylibLoop : IDisposable
{
    // the game's per-instance values come in raylib's names: the colour as colDiffuse, the rest as uniforms per draw
    private const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp, matModel, matNormal;
        uniform vec4 colDiffuse, partParams, partEmptyColor;
        uniform vec3 cameraPosition;
        out vec3 worldNormal, viewOffset, fill;
        out vec4 baseColor, emptyColor;
        out float unlit;
        void main()
        {
            worldNormal = mat3(matNormal) * vertexNormal;
            viewOffset = (matModel * vec4(vertexPosition, 1.0)).xyz - cameraPosition;
            fill = vec3(vertexPosition.x, partParams.yz);
            baseColor = colDiffuse;
            emptyColor = partEmptyColor;
            unlit = partParams.x;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        out vec3 rayDirection;
        void main()
        {
            vec4 far = inverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            vec4 near = inverseViewProjection * vec4(vertexPosition.xy, -1.0, 1.0);
            rayDirection = far.xyz / far.w - near.xyz / near.w;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    private readonly RaylibMeshes meshes = new();
    private readonly List<SubMeshDraw> opaque = [];
    private readonly List<SubMeshDraw> seeThrough = [];
    private readonly Material lit = Raylib_cs.Raylib.LoadMaterialDefault();
    private readonly Material sky = Raylib_cs.Raylib.LoadMaterialDefault();
    private readonly Raylib_cs.Mesh skyTriangle;
    private readonly Shader smoothing;
    private readonly int paramsAt;
    private readonly int emptyAt;
    private readonly ViewLabels labels = new();
    private readonly CanvasCopy canvas = new();
    private RenderTexture2D target;
    private Camera3D camera;
    private Matrix4x4 projection;
    private Color background;
    private bool hasSky;

    public SameFrameRaylibLoop()
    {
        lit.Shader = Compiled(LitVertex, LitShader.FragmentSource, nameof(LitShader));
        paramsAt = Raylib_cs.Raylib.GetShaderLocation(lit.Shader, "partParams");
        emptyAt = Raylib_cs.Raylib.GetShaderLocation(lit.Shader, "partEmptyColor");
        sky.Shader = Compiled(SkyVertex, SkyPass.FragmentSource, nameof(SkyPass));
        smoothing = Compiled(null, EdgeSmoothing.FragmentSource, nameof(EdgeSmoothing));
        skyTriangle = new Raylib_cs.Mesh(3, 1);
        skyTriangle.AllocVertices();
        Vector3[] corners = [new(-1f, -1f, 0f), new(3f, -1f, 0f), new(-1f, 3f, 0f)];
        corners.CopyTo(skyTriangle.VerticesAs<Vector3>());
        Raylib_cs.Raylib.UploadMesh(ref skyTriangle, false);
    }

    public int SubMeshes => opaque.Count + seeThrough.Count;
    public int Labels => labels.Count;
    public int Shapes => canvas.Shapes;
    public int Texts => canvas.Texts;

    /// <summary>Takes what the game's frame showed: the meshes <paramref name="view"/> holds, the host's sky, light, fog, world labels and canvas.</summary>
    public void Take(GameView view, EngineHost host, FontLibrary fonts)
    {
        var (width, height) = (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        FitTarget(width, height);
        var world = host.Rendering;
        var gameCamera = world.MainCamera!;
        var settings = world.Settings;
        TakeSubMeshes(view);
        camera = view.Camera;
        projection = Raymath.MatrixPerspective(camera.FovY * MathF.PI / 180f, (double)width / height, gameCamera.NearClip, gameCamera.FarClip);
        // the game's world is left-handed: raylib's right-handed look-at shows it mirrored, so the projection mirrors it back
        projection.M11 = -projection.M11;
        background = ColorConversion.ToRaylib(settings.Skybox is null ? gameCamera.BackgroundColor : settings.FogColor);
        TakeLight(settings, camera.Position);
        hasSky = settings.Skybox is not null;
        if (settings.Skybox is { } skyMaterial) TakeSky(skyMaterial, settings);
        labels.Take(world, gameCamera, fonts, width, height);
        canvas.Take(host, fonts);
    }

    public void Frame() => Draw(null);

    /// <summary>Draws a frame as <see cref="Frame"/> does and saves it as a PNG at <paramref name="path"/>.</summary>
    public void Shot(string path) => Draw(path);

    private void Draw(string? shotPath)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(background);
        Raylib_cs.Raylib.BeginMode3D(camera);
        Rlgl.SetMatrixProjection(projection);
        DrawSubMeshes(opaque);
        if (hasSky)
        {
            // behind the meshes by depth, so only the pixels they left are shaded
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Raylib_cs.Raylib.DrawMesh(skyTriangle, sky, Matrix4x4.Identity);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableDepthMask();
        DrawSubMeshes(seeThrough);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Raylib_cs.Raylib.EndMode3D();
        Raylib_cs.Raylib.EndTextureMode();

        Raylib_cs.Raylib.BeginShaderMode(smoothing);
        // render textures are stored upside down
        Raylib_cs.Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), Vector2.Zero, Color.White);
        Raylib_cs.Raylib.EndShaderMode();
        labels.Draw();
        canvas.Draw();
        if (shotPath is not null) BackBufferShot.Save(shotPath);
        Raylib_cs.Raylib.EndDrawing();
    }

    private void TakeSubMeshes(GameView view)
    {
        var draws = new List<(int Mesh, int Sub, float Depth, SubMeshDraw Draw, bool SeeThrough)>();
        foreach (var (renderer, mesh, model, depth) in view.Items)
        {
            var mirrored = model.GetDeterminant() < 0f;
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                var color = renderer.ResolveColor(sub);
                var isBar = renderer.TryResolveColor(sub, Fairway.Engine.Rendering.Material.EmptyColor, out var empty);
                var parameters = new Vector4(renderer.ResolveFloat(sub, Fairway.Engine.Rendering.Material.Emission),
                    renderer.ResolveFloat(sub, Fairway.Engine.Rendering.Material.Percent), isBar ? 1f : 0f, 0f);
                SubMeshDraw draw = (meshes.Of(mesh, mesh.GetSubMesh(sub)), model, ColorConversion.ToRaylib(color), parameters, new Vector4(empty.R, empty.G, empty.B, empty.A), mirrored);
                draws.Add((mirrored ? -mesh.Id : mesh.Id, sub, depth, draw, color.A < 0.999f));
            }
        }
        // near the game's order: opaque sub-meshes by mesh (mirrored ones apart), so each mesh's runs go together, see-through ones far to near
        opaque.Clear();
        opaque.AddRange(draws.Where(p => !p.SeeThrough).OrderBy(p => p.Mesh).ThenBy(p => p.Sub).Select(p => p.Draw));
        seeThrough.Clear();
        seeThrough.AddRange(draws.Where(p => p.SeeThrough).OrderByDescending(p => p.Depth).Select(p => p.Draw));
    }

    private void TakeLight(RenderSettings settings, Vector3 cameraPosition)
    {
        var shader = lit.Shader;
        var (direction, light, ambient) = LitShader.LightOf(settings);
        Set(shader, "cameraPosition", cameraPosition);
        Set(shader, "lightDirection", direction);
        Set(shader, "lightColor", light);
        Set(shader, "ambientColor", ambient);
        Set(shader, "fogColor", new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B));
        Set(shader, "fogRange", new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.Fog ? 1f : 0f));
    }

    private void TakeSky(Fairway.Engine.Rendering.Material skyMaterial, RenderSettings settings)
    {
        var shader = sky.Shader;
        var view = Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up);
        var inverse = Raymath.MatrixInvert(Raymath.MatrixMultiply(view, projection));
        Raylib_cs.Raylib.SetShaderValueMatrix(shader, Raylib_cs.Raylib.GetShaderLocation(shader, "inverseViewProjection"), inverse);
        Set(shader, "topColor", Rgb(skyMaterial.GetColor(Fairway.Engine.Rendering.Material.TopColor)));
        Set(shader, "bottomColor", Rgb(skyMaterial.GetColor(Fairway.Engine.Rendering.Material.BottomColor)));
        var intensity = skyMaterial.TryGetFloat(Fairway.Engine.Rendering.Material.Intensity, out var i) ? i : 1f;
        var saturation = skyMaterial.TryGetFloat(Fairway.Engine.Rendering.Material.Saturation, out var s) ? s : 1f;
        Set(shader, "intensitySaturation", new Vector2(intensity, saturation));
        Set(shader, "fog", new Vector4(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B, settings.Fog ? 1f : 0f));
    }

    private void DrawSubMeshes(List<SubMeshDraw> draws)
    {
        var shader = lit.Shader;
        foreach (var (mesh, model, color, parameters, empty, mirrored) in draws)
        {
            // mirrored on screen by the projection, front faces turn clockwise: the "front" side is culled, as the game does
            Rlgl.SetCullFace(mirrored ? 1 : 0);
            Raylib_cs.Raylib.SetShaderValue(shader, paramsAt, parameters, ShaderUniformDataType.Vec4);
            Raylib_cs.Raylib.SetShaderValue(shader, emptyAt, empty, ShaderUniformDataType.Vec4);
            lit.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib_cs.Raylib.DrawMesh(mesh, lit, model);
        }
    }

    private void FitTarget(int width, int height)
    {
        if (target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(target);
        target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Set(smoothing, "texel", new Vector2(1f / width, 1f / height));
    }

    private static Shader Compiled(string? vertex, string fragment, string pass)
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException($"the bare loop's copy of {pass} did not compile");
        return shader;
    }

    private static void Set<T>(Shader shader, string name, T value) where T : unmanaged =>
        Raylib_cs.Raylib.SetShaderValue(shader, Raylib_cs.Raylib.GetShaderLocation(shader, name), value, value switch
        {
            Vector2 => ShaderUniformDataType.Vec2,
            Vector3 => ShaderUniformDataType.Vec3,
            _ => ShaderUniformDataType.Vec4,
        });

    private static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        meshes.Dispose();
        if (target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(target);
        Raylib_cs.Raylib.UnloadMesh(skyTriangle);
        Raylib_cs.Raylib.UnloadShader(smoothing);
        Raylib_cs.Raylib.UnloadMaterial(sky);
        Raylib_cs.Raylib.UnloadMaterial(lit);
    }
}
