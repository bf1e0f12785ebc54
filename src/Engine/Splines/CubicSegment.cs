using System.Numerics;

namespace Fairway.Engine.Splines;

/// <summary>One piece of a spline as a cubic polynomial in u (0 … 1): ((A u + B) u + C) u + D.</summary>
internal readonly struct CubicSegment
{
    private readonly Vector3 a;
    private readonly Vector3 b;
    private readonly Vector3 c;
    private readonly Vector3 d;

    private CubicSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
    }

    /// <summary>
    /// The centripetal Catmull-Rom piece from p1 to p2, with p0 and p3 as neighbours. The square-root knot spacing keeps
    /// the curve from overshooting or looping at tight corners, which a road built along it could not survive.
    /// </summary>
    public static CubicSegment CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var dt0 = MathF.Sqrt(Vector3.Distance(p0, p1));
        var dt1 = MathF.Sqrt(Vector3.Distance(p1, p2));
        var dt2 = MathF.Sqrt(Vector3.Distance(p2, p3));
        // coincident points would divide by zero; borrow a neighbour's spacing instead
        if (dt1 < 1e-4f) dt1 = 1f;
        if (dt0 < 1e-4f) dt0 = dt1;
        if (dt2 < 1e-4f) dt2 = dt1;

        var m1 = ((p1 - p0) / dt0 - (p2 - p0) / (dt0 + dt1) + (p2 - p1) / dt1) * dt1;
        var m2 = ((p2 - p1) / dt1 - (p3 - p1) / (dt1 + dt2) + (p3 - p2) / dt2) * dt1;
        return new CubicSegment(
            2f * p1 - 2f * p2 + m1 + m2,
            -3f * p1 + 3f * p2 - 2f * m1 - m2,
            m1,
            p1);
    }

    public Vector3 Start => d;
    public Vector3 End => a + b + c + d;

    public Vector3 Position(float u) => ((a * u + b) * u + c) * u + d;

    public Vector3 Derivative(float u) => (3f * a * u + 2f * b) * u + c;

    public Vector3 SecondDerivative(float u) => 6f * a * u + 2f * b;
}
