using System.Numerics;
using Fairway.Engine.Mathematics;

namespace Fairway.Engine.Cameras;

/// <summary>Where a camera stands, where it looks and how wide.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        MathUtil.LerpUnclamped(a.FieldOfView, b.FieldOfView, t));
}
