using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;

namespace Fairway.Engine.Raylib;

/// <summary>
/// The game's world is left-handed (+x right, +y up, +z forward); OpenGL's view space is right-handed with the view
/// along −z. The view matrix flips z after the game's own world-to-view, a mirror, so the triangles' winding on
/// screen flips too and the front faces are the clockwise ones.
/// </summary>
internal static class ClipSpace
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Row-vector matrices as System.Numerics multiplies them: clip = world × view × projection.</summary>
    public static Matrix4x4 ViewProjection(Camera camera) => View(camera) * Projection(camera);

    public static Matrix4x4 View(Camera camera) => camera.WorldToView * FlipZ;

    /// <summary>A right-handed OpenGL perspective with depth in −1 … 1, as a row-vector matrix.</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        var f = 1f / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var (n, far) = (camera.NearClip, camera.FarClip);
        return new Matrix4x4(
            f / camera.Aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (n - far), -1,
            0, 0, 2f * far * n / (n - far), 0);
    }
}
