/*
 * Checks how a follower moves along a spline as the host runs frames: distance covered, pose,
 * ends, closed loops, and behaviour when disabled or without a spline. A test builds a spline and
 * usually a follower through SplineScene, runs a number of frames of 1/60 s, and compares the
 * result with speed times time. Arrivals are counted through the EndReached event. The last test
 * measures memory use instead of movement.
 */
using System.Numerics;
using Fairway.Engine.Splines;
using static Fairway.Engine.Tests.Splines.SplineTests;
using Fairway.Tests.Shared;

namespace Fairway.Engine.Tests.Splines;

public sealed class SplineFollowerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a host of its
    /// own, which Dispose ends.
    /// </summary>
    private readonly SplineScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The points lie on one line along z, so the distance travelled equals the z coordinate and
    /// the track is 100 long.
    /// </summary>
    private static Spline StraightTrack() => SplineScene.CreateSpline("Track", new Vector3(0, 0, 0), new Vector3(0, 0, 50), new Vector3(0, 0, 100));

    /// <summary>
    /// Sixty frames make one second, so 6 units a second from 20 gives 26 forward or 14 backward.
    /// In the last case 7.5 units back from 5 would reach -2.5, and the follower stops at 0.
    /// </summary>
    [Theory]
    [InlineData(SplineDirection.Forward, 6f, 20f, 26f)]
    [InlineData(SplineDirection.Backward, 6f, 20f, 14f)]
    [InlineData(SplineDirection.Forward, 0f, 20f, 20f)]
    [InlineData(SplineDirection.Backward, 7.5f, 5f, 0f)]
    public void Moves_speed_times_time_in_its_direction(SplineDirection direction, float speed, float start, float expected)
    {
        var follower = SplineScene.CreateFollower(StraightTrack(), speed, start);
        follower.Direction = direction;

        scene.Frames(60);

        Assert.Equal(expected, follower.Distance, 3);
        AssertNear(new Vector3(0, 0, expected), follower.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Covers_arc_length_on_a_curve_and_turns_with_it()
    {
        var arc = SplineScene.CreateSpline("Arc", SplineScene.HalfCircle(20f, 9));
        var follower = SplineScene.CreateFollower(arc, speed: 10f);
        follower.Offset = 1.5f;

        // Ninety frames are 1.5 s, which at speed 10 is 15 units measured along the curve, not
        // along the chords between points.
        scene.Frames(90);

        Assert.Equal(15f, follower.Distance, 3);
        var expected = arc.EvaluateAtDistance(15f);
        AssertNear(expected.Position + Vector3.UnitY * 1.5f, follower.Transform.Position, 1e-3f);
        AssertNear(expected.Tangent, follower.Transform.Forward, 1e-3f);
        AssertNear(expected.Right, follower.Transform.Right, 1e-3f);
        // The arc is flat, so a right vector that leaves the ground plane would mean the follower
        // has rolled.
        Assert.Equal(0f, follower.Transform.Right.Y, 4);
    }

    [Fact]
    public void Keeps_facing_the_track_while_running_backward()
    {
        var arc = SplineScene.CreateSpline("Arc", SplineScene.HalfCircle(20f, 9));
        var follower = SplineScene.CreateFollower(arc, speed: 10f, distance: 30f);
        follower.Direction = SplineDirection.Backward;

        scene.Frames(30);

        Assert.Equal(25f, follower.Distance, 3);
        // Half a second at speed 10 takes it from 30 to 25. Its forward still equals the tangent,
        // not the reversed tangent, so only the movement changes sign.
        AssertNear(arc.EvaluateAtDistance(25f).Tangent, follower.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void Offset_lifts_along_the_spline_up_and_written_values_take_hold_at_once()
    {
        var ramp = SplineScene.CreateSpline("Ramp", new Vector3(0, 0, 0), new Vector3(0, 5, 10), new Vector3(0, 10, 20));
        var follower = SplineScene.CreateFollower(ramp);
        follower.Offset = 2f;
        // The speed is zero here, so the single frame below only applies the written values to the
        // transform.
        follower.Percent = 0.5f;

        scene.Frames(1);

        // The ramp climbs along (0, 1, 2), and (0, 2, -1) is the upward vector at right angles to
        // it, so the offset also shifts the object back a little in z.
        var up = Vector3.Normalize(new Vector3(0, 2, -1));
        AssertNear(new Vector3(0, 5, 10) + up * 2f, follower.Transform.Position, 1e-3f);
        Assert.Equal(0.5f, follower.Percent, 4);
        Assert.Equal(ramp.Length / 2f, follower.Distance, 3);

        follower.Distance = 0f;
        follower.Offset = 0f;
        scene.Frames(1);
        AssertNear(Vector3.Zero, follower.Transform.Position, 1e-4f);
    }

    [Fact]
    public void Follows_a_moved_spline_in_world_space()
    {
        var track = StraightTrack();
        track.Transform.Position = new Vector3(3, 0, 0);
        // A turn of -90 about y sends +z to -x, so distance 10 lies at (-10, 0, 0) and the move by
        // 3 makes that (-7, 0, 0).
        track.Transform.EulerAngles = new Vector3(0, -90, 0);
        var follower = SplineScene.CreateFollower(track, distance: 10f);
        follower.Offset = 1f;

        scene.Frames(1);

        AssertNear(new Vector3(-7, 1, 0), follower.Transform.Position, 1e-3f);
        AssertNear(-Vector3.UnitX, follower.Transform.Forward, 1e-4f);
        // Current is the world sample on the curve itself; the offset raises only the object.
        AssertNear(new Vector3(-7, 0, 0), follower.Current.Position, 1e-3f);
    }

    [Fact]
    public void A_disabled_follower_leaves_its_object_where_it_is()
    {
        var follower = SplineScene.CreateFollower(StraightTrack(), speed: 6f, distance: 10f);
        scene.Frames(1);
        follower.Enabled = false;
        follower.Transform.Position = new Vector3(-2, 0, 40);

        scene.Frames(30);

        // The single enabled frame added 6/60 = 0.1. The thirty disabled frames add nothing, and
        // no distance is made up later, so one more frame gives 10.2.
        Assert.Equal(10.1f, follower.Distance, 3);
        AssertNear(new Vector3(-2, 0, 40), follower.Transform.Position, 1e-5f);

        follower.Enabled = true;
        scene.Frames(1);
        // The position written by hand is overwritten as soon as the follower runs again.
        AssertNear(new Vector3(0, 0, 10.2f), follower.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Stops_at_the_end_and_reports_it_once_per_arrival()
    {
        var follower = SplineScene.CreateFollower(StraightTrack(), speed: 30f, distance: 90f);
        var arrivals = 0;
        follower.EndReached += _ => arrivals++;

        // The end is 10 units away and is reached after about a third of a second; the remaining
        // frames check that standing there raises no further event and leaves the speed as set.
        scene.Frames(60);

        Assert.Equal(100f, follower.Distance);
        Assert.Equal(30f, follower.Speed);
        Assert.Equal(1, arrivals);
        AssertNear(new Vector3(0, 0, 100), follower.Transform.Position, 1e-3f);

        follower.Direction = SplineDirection.Backward;
        scene.Frames(30);
        Assert.Equal(85f, follower.Distance, 3);
        // Three seconds would cover 90 units, but only 85 are left, so it stops at the start,
        // which counts as the second arrival.
        scene.Frames(180);
        Assert.Equal(0f, follower.Distance);
        Assert.Equal(2, arrivals);
    }

    [Fact]
    public void Runs_round_a_closed_spline_without_end()
    {
        Vector3[] square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];
        var loop = SplineScene.CreateSpline("Loop", closed: true, square);
        // The speed is tied to the length so that one second is half a lap; 150 frames are 2.5 s,
        // or 1.25 laps, which leaves the follower at a quarter.
        var follower = SplineScene.CreateFollower(loop, speed: loop.Length / 2f);
        var arrivals = 0;
        follower.EndReached += _ => arrivals++;

        scene.Frames(150);

        Assert.Equal(0, arrivals);
        Assert.Equal(0.25f, follower.Percent, 3);
    }

    [Fact]
    public void Without_a_spline_it_does_nothing_and_says_why_when_asked()
    {
        var follower = new Fairway.Engine.Scenes.SceneObject("Runner").AddBehaviour<SplineFollower>();
        follower.Speed = 5f;
        follower.Transform.Position = new Vector3(1, 2, 3);

        scene.Frames(10);

        // A tolerance of zero asks for exactly the same position, so even a tiny write would fail.
        AssertNear(new Vector3(1, 2, 3), follower.Transform.Position, 0f);
        var error = Assert.Throws<InvalidOperationException>(() => follower.Percent = 0.5f);
        Assert.Contains("'Runner'", error.Message);
    }

    [Fact]
    public void Steady_running_allocates_nothing()
    {
        Vector3[] square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];
        var loop = SplineScene.CreateSpline("Loop", closed: true, square);
        // The junction holds only the loop's own point, so passing it exercises the junction code
        // while the follower stays on the loop.
        new SplineJunction().Connect(loop, 2);
        var follower = SplineScene.CreateFollower(loop, speed: 30f);
        scene.Frames(120); // warm up: round the loop and through the junction once

        // the follower's own frame work, apart from the host's loop
        var allocated = Allocation.Least(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                follower.OnFrame();
                // The nearest-point search is held to the same rule, so it runs inside the
                // measured loop.
                _ = loop.GetNearest(follower.Transform.Position);
            }
        });

        Assert.Equal(0, allocated);
    }
}
