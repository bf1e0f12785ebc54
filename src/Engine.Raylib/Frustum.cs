using System.Numerics;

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

    public bool Holds(Vector3 centre, float radius) =>
        centre.Z + radius >= near &&
        centre.Z - radius <= far &&
        MathF.Abs(centre.X) * sideX.X - centre.Z * sideX.Y <= radius &&
        MathF.Abs(centre.Y) * sideY.X - centre.Z * sideY.Y <= radius;
}
