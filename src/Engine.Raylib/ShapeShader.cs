/*
 * Each shape is one textured quad whose fragment shader works out, pixel by pixel, how far it lies
 * from the shape's edge. The constructor compiles the shader, looks up its uniforms and makes a
 * one-pixel texture; Draw sets the uniforms for one shape and stretches that texture over its
 * rectangle. The texture's coordinates and the quad's tint reach the shader as position and fill
 * colour. Everything here lives on the graphics card, so an instance must be created after the
 * window opens and disposed before it closes.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Draws boxes, rounded boxes and circles as signed-distance shapes in one fragment shader: edges anti-aliased
/// over one pixel at any size, an inner outline, and the horizontal, vertical and clockwise radial fills cut
/// with soft edges too.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    /// <summary>
    /// The attribute names and mvp are the ones raylib binds by itself when it loads a shader;
    /// renaming them would leave the quad without position, colour or transform.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// roundBox is negative inside the shape and zero on its edge, so a pixel centred on the edge
    /// gets coverage 0.5. With an outline of 2, a pixel at d = -0.5 takes outlineColor and one at d
    /// = -3 keeps the fill colour. A horizontal fill of 0.25 on a width of 100 cuts at 25: the
    /// pixel centred at 24.5 stays whole, the one at 25.5 vanishes. Vertical fills grow from the
    /// bottom, and other fillMethod values leave the shape uncut.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec2 size;
        uniform float radius;
        uniform float outline;
        uniform vec4 outlineColor;
        uniform int fillMethod;
        uniform float fill;
        out vec4 finalColor;

        float roundBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            // p in pixels from the centre, y up.
            vec2 p = vec2(fragTexCoord.x - 0.5, 0.5 - fragTexCoord.y) * size;
            float d = roundBox(p, size * 0.5, radius);
            float coverage = clamp(0.5 - d, 0.0, 1.0);
            vec4 color = fragColor;
            if (outline > 0.0) color = mix(outlineColor, fragColor, clamp(0.5 - (d + outline), 0.0, 1.0));

            if (fillMethod == 1) coverage *= clamp(fill * size.x - (p.x + size.x * 0.5) + 0.5, 0.0, 1.0);
            else if (fillMethod == 2) coverage *= clamp(fill * size.y - (p.y + size.y * 0.5) + 0.5, 0.0, 1.0);
            else if (fillMethod == 3)
            {
                // Turns clockwise from twelve o'clock, turned into pixels along the arc for a soft cut.
                float turn = atan(p.x, p.y) / 6.2831853;
                if (turn < 0.0) turn += 1.0;
                float arc = 6.2831853 * length(p);
                float inside = turn <= fill ? min(turn, fill - turn) : -min(turn - fill, 1.0 - turn);
                coverage *= clamp(inside * arc + 0.5, 0.0, 1.0);
            }
            finalColor = vec4(color.rgb, color.a * coverage);
        }
        """;

    private readonly Shader shader;
    private readonly Texture2D white;
    private readonly int sizeLocation;
    private readonly int radiusLocation;
    private readonly int outlineLocation;
    private readonly int outlineColorLocation;
    private readonly int fillMethodLocation;
    private readonly int fillLocation;

    public ShapeShader()
    {
        shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // These names must match the uniforms in Fragment, since a name that is not found yields
        // location -1 instead of an exception.
        sizeLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "size");
        radiusLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "radius");
        outlineLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "outline");
        outlineColorLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "outlineColor");
        fillMethodLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "fillMethod");
        fillLocation = Raylib_cs.Raylib.GetShaderLocation(shader, "fill");
        // Fragment never samples this texture; it only gives the quad coordinates running from 0
        // to 1 across the whole shape.
        var image = Raylib_cs.Raylib.GenImageColor(1, 1, RColor.White);
        white = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>
    /// One shape in window pixels: <paramref name="rect"/> top-left and size, turned by <paramref name="rotation"/>
    /// degrees about its centre; a radius of half the short side makes a circle or a pill.
    /// </summary>
    public void Draw(Rectangle rect, float radius, float outline, RColor color, Vector4 outlineColor, int fillMethod, float fill, float rotation)
    {
        // Must come before the clamp below, which throws when a negative side makes its upper
        // bound less than zero.
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var size = new Vector2(rect.Width, rect.Height);
        // A radius of 50 on a 100 by 20 box becomes 10, which gives a pill.
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // Entering and leaving shader mode flushes raylib's batch, so these uniforms apply to this
        // quad alone; several shapes inside one pair would share the last values set.
        Raylib_cs.Raylib.BeginShaderMode(shader);
        Raylib_cs.Raylib.SetShaderValue(shader, sizeLocation, size, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(shader, radiusLocation, radius, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(shader, outlineLocation, outline, ShaderUniformDataType.Float);
        // Sent as it is, so its components run from 0 to 1, while the bytes of color are
        // normalised on their way through the vertices.
        Raylib_cs.Raylib.SetShaderValue(shader, outlineColorLocation, outlineColor, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(shader, fillMethodLocation, fillMethod, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValue(shader, fillLocation, fill, ShaderUniformDataType.Float);
        // DrawTexturePro puts the origin point at dest's position and turns about it, so dest is
        // shifted to the centre: a 100 by 40 box at (10, 20) gets dest (60, 40) and still starts
        // at (10, 20) when unrotated.
        var origin = size * 0.5f;
        var dest = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        Raylib_cs.Raylib.DrawTexturePro(white, new Rectangle(0, 0, 1, 1), dest, origin, rotation, color);
        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadTexture(white);
        Raylib_cs.Raylib.UnloadShader(shader);
    }
}
