using Fairway.Engine.Scenes;

namespace Fairway.Engine.Splines;

/// <summary>
/// Carries its scene object along a spline every frame: speed × frame time of arc length in the travel direction,
/// lifted by the offset along the spline's up. The object turns with the spline's forward tangent whichever way it
/// travels, so its local x stays sideways to the track. At an open spline's end it holds and reports it once; at a
/// junction it asks its selector where to go on. Distances are the spline's own, which are world units while the
/// spline object is unscaled. A disabled follower leaves its object where it is.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    // more junction hops than this in one frame means splines of no length joined in a ring
    private const int MaxHopsPerFrame = 16;

    private Spline? spline;
    private float distance;
    private bool holdingAtEnd;

    /// <summary>Once each time the follower arrives at the end of an open spline (its start, travelling backward).</summary>
    public event Action<SplineFollower>? EndReached;

    /// <summary>The spline followed. Changing it keeps the distance, brought onto the new spline.</summary>
    public Spline? Spline
    {
        get => spline;
        set
        {
            spline = value;
            holdingAtEnd = false;
        }
    }

    /// <summary>World units per second along the spline; 0 holds the object in place.</summary>
    public float Speed { get; set; }

    public SplineDirection Direction { get; set; }

    /// <summary>Height of the object above the spline, along the spline's up.</summary>
    public float Offset { get; set; }

    /// <summary>Asked at junctions; without one, a selector behaviour on the same object, else the first entry.</summary>
    public IJunctionSelector? JunctionSelector { get; set; }

    /// <summary>Arc length from the spline's start.</summary>
    public float Distance
    {
        get => UsableSpline is { } s ? s.WrapDistance(distance) : distance;
        set
        {
            distance = value;
            holdingAtEnd = false;
        }
    }

    /// <summary>Position as a share of the spline's length, 0 … 1.</summary>
    public float Percent
    {
        get => UsableSpline is { Length: > 0f } s ? s.WrapDistance(distance) / s.Length : 0f;
        set => Distance = value * RequireSpline().Length;
    }

    /// <summary>The follower's point on the spline in world space, before the offset.</summary>
    public SplineSample Current
    {
        get
        {
            var s = RequireSpline();
            return s.ToWorld(s.EvaluateAtDistance(distance));
        }
    }

    /// <summary>Places the object at the follower's position now, without moving along.</summary>
    public void Place()
    {
        if (UsableSpline is null) return;
        var sample = Current;
        Transform.SetPositionAndRotation(sample.Position + sample.Up * Offset, sample.Rotation);
    }

    protected internal override void OnFrame()
    {
        if (UsableSpline is not { } s) return;
        distance = s.WrapDistance(distance);
        var step = Speed * Host.Clock.DeltaTime;
        var arrived = step != 0f && Advance(Direction == SplineDirection.Backward ? -step : step);
        Place();
        if (arrived) EndReached?.Invoke(this);
    }

    /// <summary>Moves by a signed arc length, through junctions; true when it newly arrived at an end.</summary>
    private bool Advance(float step)
    {
        var sign = MathF.Sign(step);
        var remaining = MathF.Abs(step);
        for (var hop = 0; hop < MaxHopsPerFrame && remaining > 0f; hop++)
        {
            var s = spline!;
            var target = distance + sign * remaining;
            var limit = sign > 0f ? s.Length : 0f;
            var beyond = sign > 0f ? target >= limit : target <= limit;
            var stop = beyond ? limit : target;

            if (s.FindJunctionOnTheWay(distance, stop, out var junction, out var point, out var at))
            {
                remaining -= MathF.Abs(at - distance);
                distance = at;
                holdingAtEnd = false;
                TakeJunction(junction, new SplineConnection(s, point));
                continue;
            }

            remaining -= MathF.Abs(stop - distance);
            if (stop != distance) holdingAtEnd = false;
            distance = stop;
            if (!beyond) return false;
            if (s.Closed)
            {
                distance = sign > 0f ? 0f : s.Length;
                continue;
            }
            if (holdingAtEnd) return false;
            holdingAtEnd = true;
            return true;
        }
        return false;
    }

    private void TakeJunction(SplineJunction junction, SplineConnection current)
    {
        var selector = JunctionSelector ?? SceneObject.GetBehaviour<IJunctionSelector>();
        var index = selector?.SelectConnection(this, junction, current) ?? 0;
        var connections = junction.Connections;
        if ((uint)index >= (uint)connections.Count)
        {
            Host.Log.Warning($"follower '{SceneObject.Name}': junction at point {current.PointIndex} of spline '{current.Spline.SceneObject.Name}' has no entry {index} (it has {connections.Count}); staying on the spline");
            return;
        }
        var next = connections[index];
        if (next == current) return;
        if (!next.Spline.HasCurve || next.Spline.IsDestroyed || (uint)next.PointIndex >= (uint)next.Spline.PointCount)
        {
            Host.Log.Warning($"follower '{SceneObject.Name}': junction entry {index} points at control point {next.PointIndex} of spline '{next.Spline.SceneObject.Name}', which it does not have; staying on the spline");
            return;
        }
        spline = next.Spline;
        distance = next.Spline.GetPointDistance(next.PointIndex);
    }

    private Spline? UsableSpline => spline is { IsDestroyed: false, HasCurve: true } ? spline : null;

    private Spline RequireSpline() =>
        UsableSpline ?? throw new InvalidOperationException($"follower '{SceneObject?.Name}' has no spline with a curve to follow");
}
