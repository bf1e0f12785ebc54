/*
 * Gives the spline tests a running host and short ways to build splines and followers. An instance
 * must exist before the static helpers are called, since the scene objects they create join the
 * host's scene. Frames then advances that host by a fixed step, and Dispose ends it and removes
 * its data folder.
 */
using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Fairway.Engine.Tests.Splines;

/// <summary>A host of its own with helpers to build splines and followers.</summary>
internal sealed class SplineScene : IDisposable
{
    /// <summary>
    /// A fixed step keeps results repeatable: 60 frames are one second.
    /// </summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// The random name keeps hosts of tests running at the same time out of each other's folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fairway-splines-" + Guid.NewGuid().ToString("N"));

    public SplineScene() => Host = new EngineHost(new HostOptions { EchoLog = false, WriteLogFile = false, DataFolder = folder });

    public EngineHost Host { get; }

    public static Spline CreateSpline(string name, params Vector3[] points) => CreateSpline(name, closed: false, points);

    public static Spline CreateSpline(string name, bool closed, params Vector3[] points)
    {
        var spline = new SceneObject(name).AddBehaviour<Spline>();
        spline.SetPoints(points);
        // Set after the points, because closing a spline with fewer than three is refused.
        spline.Closed = closed;
        return spline;
    }

    public static SplineFollower CreateFollower(Spline spline, float speed = 0f, float distance = 0f)
    {
        var follower = new SceneObject("Runner").AddBehaviour<SplineFollower>();
        follower.Spline = spline;
        follower.Speed = speed;
        follower.Distance = distance;
        return follower;
    }

    /// <summary>Points of a half circle of the given radius in the ground plane, from (radius, 0, 0) round to (−radius, 0, 0).</summary>
    public static Vector3[] HalfCircle(float radius, int pointCount)
    {
        var points = new Vector3[pointCount];
        for (var i = 0; i < pointCount; i++)
        {
            // Dividing by one less than the count puts a point on both ends: 9 points lie 22.5
            // degrees apart, with index 4 at (0, 0, radius). At least two points are needed, as
            // one would divide zero by zero.
            var angle = MathF.PI * i / (pointCount - 1);
            points[i] = new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
        }
        return points;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.Frame(FrameTime);
    }

    public void Dispose()
    {
        // The host ends before its folder is deleted, and the folder may not exist if nothing was
        // written.
        Host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
