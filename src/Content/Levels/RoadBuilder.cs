using System.Numerics;
using Fairway.Content.Models;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Splines;

namespace Fairway.Content.Levels;

/// <summary>
/// The road along a spline, in the spline's own space: a flat grey surface, two dashed white lane marks and side
/// bars in white and coral stripes. Where a branch leaves a fork its inner bar and the marks start only once it is
/// clear of its neighbour (<see cref="TrackPiece"/>).
/// </summary>
public static class RoadBuilder
{
    public const float HalfWidth = 4.75f;
    private const float SampleSpacing = 1f;
    private const float BarWidth = 0.3f;
    private const float BarHeight = 0.4f;
    private const float StripeLength = 2f;
    private const float MarkOffset = HalfWidth / 3f;
    private const float MarkWidth = 0.12f;
    private const float MarkLength = 1.6f;
    private const float MarkPeriod = 4f;
    private const float MarkLift = 0.01f;

    /// <summary>
    /// <paramref name="leadIn"/> units of straight road run on behind the start, under the cameras that look from
    /// there, and <paramref name="runOut"/> units past the end, where the golfer comes to stand.
    /// </summary>
    public static void Build(Spline spline, TrackPiece piece, float leadIn, float runOut, Material road, Material mark, Material barWhite, Material barCoral)
    {
        var samples = new List<SplineSample>();
        spline.SampleEvenly(SampleSpacing, samples);
        for (var d = -SampleSpacing; d >= -leadIn; d -= SampleSpacing) samples.Insert(0, At(spline, d));
        for (var d = SampleSpacing; d <= runOut; d += SampleSpacing) samples.Add(At(spline, spline.Length + d));
        var parent = spline.Transform;

        Shapes.Create("Road", Surface(samples), road, Vector3.Zero, Vector3.One, parent);
        Shapes.Create("Lane Marks", LaneMarks(spline, piece.MarksFrom, leadIn, runOut), mark, Vector3.Zero, Vector3.One, parent);
        var bars = Shapes.Create("Side Bars", SideBars(samples, piece), barWhite, Vector3.Zero, Vector3.One, parent);
        bars.SharedMaterials = [barWhite, barCoral];
    }

    private static Mesh Surface(List<SplineSample> samples)
    {
        var b = new MeshBuilder();
        for (var i = 1; i < samples.Count; i++)
        {
            var (a, c) = (samples[i - 1], samples[i]);
            b.AddQuad(Edge(a, -HalfWidth, 0f), Edge(c, -HalfWidth, 0f), Edge(c, HalfWidth, 0f), Edge(a, HalfWidth, 0f));
        }
        return b.Build("Road");
    }

    private static Mesh LaneMarks(Spline spline, float from, float leadIn, float runOut)
    {
        var b = new MeshBuilder();
        var first = MarkPeriod / 2f - MathF.Floor(leadIn / MarkPeriod) * MarkPeriod;
        for (var start = first; start + MarkLength < spline.Length + runOut; start += MarkPeriod)
        {
            var head = At(spline, start);
            var middle = At(spline, start + MarkLength / 2f);
            var tail = At(spline, start + MarkLength);
            if (start < from) continue;
            foreach (var side in (ReadOnlySpan<float>)[-MarkOffset, MarkOffset])
            {
                Dash(b, head, middle, side);
                Dash(b, middle, tail, side);
            }
        }
        return b.Build("Lane Marks");
    }

    private static void Dash(MeshBuilder b, in SplineSample from, in SplineSample to, float side)
    {
        const float half = MarkWidth / 2f;
        b.AddQuad(Edge(from, side - half, MarkLift), Edge(to, side - half, MarkLift), Edge(to, side + half, MarkLift), Edge(from, side + half, MarkLift));
    }

    /// <summary>Sub-mesh 0 holds the white stripes, sub-mesh 1 the coral ones.</summary>
    private static Mesh SideBars(List<SplineSample> samples, TrackPiece piece)
    {
        var b = new MeshBuilder();
        for (var stripe = 0; stripe < 2; stripe++)
        {
            for (var i = 1; i < samples.Count; i++)
            {
                var (a, c) = (samples[i - 1], samples[i]);
                if ((int)(a.Distance / StripeLength) % 2 != stripe) continue;
                var last = i == samples.Count - 1;
                if (a.Distance >= piece.LeftBarFrom) Bar(b, a, c, -1f, i == 1 || samples[i - 2].Distance < piece.LeftBarFrom, last);
                if (a.Distance >= piece.RightBarFrom) Bar(b, a, c, 1f, i == 1 || samples[i - 2].Distance < piece.RightBarFrom, last);
            }
            b.EndSubMesh();
        }
        return b.Build("Side Bars");
    }

    /// <summary>One piece of bar beside the road on the side <paramref name="sign"/> (−1 left, +1 right), capped where it starts or ends.</summary>
    private static void Bar(MeshBuilder b, in SplineSample a, in SplineSample c, float sign, bool capStart, bool capEnd)
    {
        var inner = sign * HalfWidth;
        var outer = sign * (HalfWidth + BarWidth);
        // keep every face's corners counter-clockwise from outside whichever side the bar is on
        var (left, right) = sign < 0f ? (outer, inner) : (inner, outer);
        b.AddQuad(Edge(a, left, BarHeight), Edge(c, left, BarHeight), Edge(c, right, BarHeight), Edge(a, right, BarHeight));
        b.AddQuad(Edge(a, left, 0f), Edge(c, left, 0f), Edge(c, left, BarHeight), Edge(a, left, BarHeight));
        b.AddQuad(Edge(a, right, 0f), Edge(a, right, BarHeight), Edge(c, right, BarHeight), Edge(c, right, 0f));
        if (capStart) b.AddQuad(Edge(a, left, 0f), Edge(a, left, BarHeight), Edge(a, right, BarHeight), Edge(a, right, 0f));
        if (capEnd) b.AddQuad(Edge(c, left, 0f), Edge(c, right, 0f), Edge(c, right, BarHeight), Edge(c, left, BarHeight));
    }

    /// <summary>The spline's sample at a distance, carried on straight beyond either end.</summary>
    private static SplineSample At(Spline spline, float distance)
    {
        var sample = spline.EvaluateAtDistance(distance);
        var beyond = distance - sample.Distance;
        return beyond == 0f ? sample : sample with { Position = sample.Position + sample.Tangent * beyond, Distance = distance };
    }

    private static Vector3 Edge(in SplineSample s, float side, float lift) => s.Position + s.Right * side + s.Up * lift;

    /// <summary>The striped bars' two colours and the road's, ready for <see cref="Build"/>.</summary>
    public static (Material Road, Material Mark, Material BarWhite, Material BarCoral) Materials() => (
        new Material("Road", Palette.Road),
        new Material("LaneMark", Palette.LaneMark),
        new Material("SideBar", Color.White),
        new Material("SideBarStripe", Palette.Coral));
}
