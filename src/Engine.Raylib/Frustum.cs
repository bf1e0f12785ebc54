using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;

namespace Fairway.Engine.Raylib;

/// <summary>The view volume in the game's view space (+z along the view), for sphere tests.</summary>
internal readonly struct Frustum
{
    private readonly Vector2 sideX;
    private readonly Vector2 sideY;
    private readonly float near;
    private readonly float far;

    /// <param name="tanX">Tangent of half the horizontal field of view.</param>
    /// <param name="tanY">Tangent of half the vertical field of view.</param>
    public Frustum(float tanX, float tanY, float near, float far)
    {
        // (cos, sin) of each half angle: a point is outside a side plane when |x|·cos − z·sin exceeds the radius
        sideX = Vector2.Normalize(new Vector2(1f, tanX));
        sideY = Vector2.Normalize(new Vector2(1f, tanY));
        this.near = near;
        this.far = far;
    }

    /// <summary>The view volume of <paramref name="camera"/>.</summary>
    public static Frustum Of(Camera camera)
    {
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Frustum(tanY * camera.Aspect, tanY, camera.NearClip, camera.FarClip);
    }

    /// <summary>Whether a mesh of <paramref name="boundingRadius"/> placed by <paramref name="model"/> may show: its bounding sphere, scaled as far as the model stretches it, meets the volume. <paramref name="centre"/> is the mesh's place in view space.</summary>
    public bool Sees(in Matrix4x4 worldToView, in Matrix4x4 model, float boundingRadius, out Vector3 centre)
    {
        centre = Vector3.Transform(model.Translation, worldToView);
        return Holds(centre, boundingRadius * MaxScale(model));
    }

    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    public bool Holds(Vector3 centre, float radius) =>
        centre.Z + radius >= near &&
        centre.Z - radius <= far &&
        MathF.Abs(centre.X) * sideX.X - centre.Z * sideX.Y <= radius &&
        MathF.Abs(centre.Y) * sideY.X - centre.Z * sideY.Y <= radius;
}
