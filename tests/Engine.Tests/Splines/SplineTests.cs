/*
 * Checks the spline's geometry: that it passes through its points, measures by arc length, finds
 * nearest points, gives upright frames, closes into a loop and refuses bad input. Tests build
 * curves with known answers, mainly straight lines and a half circle, and compare samples with
 * values worked out by hand. Evaluate takes a share of the length from 0 to 1 and
 * EvaluateAtDistance a length, and both return the same kind of sample. AssertNear at the end is
 * also used by the follower and junction tests.
 */
using System.Numerics;
using Fairway.Engine.Splines;

namespace Fairway.Engine.Tests.Splines;

public sealed class SplineTests : IDisposable
{
    private readonly SplineScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Curve_passes_through_every_control_point()
    {
        Vector3[] points = [new(0, 0, 0), new(3, 1, 8), new(-4, 0, 15), new(2, 2, 30), new(2, 2, 31)];
        var spline = SplineScene.CreateSpline("Track", points);

        for (var i = 0; i < points.Length; i++)
            AssertNear(points[i], spline.EvaluateAtDistance(spline.GetPointDistance(i)).Position, 1e-3f);
        // The two ends are compared without tolerance, so the first point is exactly 0 and the
        // last exactly the length.
        Assert.Equal(0f, spline.GetPointDistance(0));
        Assert.Equal(spline.Length, spline.GetPointDistance(points.Length - 1));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 5f)]
    [InlineData(15f, 15f)]
    [InlineData(29f, 29f)]
    [InlineData(-3f, 0f)]
    [InlineData(40f, 30f)]
    public void Distance_is_arc_length_even_across_unevenly_spaced_points(float distance, float expectedZ)
    {
        // The gaps are 10 and 20 long. At distance 15 the percent must be 15/30 = 0.5, whereas
        // counting by points would give 1.25 of 2 segments, or 0.625. Distances of -3 and 40 are
        // held to the ends of this open line.
        var spline = SplineScene.CreateSpline("Line", new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 30));

        Assert.Equal(30f, spline.Length, 3);
        var sample = spline.EvaluateAtDistance(distance);
        AssertNear(new Vector3(0, 0, expectedZ), sample.Position, 1e-3f);
        Assert.Equal(expectedZ / 30f, sample.Percent, 4);
        Assert.Equal(sample.Position, spline.Evaluate(expectedZ / 30f).Position);
    }

    [Fact]
    public void Length_of_a_curve_matches_the_arc_it_follows()
    {
        var spline = SplineScene.CreateSpline("Arc", SplineScene.HalfCircle(20f, 9));

        // a half circle of radius 20 is 62.83 long; the curve through its points follows it closely
        Assert.InRange(spline.Length, 62.5f, 63.2f);
        // The fifth of the nine points stands at the top of the arc, (0, 0, 20), which is also
        // half its length by symmetry.
        AssertNear(new Vector3(0, 0, 20), spline.Evaluate(0.5f).Position, 0.05f);
    }

    [Theory]
    [InlineData(20f, 9, 3f, 2f)]
    [InlineData(20f, 9, 20f, -2f)]
    [InlineData(20f, 9, 31.4f, 2f)]
    [InlineData(20f, 9, 47f, -5f)]
    [InlineData(20f, 9, 60f, 1.5f)]
    [InlineData(500f, 5, 700f, 5f)]
    [InlineData(500f, 5, 1201f, -8f)]
    public void Nearest_point_on_a_curve_finds_the_spot_beside_it(float radius, int pointCount, float distance, float sideways)
    {
        var spline = SplineScene.CreateSpline("Arc", SplineScene.HalfCircle(radius, pointCount));
        var onCurve = spline.EvaluateAtDistance(distance);
        // Both shifts are at right angles to the tangent and smaller than the radius, so the
        // starting spot stays the nearest one and its distance is the expected answer. The cases
        // with radius 500 and 5 points have segments nearly 400 long, where a coarse search would
        // miss by more than 0.02.
        var query = onCurve.Position + onCurve.Right * sideways + onCurve.Up * 0.5f;

        var nearest = spline.GetNearest(query);

        Assert.Equal(distance, nearest.Distance, 0.02f);
        Assert.Equal(distance / spline.Length, nearest.Percent, 4);
        AssertNear(onCurve.Position, nearest.Position, 0.02f);
    }

    [Fact]
    public void Nearest_point_beyond_the_ends_is_the_end()
    {
        var spline = SplineScene.CreateSpline("Arc", SplineScene.HalfCircle(20f, 9));

        // The arc starts at (20, 0, 0) heading towards +z, so a query with negative z lies behind
        // it, and the result is held to the end instead of running past it.
        var beforeStart = spline.GetNearest(new Vector3(22, 0, -10));
        var afterEnd = spline.GetNearest(new Vector3(-22, 3, -10));

        Assert.Equal(0f, beforeStart.Percent, 4);
        AssertNear(new Vector3(20, 0, 0), beforeStart.Position, 1e-3f);
        Assert.Equal(1f, afterEnd.Percent, 4);
        AssertNear(new Vector3(-20, 0, 0), afterEnd.Position, 1e-3f);
    }

    [Fact]
    public void Rotation_looks_along_the_tangent_with_no_roll()
    {
        var ramp = SplineScene.CreateSpline("Ramp", new Vector3(0, 0, 0), new Vector3(0, 5, 10), new Vector3(0, 10, 20));
        var rotation = ramp.GetRotation(0.5f);

        // The three points are in line, so the tangent is the same everywhere: (0, 5, 10)
        // shortened to unit length.
        AssertNear(Vector3.Normalize(new Vector3(0, 1, 2)), Vector3.Transform(Vector3.UnitZ, rotation), 1e-3f);
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, rotation), 1e-3f);
        // The up vector leans back with the slope; its y is 2/√5, about 0.894, so 0.85 leaves some
        // room but rules out an upside-down frame.
        Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0.85f);

        var arc = SplineScene.CreateSpline("Arc", SplineScene.HalfCircle(20f, 9));
        // One eighth is exact in floating point, so the steps add up without error and the last
        // pass really tests t = 1.
        for (var t = 0f; t <= 1f; t += 0.125f)
        {
            var sample = arc.Evaluate(t);
            Assert.Equal(0f, sample.Right.Y, 4);
            AssertNear(sample.Tangent, Vector3.Transform(Vector3.UnitZ, sample.Rotation), 1e-3f);
            AssertNear(sample.Up, Vector3.Transform(Vector3.UnitY, sample.Rotation), 1e-3f);
            AssertNear(sample.Tangent, arc.GetTangent(t), 1e-5f);
        }
    }

    [Fact]
    public void Even_samples_cover_the_curve_in_equal_steps_with_an_upright_frame()
    {
        var spline = SplineScene.CreateSpline("Arc", SplineScene.HalfCircle(20f, 9));
        var samples = new List<SplineSample>();

        spline.SampleEvenly(1f, samples);

        // The length is rounded up to whole steps so that no step exceeds the asked spacing: about
        // 62.8 gives 63 steps just under 1 long, and one more sample than steps.
        var count = (int)MathF.Ceiling(spline.Length);
        Assert.Equal(count + 1, samples.Count);
        Assert.Equal(0f, samples[0].Distance);
        Assert.Equal(spline.Length, samples[^1].Distance);
        var step = spline.Length / count;
        for (var i = 1; i < samples.Count; i++)
        {
            // This measures the straight chord while the samples are spaced along the arc. At
            // radius 20 a step of 1 differs by about 0.0001, well inside the tolerance.
            Assert.Equal(step, Vector3.Distance(samples[i - 1].Position, samples[i].Position), 0.01f);
            var s = samples[i];
            Assert.Equal(0f, Vector3.Dot(s.Tangent, s.Right), 4);
            Assert.Equal(0f, Vector3.Dot(s.Tangent, s.Up), 4);
            // Holds because the arc is flat; on a slope the up vector would lean.
            Assert.Equal(1f, s.Up.Y, 4);
        }
    }

    [Fact]
    public void Closed_spline_wraps_round_and_its_last_sample_meets_the_first()
    {
        Vector3[] square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];
        // Closing adds a segment from the fourth point back to the first, so the length includes
        // that side too.
        var loop = SplineScene.CreateSpline("Loop", closed: true, square);
        var samples = new List<SplineSample>();

        loop.SampleEvenly(2f, samples);

        AssertNear(samples[0].Position, samples[^1].Position, 1e-4f);
        // A closed spline wraps where an open one stops: 3 past the length is the same place as 3,
        // and -3 the same as 3 before the end.
        AssertNear(loop.EvaluateAtDistance(3f).Position, loop.EvaluateAtDistance(loop.Length + 3f).Position, 1e-3f);
        AssertNear(loop.EvaluateAtDistance(loop.Length - 3f).Position, loop.EvaluateAtDistance(-3f).Position, 1e-3f);
        AssertNear(square[0], loop.EvaluateAtDistance(loop.Length).Position, 1e-3f);
    }

    [Fact]
    public void World_samples_follow_the_spline_object()
    {
        var spline = SplineScene.CreateSpline("Line", new Vector3(0, 0, 0), new Vector3(0, 0, 10));
        spline.Transform.Position = new Vector3(5, 1, 0);
        // A turn of 90 about y sends +z to +x, so the end (0, 0, 10) becomes (10, 0, 0) and the
        // move makes it (15, 1, 0). The right vector goes from +x to -z the same way.
        spline.Transform.EulerAngles = new Vector3(0, 90, 0);

        var world = spline.ToWorld(spline.Evaluate(1f));

        AssertNear(new Vector3(15, 1, 0), world.Position, 1e-4f);
        AssertNear(Vector3.UnitX, world.Tangent, 1e-4f);
        AssertNear(-Vector3.UnitZ, world.Right, 1e-4f);
        // Only positions and directions are converted; the place along the curve stays as it was.
        Assert.Equal(1f, world.Percent);
    }

    [Fact]
    public void Bad_points_are_refused_and_the_old_curve_stays()
    {
        var spline = SplineScene.CreateSpline("Line", new Vector3(0, 0, 0), new Vector3(0, 0, 10));

        var tooFew = Assert.Throws<ArgumentException>(() => spline.SetPoints([Vector3.Zero]));
        var notFinite = Assert.Throws<ArgumentException>(() => spline.SetPoints([Vector3.Zero, new Vector3(float.NaN, 0, 0)]));
        // The line has two points, and a loop needs three. The refusal has to come before the flag
        // changes, which the check of Closed below confirms.
        var cannotClose = Assert.Throws<InvalidOperationException>(() => spline.Closed = true);

        Assert.Contains("at least 2", tooFew.Message);
        Assert.Contains("point 1", notFinite.Message);
        Assert.Contains("at least 3", cannotClose.Message);
        Assert.False(spline.Closed);
        // The length is still that of the first two points, so the refused sets were checked
        // before anything was replaced.
        Assert.Equal(10f, spline.Length, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.GetPointDistance(2));
        // A spacing of zero would ask for endless samples, so it is refused instead of looping.
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.SampleEvenly(0f, []));
    }

    [Fact]
    public void A_spline_without_points_says_so_when_asked()
    {
        // SetPoints is not called, so the behaviour exists without a curve. Callers can test
        // HasCurve first; evaluating throws an error that names the object.
        var spline = new Fairway.Engine.Scenes.SceneObject("Empty").AddBehaviour<Spline>();

        Assert.False(spline.HasCurve);
        var error = Assert.Throws<InvalidOperationException>(() => spline.Evaluate(0.5f));
        Assert.Contains("'Empty'", error.Message);
    }

    /// <summary>
    /// The limit itself passes, so a tolerance of 0 can be used to demand an exact match. The
    /// failure text gives both vectors, since a bare true-or-false check would show neither.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (tolerance {tolerance})");
}
