/*
 * Holds each track as a list of (x, z) pairs, which Points turns into positions on the flat plane
 * y = 0. The levels go through Piece and have no branches. The test track calls Points directly
 * for its branches, so that it can also say where an inner side bar begins. Both of its branches
 * repeat the trunk's last point, (0, 100), as their first; move one and the others must follow.
 */
using System.Numerics;

namespace Fairway.Content.Levels;

/// <summary>The authored tracks: five levels of rising twistiness and a test track with a fork.</summary>
public static class TrackDesigns
{
    /// <summary>Where a branch's inner side is clear of its neighbour's road.</summary>
    private const float ForkClear = 34f;

    public static readonly TrackDesign Level1 = new("LEVEL 1", Palette.Grass, Piece(
        (0, 0), (0, 30), (6, 60), (12, 90), (6, 120), (-6, 150), (-10, 180), (-4, 210), (2, 240)), []);

    public static readonly TrackDesign Level2 = new("LEVEL 2", Palette.Grass, Piece(
        (0, 0), (0, 25), (-8, 55), (-22, 80), (-30, 110), (-24, 140), (-8, 165), (6, 195), (10, 225), (8, 255)), []);

    public static readonly TrackDesign Level3 = new("LEVEL 3", Palette.Sand, Piece(
        (0, 0), (0, 20), (7, 45), (-5, 75), (7, 105), (-6, 135), (5, 165), (0, 190), (0, 215)), [], EndingGround: true);

    /// <summary>
    /// Bends only to the right: x never falls, and the sharpest leg gains 28 in x for 10 in z.
    /// </summary>
    public static readonly TrackDesign Level4 = new("LEVEL 4", Palette.Grass, Piece(
        (0, 0), (0, 25), (8, 55), (25, 80), (50, 95), (78, 105), (105, 120), (122, 145), (130, 175), (130, 205)), []);

    public static readonly TrackDesign Level5 = new("LEVEL 5", Palette.Sand, Piece(
        (0, 0), (0, 20), (-12, 40), (-12, 65), (4, 85), (14, 110), (4, 135), (-10, 155), (-10, 180), (2, 205), (8, 230), (8, 255)), []);

    /// <summary>A curved trunk that forks in two; the runner takes the right-hand branch.</summary>
    public static readonly TrackDesign TestLevel = new("TEST LEVEL", Palette.Grass,
        Piece((0, 0), (0, 25), (8, 55), (0, 85), (0, 100)),
        [
            new TrackPiece(Points((0, 100), (0, 108), (-6, 128), (-20, 152), (-26, 180), (-26, 200)), RightBarFrom: ForkClear),
            new TrackPiece(Points((0, 100), (0, 108), (6, 128), (20, 152), (26, 180), (26, 200)), LeftBarFrom: ForkClear),
        ],
        ConnectionIndex: 2);

    /// <summary>
    /// Passes only the points, so the bar starts keep their defaults.
    /// </summary>
    private static TrackPiece Piece(params (float X, float Z)[] points) => new(Points(points));

    private static Vector3[] Points(params (float X, float Z)[] points)
    {
        var result = new Vector3[points.Length];
        // Order is kept, as it sets the running direction: (6, 60) becomes (6, 0, 60).
        for (var i = 0; i < points.Length; i++) result[i] = new Vector3(points[i].X, 0f, points[i].Z);
        return result;
    }
}
