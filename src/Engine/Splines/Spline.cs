using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Splines;

/// <summary>
/// A smooth path through control points given in the space of its scene object. Positions along it are arc lengths
/// (distance) or arc length over the whole length (percent, 0 … 1), so equal steps of either cover equal ground.
/// All queries answer in the spline's own space; <see cref="ToWorld"/> carries a sample into the world.
/// </summary>
public sealed class Spline : Behaviour
{
    // arc-length table resolution; enough for the track's gentle curves to keep distance errors far below a centimetre
    private const int StepsPerSegment = 32;
    private const int NearestRefinements = 4;

    private readonly List<(int Point, SplineJunction Junction)> junctions = [];
    private Vector3[] points = [];
    private CubicSegment[] segments = [];
    // the table: step s lies on segment s / StepsPerSegment at u = (s % StepsPerSegment) / StepsPerSegment
    private Vector3[] stepPositions = [];
    private float[] stepDistances = [];
    private bool closed;

    public IReadOnlyList<Vector3> Points => points;
    public int PointCount => points.Length;
    public float Length { get; private set; }

    /// <summary>Whether the last point joins back to the first.</summary>
    public bool Closed
    {
        get => closed;
        set
        {
            if (closed == value) return;
            if (value && points.Length is > 0 and < 3)
                throw new InvalidOperationException($"spline '{SceneObject?.Name}' needs at least 3 points to close, it has {points.Length}");
            closed = value;
            Rebuild();
        }
    }

    /// <summary>Has a curve to query: at least two control points.</summary>
    public bool HasCurve => segments.Length > 0;

    /// <summary>Replaces the control points. Bad points leave the spline as it was.</summary>
    public void SetPoints(IReadOnlyList<Vector3> newPoints)
    {
        ArgumentNullException.ThrowIfNull(newPoints);
        var needed = closed ? 3 : 2;
        if (newPoints.Count < needed)
            throw new ArgumentException($"spline '{SceneObject?.Name}' needs at least {needed} control points, got {newPoints.Count}", nameof(newPoints));
        for (var i = 0; i < newPoints.Count; i++)
        {
            var p = newPoints[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw new ArgumentException($"spline '{SceneObject?.Name}' control point {i} is not finite: {p}", nameof(newPoints));
        }
        points = [.. newPoints];
        Rebuild();
    }

    /// <summary>Arc length from the start to a control point.</summary>
    public float GetPointDistance(int pointIndex)
    {
        RequireCurve();
        if ((uint)pointIndex >= (uint)points.Length)
            throw new ArgumentOutOfRangeException(nameof(pointIndex), $"spline '{SceneObject?.Name}' has no control point {pointIndex}; it has {points.Length}");
        return stepDistances[pointIndex * StepsPerSegment];
    }

    /// <summary>A distance brought onto the spline: wrapped round a closed one, clamped to the ends of an open one.</summary>
    public float WrapDistance(float distance)
    {
        if (closed && Length > 0f)
        {
            var wrapped = distance - MathF.Floor(distance / Length) * Length;
            return wrapped >= Length ? 0f : wrapped;
        }
        return Math.Clamp(distance, 0f, Length);
    }

    /// <summary>The sample at a percent of the length (0 … 1).</summary>
    public SplineSample Evaluate(float percent) => EvaluateAtDistance(percent * Length);

    public SplineSample EvaluateAtDistance(float distance)
    {
        RequireCurve();
        distance = WrapDistance(distance);
        var step = FindStep(distance);
        var span = stepDistances[step + 1] - stepDistances[step];
        var fraction = span > 0f ? (distance - stepDistances[step]) / span : 0f;
        var segment = step / StepsPerSegment;
        var u = (step - segment * StepsPerSegment + fraction) / StepsPerSegment;
        return Sample(segment, u, distance);
    }

    public Vector3 GetTangent(float percent) => Evaluate(percent).Tangent;

    /// <summary>+z along the tangent and +y up, with no roll.</summary>
    public Quaternion GetRotation(float percent) => Evaluate(percent).Rotation;

    /// <summary>The point of the whole spline nearest to <paramref name="point"/> (both in the spline's own space).</summary>
    public SplineSample GetNearest(Vector3 point)
    {
        RequireCurve();
        // the table's polyline finds the right stretch of curve, Newton steps on the cubic then settle on it
        var bestStep = 0;
        var bestFraction = 0f;
        var bestSquared = float.MaxValue;
        for (var s = 0; s < stepPositions.Length - 1; s++)
        {
            var a = stepPositions[s];
            var ab = stepPositions[s + 1] - a;
            var lengthSquared = ab.LengthSquared();
            var f = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
            var squared = Vector3.DistanceSquared(a + ab * f, point);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                bestStep = s;
                bestFraction = f;
            }
        }

        var segmentIndex = bestStep / StepsPerSegment;
        var segment = segments[segmentIndex];
        var u = (bestStep - segmentIndex * StepsPerSegment + bestFraction) / StepsPerSegment;
        var startSquared = Vector3.DistanceSquared(segment.Position(u), point);
        var refined = u;
        for (var i = 0; i < NearestRefinements; i++)
        {
            var offset = segment.Position(refined) - point;
            var velocity = segment.Derivative(refined);
            var slope = Vector3.Dot(offset, velocity);
            var curvature = velocity.LengthSquared() + Vector3.Dot(offset, segment.SecondDerivative(refined));
            if (curvature <= 1e-9f) break;
            refined = Math.Clamp(refined - slope / curvature, 0f, 1f);
        }
        if (Vector3.DistanceSquared(segment.Position(refined), point) < startSquared) u = refined;
        return Sample(segmentIndex, u, DistanceAt(segmentIndex, u));
    }

