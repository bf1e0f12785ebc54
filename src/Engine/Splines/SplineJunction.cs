namespace Fairway.Engine.Splines;

/// <summary>
/// A place where splines meet: a list of control points, each on its own spline or on the same one. A follower that
/// passes one of them asks its selector which entry to continue on.
/// </summary>
public sealed class SplineJunction
{
    private readonly List<SplineConnection> connections = [];

    public IReadOnlyList<SplineConnection> Connections => connections;

    /// <summary>Adds a spline's control point to this junction. A control point belongs to one junction at most.</summary>
    public void Connect(Spline spline, int pointIndex)
    {
        ArgumentNullException.ThrowIfNull(spline);
        spline.AttachJunction(pointIndex, this);
        connections.Add(new SplineConnection(spline, pointIndex));
    }
}
