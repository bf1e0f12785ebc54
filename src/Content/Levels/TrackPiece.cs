using System.Numerics;

namespace Fairway.Content.Levels;

/// <summary>
/// One spline of a track: its control points, and how far along it the left and right side bars begin, so that a
/// branch leaving a fork leaves its inner side open until it is clear of its neighbour.
/// </summary>
public sealed record TrackPiece(Vector3[] Points, float LeftBarFrom = 0f, float RightBarFrom = 0f)
{
    /// <summary>Lane marks begin where both sides are closed.</summary>
    public float MarksFrom => MathF.Max(LeftBarFrom, RightBarFrom);
}
