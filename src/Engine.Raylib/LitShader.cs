using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Raylib_cs;
using Color = Fairway.Engine.Mathematics.Color;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Lambert light from the key light plus ambient, then linear fog. Lighting is done in linear space; the ambient is
/// a little brighter on faces turned up than on those turned down, which keeps the flat facets readable. A fill bar
/// ("_Percent" with "_EmptyColor") draws its empty colour where the mesh-local x lies past "_Percent".
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec3 inNormal;
        layout(location = 2) in vec4 inModel0;
        layout(location = 3) in vec4 inModel1;
        layout(location = 4) in vec4 inModel2;
        layout(location = 5) in vec4 inModel3;
        layout(location = 6) in vec4 inColor;
        layout(location = 7) in vec4 inParams;
        layout(location = 8) in vec4 inEmptyColor;
        uniform mat4 viewProjection;
        uniform vec3 cameraPosition;
        out vec3 worldNormal;
        out vec4 baseColor;
        out vec3 viewOffset;
        out float unlit;
        out vec4 emptyColor;
        out vec3 fill;
        void main()
        {
            mat4 model = mat4(inModel0, inModel1, inModel2, inModel3);
            vec4 world = model * vec4(inPosition, 1.0);
            mat3 m = mat3(model);
            // the cofactor matrix turns normals correctly under non-uniform scale
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            worldNormal = cofactor * inNormal * sign(dot(m[0], cross(m[1], m[2])));
            baseColor = inColor;
            unlit = inParams.x;
            emptyColor = inEmptyColor;
            fill = vec3(inPosition.x, inParams.y, inParams.z);
            viewOffset = world.xyz - cameraPosition;
            gl_Position = viewProjection * world;
        }
        """;

    // internal: the render bench shades its bare raylib frame with the very same code
    internal const string FragmentSource = """
        #version 330
        in vec3 worldNormal;
        in vec4 baseColor;
        in vec3 viewOffset;
        in float unlit;
        in vec4 emptyColor;
        in vec3 fill;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            vec4 surface = fill.z > 0.5 && fill.x > fill.y ? emptyColor : baseColor;
            vec3 albedo = pow(surface.rgb, vec3(2.2));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
            vec3 lit = albedo * (ambient + lightColor * diffuse);
            lit = mix(lit, albedo, unlit);
            vec3 color = pow(lit, vec3(1.0 / 2.2));
            // the distance is taken per fragment: interpolated across a large quad it would fog the whole of it
            float viewDistance = length(viewOffset);
            float fog = fogRange.z * clamp((viewDistance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), surface.a);
        }
        """;

    // The ambient and the light are scaled so that a face lit head-on by both lands near its own colour.
    private const float AmbientShare = 0.55f;
    private const float LightShare = 0.7f;

    private readonly Shader shader;
    private readonly int viewProjection;
    private readonly int cameraPosition;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int fogRange;

    public LitShader()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the lit shader did not compile");
        viewProjection = Raylib_cs.Raylib.GetShaderLocation(shader, "viewProjection");
        cameraPosition = Raylib_cs.Raylib.GetShaderLocation(shader, "cameraPosition");
        lightDirection = Raylib_cs.Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib_cs.Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib_cs.Raylib.GetShaderLocation(shader, "ambientColor");
        fogColor = Raylib_cs.Raylib.GetShaderLocation(shader, "fogColor");
        fogRange = Raylib_cs.Raylib.GetShaderLocation(shader, "fogRange");
    }

    /// <summary>Makes the shader current and sets the camera, light and fog of this frame.</summary>
    public void Begin(Camera camera, in Matrix4x4 viewProjectionMatrix, RenderSettings settings)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(viewProjection, Matrix4x4.Transpose(viewProjectionMatrix));
        SetVector(cameraPosition, camera.Transform.Position);

        var (direction, light, ambient) = LightOf(settings);
        SetVector(lightDirection, direction);
        SetVector(lightColor, light);
        SetVector(ambientColor, ambient);
        SetVector(fogColor, new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B));
        SetVector(fogRange, new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.Fog ? 1f : 0f));
    }

    /// <summary>Makes the shader current again after another pass, with the uniforms <see cref="Begin"/> set.</summary>
    public void Resume() => Rlgl.EnableShader(shader.Id);

    // internal, as the fragment text: the render bench lights its bare raylib frame the same
    /// <summary>
    /// The light of <paramref name="settings"/> as the shader takes it: the way the sun shines (a slant of its own
    /// without a sun), its colour and the ambient's, linear and scaled by their shares.
    /// </summary>
    internal static (Vector3 Direction, Vector3 Light, Vector3 Ambient) LightOf(RenderSettings settings)
    {
        var sun = settings.Sun;
        var direction = sun is not null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        var light = sun is { IsActiveAndEnabled: true } ? Linear(sun.Color) * (sun.Intensity * LightShare) : Vector3.Zero;
        return (Vector3.Normalize(direction), light, Linear(settings.AmbientColor) * AmbientShare);
    }

    private static Vector3 Linear(Color c) => new(MathF.Pow(c.R, 2.2f), MathF.Pow(c.G, 2.2f), MathF.Pow(c.B, 2.2f));

    private static void SetVector(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);
}
