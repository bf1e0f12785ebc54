using System.Numerics;
using Fairway.Engine.Mathematics;

namespace Fairway.Engine.Splines;

/// <summary>
/// A point on a spline with its roll-free frame: the tangent points along the travel, right stays level, and up
/// completes them. Distance is the arc length from the spline's start; percent is that over the spline's length.
/// </summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Tangent, Vector3 Right, Vector3 Up, float Distance, float Percent)
{
    /// <summary>+z along the tangent, +y up.</summary>
    public Quaternion Rotation => MathUtil.LookRotation(Tangent, Up);
}
