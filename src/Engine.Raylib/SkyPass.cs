using System.Numerics;
using Fairway.Engine.Rendering;
using Raylib_cs;
using Material = Fairway.Engine.Rendering.Material;

namespace Fairway.Engine.Raylib;

/// <summary>
/// The sky: a screen-filling triangle whose colour runs from the sky material's bottom colour at the horizon to its
/// top colour overhead, by the world direction of each pixel, so the gradient stays put when the camera tilts. With
/// fog on, a low band over the horizon melts into the fog colour, so fogged ground meets the sky without a seam.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec2 inCorner;
        uniform mat4 inverseViewProjection;
        out vec3 rayDirection;
        void main()
        {
            vec4 far = inverseViewProjection * vec4(inCorner, 1.0, 1.0);
            vec4 near = inverseViewProjection * vec4(inCorner, -1.0, 1.0);
            rayDirection = far.xyz / far.w - near.xyz / near.w;
            gl_Position = vec4(inCorner, 0.99999, 1.0);
        }
        """;

    // internal: the render bench shades its bare raylib frame with the very same code
    internal const string FragmentSource = """
        #version 330
        in vec3 rayDirection;
        uniform vec3 topColor;
        uniform vec3 bottomColor;
        uniform vec2 intensitySaturation;
        uniform vec4 fog;
        out vec4 finalColor;
        void main()
        {
            float up = normalize(rayDirection).y;
            float t = smoothstep(0.0, 0.6, up);
            vec3 color = mix(bottomColor, topColor, t) * intensitySaturation.x;
            float grey = dot(color, vec3(0.299, 0.587, 0.114));
            color = mix(vec3(grey), color, intensitySaturation.y);
            float haze = fog.a * (1.0 - smoothstep(-0.02, 0.16, up));
            finalColor = vec4(mix(color, fog.rgb, haze), 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int inverseViewProjection;
    private readonly int topColor;
    private readonly int bottomColor;
    private readonly int intensitySaturation;
    private readonly int fog;
    private readonly uint vao;
    private readonly uint vbo;

    public SkyPass()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the sky shader did not compile");
        inverseViewProjection = Raylib_cs.Raylib.GetShaderLocation(shader, "inverseViewProjection");
        topColor = Raylib_cs.Raylib.GetShaderLocation(shader, "topColor");
        bottomColor = Raylib_cs.Raylib.GetShaderLocation(shader, "bottomColor");
        intensitySaturation = Raylib_cs.Raylib.GetShaderLocation(shader, "intensitySaturation");
        fog = Raylib_cs.Raylib.GetShaderLocation(shader, "fog");
        float[] corners = [-1f, -1f, 3f, -1f, -1f, 3f];
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (float* c = corners) vbo = Rlgl.LoadVertexBuffer(c, corners.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(0, 2, 0x1406, false, 8, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Fills the background where nothing is drawn yet: at the far end of the depth range, tested but not written,
    /// so the pixels of the meshes drawn before are left as they are.
    /// </summary>
    public void Draw(Material sky, RenderSettings settings, in Matrix4x4 viewProjection)
    {
        if (!Matrix4x4.Invert(viewProjection, out var inverse)) return;
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(inverseViewProjection, Matrix4x4.Transpose(inverse));
        SetColor(topColor, sky.GetColor(Material.TopColor));
        SetColor(bottomColor, sky.GetColor(Material.BottomColor));
        var intensity = sky.TryGetFloat(Material.Intensity, out var i) ? i : 1f;
        var saturation = sky.TryGetFloat(Material.Saturation, out var s) ? s : 1f;
        var pair = new Vector2(intensity, saturation);
        Rlgl.SetUniform(intensitySaturation, &pair, (int)ShaderUniformDataType.Vec2, 1);
        var haze = new Vector4(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B, settings.Fog ? 1f : 0f);
        Rlgl.SetUniform(fog, &haze, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private static void SetColor(int location, Fairway.Engine.Mathematics.Color c)
    {
        var v = new Vector3(c.R, c.G, c.B);
        Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Raylib_cs.Raylib.UnloadShader(shader);
    }
}