    /// <summary>
    /// Fills <paramref name="results"/> with samples evenly spaced by distance from start to end, both included, at
    /// most <paramref name="spacing"/> apart. A closed spline's last sample repeats the first, so a mesh can close.
    /// </summary>
    public void SampleEvenly(float spacing, List<SplineSample> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(spacing > 0f) || !float.IsFinite(spacing))
            throw new ArgumentOutOfRangeException(nameof(spacing), $"spacing must be a positive distance, got {spacing}");
        RequireCurve();
        results.Clear();
        var count = Math.Max(1, (int)MathF.Ceiling(Length / spacing));
        var step = Length / count;
        for (var i = 0; i < count; i++) results.Add(EvaluateAtDistance(i * step));
        var last = EvaluateAtDistance(Length);
        results.Add(last with { Distance = Length, Percent = 1f });
    }

    /// <summary>A sample carried from the spline's own space into the world.</summary>
    public SplineSample ToWorld(in SplineSample local)
    {
        var rotation = Transform.Rotation;
        return local with
        {
            Position = Transform.TransformPoint(local.Position),
            Tangent = Vector3.Transform(local.Tangent, rotation),
            Right = Vector3.Transform(local.Right, rotation),
            Up = Vector3.Transform(local.Up, rotation),
        };
    }

    public SplineJunction? GetJunction(int pointIndex)
    {
        foreach (var (point, junction) in junctions)
            if (point == pointIndex) return junction;
        return null;
    }

    /// <summary>
    /// The first junction point met when moving from <paramref name="from"/> to <paramref name="to"/>, the start itself
    /// excluded so that a follower leaving a junction does not meet it again.
    /// </summary>
    internal bool FindJunctionOnTheWay(float from, float to, out SplineJunction junction, out int pointIndex, out float pointDistance)
    {
        junction = null!;
        pointIndex = -1;
        pointDistance = 0f;
        var forward = to > from;
        var found = false;
        foreach (var (point, candidate) in junctions)
        {
            if (point >= points.Length) continue;
            var at = stepDistances[point * StepsPerSegment];
            // a closed spline's first point is also met at its far end
            if (forward && closed && point == 0) at = Length;
            var onTheWay = forward ? at > from && at <= to : at < from && at >= to;
            if (!onTheWay) continue;
            if (found && (forward ? at >= pointDistance : at <= pointDistance)) continue;
            found = true;
            junction = candidate;
            pointIndex = point;
            pointDistance = at;
        }
        return found;
    }

    internal void AttachJunction(int pointIndex, SplineJunction junction)
    {
        if ((uint)pointIndex >= (uint)points.Length)
            throw new ArgumentOutOfRangeException(nameof(pointIndex), $"spline '{SceneObject?.Name}' has no control point {pointIndex}; it has {points.Length}");
        if (GetJunction(pointIndex) is not null)
            throw new InvalidOperationException($"control point {pointIndex} of spline '{SceneObject?.Name}' already belongs to a junction");
        junctions.Add((pointIndex, junction));
    }

    private void Rebuild()
    {
        var n = points.Length;
        var segmentCount = n < 2 ? 0 : closed ? n : n - 1;
        segments = new CubicSegment[segmentCount];
        for (var i = 0; i < segmentCount; i++)
        {
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            // open ends continue straight, mirroring the neighbour
            var p0 = closed || i > 0 ? points[(i - 1 + n) % n] : 2f * p1 - p2;
            var p3 = closed || i + 2 < n ? points[(i + 2) % n] : 2f * p2 - p1;
            segments[i] = CubicSegment.CentripetalCatmullRom(p0, p1, p2, p3);
        }

        var stepCount = segmentCount == 0 ? 0 : segmentCount * StepsPerSegment + 1;
        stepPositions = new Vector3[stepCount];
        stepDistances = new float[stepCount];
        Length = 0f;
        if (stepCount == 0) return;
        stepPositions[0] = segments[0].Start;
        for (var i = 0; i < segmentCount; i++)
        {
            for (var j = 1; j <= StepsPerSegment; j++)
            {
                var s = i * StepsPerSegment + j;
                stepPositions[s] = segments[i].Position((float)j / StepsPerSegment);
                Length += Vector3.Distance(stepPositions[s - 1], stepPositions[s]);
                stepDistances[s] = Length;
            }
        }
    }

    /// <summary>The table step whose span holds <paramref name="distance"/>.</summary>
    private int FindStep(float distance)
    {
        var low = 0;
        var high = stepDistances.Length - 2;
        while (low < high)
        {
            var mid = (low + high + 1) >> 1;
            if (stepDistances[mid] <= distance) low = mid;
            else high = mid - 1;
        }
        return low;
    }

    private float DistanceAt(int segment, float u)
    {
        var local = u * StepsPerSegment;
        var within = Math.Min((int)local, StepsPerSegment - 1);
        var step = segment * StepsPerSegment + within;
        return stepDistances[step] + (stepDistances[step + 1] - stepDistances[step]) * (local - within);
    }

    private SplineSample Sample(int segmentIndex, float u, float distance)
    {
        var segment = segments[segmentIndex];
        var tangent = segment.Derivative(u);
        if (tangent.LengthSquared() < 1e-12f) tangent = segment.End - segment.Start;
        tangent = tangent.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(tangent);
        var right = Vector3.Cross(Vector3.UnitY, tangent);
        // straight up or down there is no level right; keep the spline's own x
        right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(tangent, right);
        return new SplineSample(segment.Position(u), tangent, right, up, distance, Length > 0f ? distance / Length : 0f);
    }

    private void RequireCurve()
    {
        if (segments.Length == 0)
            throw new InvalidOperationException($"spline '{SceneObject?.Name}' has no curve yet: it needs at least 2 control points, it has {points.Length}");
    }
}
