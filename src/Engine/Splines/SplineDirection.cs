namespace Fairway.Engine.Splines;

/// <summary>Which way a follower travels along its spline.</summary>
public enum SplineDirection
{
    /// <summary>Towards the spline's end.</summary>
    Forward = 0,
    /// <summary>Towards the spline's start.</summary>
    Backward = 1,
}
