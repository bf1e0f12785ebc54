using System.Numerics;
using Raylib_cs;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Smooths the jagged edges of the 3-D view: the view is drawn into an off-screen texture, then copied to the
/// screen through a fast approximate anti-aliasing filter. It works the same on every GPU and driver, with or
/// without multisampling.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    // internal: the render bench shades its bare raylib frame with the very same code
    internal const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 offset) { return texture(texture0, fragTexCoord + offset * texel).rgb; }
        void main()
        {
            vec3 nw = at(vec2(-1.0, -1.0)), ne = at(vec2(1.0, -1.0)), sw = at(vec2(-1.0, 1.0)), se = at(vec2(1.0, 1.0));
            vec3 m = at(vec2(0.0));
            float lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se), lm = luma(m);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord - dir / 6.0).rgb + texture(texture0, fragTexCoord + dir / 6.0).rgb);
            vec3 b = 0.5 * a + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int texel;
    private RenderTexture2D target;

    public EdgeSmoothing()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("the edge smoothing shader did not compile");
        texel = Raylib_cs.Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Starts drawing into the off-screen view, made anew when the window size changed.</summary>
    public void Begin(int width, int height)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(target);
            target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
            Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib_cs.Raylib.BeginTextureMode(target);
    }

    /// <summary>Ends the off-screen view and copies it, smoothed, to the screen, <paramref name="left"/> pixels in.</summary>
    public void Present(int left)
    {
        Raylib_cs.Raylib.EndTextureMode();
        var size = new Vector2(1f / target.Texture.Width, 1f / target.Texture.Height);
        Raylib_cs.Raylib.SetShaderValue(shader, texel, size, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.BeginShaderMode(shader);
        // render textures are stored upside down
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib_cs.Raylib.DrawTextureRec(target.Texture, source, new Vector2(left, 0f), Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(target);
        Raylib_cs.Raylib.UnloadShader(shader);
    }
}
