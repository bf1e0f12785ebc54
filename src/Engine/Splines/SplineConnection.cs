namespace Fairway.Engine.Splines;

/// <summary>One entry of a junction: a control point of a spline that the junction joins.</summary>
public readonly record struct SplineConnection(Spline Spline, int PointIndex);
