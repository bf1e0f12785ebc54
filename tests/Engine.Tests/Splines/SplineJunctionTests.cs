/*
 * Checks what a follower does when it reaches a junction: which connection it takes, how the rest
 * of the frame's travel is carried over, and what happens with a bad choice. The constructor joins
 * three splines in a fork, and tests attach a FixedJunctionSelector that returns a set index and
 * lists the connections it was asked about. After a number of frames the spline, the distance and
 * that list are compared. Two tests build a junction in the middle of a spline instead.
 */
using System.Numerics;
using Fairway.Engine.Logging;
using Fairway.Engine.Splines;
using static Fairway.Engine.Tests.Splines.SplineTests;

namespace Fairway.Engine.Tests.Splines;

/// <summary>A fork: the trunk's end meets the starts of a right and a left branch.</summary>
public sealed class SplineJunctionTests : IDisposable
{
    /// <summary>
    /// Must stay the first field: initializers run in written order, and the splines and the fork
    /// below need the host this creates.
    /// </summary>
    private readonly SplineScene scene = new();
    private readonly Spline trunk = SplineScene.CreateSpline("Trunk", new Vector3(0, 0, 0), new Vector3(0, 0, 20));
    private readonly Spline right = SplineScene.CreateSpline("Right", new Vector3(0, 0, 20), new Vector3(4, 0, 30), new Vector3(10, 0, 40));
    private readonly Spline left = SplineScene.CreateSpline("Left", new Vector3(0, 0, 20), new Vector3(-4, 0, 30), new Vector3(-10, 0, 40));
    private readonly SplineJunction fork = new();

    public SplineJunctionTests()
    {
        // The order of these calls gives each entry its index: trunk 0, right 1, left 2. The tests
        // pick branches by these numbers.
        fork.Connect(trunk, 1);
        fork.Connect(right, 0);
        fork.Connect(left, 0);
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1, "Right")]
    [InlineData(2, "Left")]
    public void The_selector_picks_the_branch_and_the_run_goes_on_without_a_pause(int index, string branch)
    {
        // The run is 10 units from 15 on a trunk 20 long, so the 5 left over must appear on the
        // branch. A pause at the junction would show as a shorter distance.
        var follower = SplineScene.CreateFollower(trunk, speed: 10f, distance: 15f);
        var selector = follower.SceneObject.AddBehaviour<FixedJunctionSelector>();
        selector.Index = index;

        scene.Frames(60);

        Assert.Equal(branch, follower.Spline!.SceneObject.Name);
        Assert.Equal(5f, follower.Distance, 3);
        AssertNear(follower.Spline.EvaluateAtDistance(5f).Position, follower.Transform.Position, 1e-3f);
        // One entry means the selector was asked once, with the connection the follower arrived
        // by, and not again when leaving from the branch's first point.
        Assert.Equal([new SplineConnection(trunk, 1)], selector.Asked);
    }

    [Fact]
    public void Choosing_the_own_point_keeps_to_the_spline_and_ends_there()
    {
        var follower = SplineScene.CreateFollower(trunk, speed: 10f, distance: 15f);
        // The index stays at its default 0, the trunk's own entry. The trunk has no more track
        // beyond that point, so this counts as reaching the end.
        var selector = follower.SceneObject.AddBehaviour<FixedJunctionSelector>();
        var arrivals = 0;
        follower.EndReached += _ => arrivals++;

        scene.Frames(60);

        Assert.Same(trunk, follower.Spline);
        Assert.Equal(20f, follower.Distance);
        Assert.Equal(1, arrivals);
        Assert.Single(selector.Asked);
    }

    [Fact]
    public void Without_a_selector_the_first_entry_is_taken()
    {
        var split = new SplineJunction();
        var main = SplineScene.CreateSpline("Main", new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 20));
        var side = SplineScene.CreateSpline("Side", new Vector3(0, 0, 10), new Vector3(10, 0, 20));
        // The side goes in first and becomes entry 0, so the result shows the first entry is used
        // and not the one the follower arrived by. From 4 it runs 12 units, passing the junction
        // at 10 and ending 6 along the side.
        split.Connect(side, 0);
        split.Connect(main, 1);
        var follower = SplineScene.CreateFollower(main, speed: 12f, distance: 4f);

        scene.Frames(60);

        Assert.Same(side, follower.Spline);
        Assert.Equal(6f, follower.Distance, 3);
    }

    [Fact]
    public void A_junction_in_the_middle_is_passed_once_and_the_run_goes_on()
    {
        var main = SplineScene.CreateSpline("Main", new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 20));
        var side = SplineScene.CreateSpline("Side", new Vector3(0, 0, 10), new Vector3(10, 0, 20));
        var split = new SplineJunction();
        split.Connect(main, 1);
        split.Connect(side, 0);
        var follower = SplineScene.CreateFollower(main, speed: 6f, distance: 5f);
        // Assigned directly here, while the other tests only add the selector to the follower's
        // object and let it be found there.
        follower.JunctionSelector = follower.SceneObject.AddBehaviour<FixedJunctionSelector>();

        scene.Frames(120);

        Assert.Same(main, follower.Spline);
        // Two seconds at speed 6 from 5 gives 17, so stopping at the junction at 10 or being held
        // there for a frame would fall short.
        Assert.Equal(17f, follower.Distance, 3);
        Assert.Single(((FixedJunctionSelector)follower.JunctionSelector).Asked);
    }

    [Fact]
    public void Running_backward_through_a_junction_returns_to_the_trunk()
    {
        // Five units bring it back to the start of the branch, and the other five are taken from
        // the trunk's end: 20 - 5 = 15. The direction stays backward across the change.
        var follower = SplineScene.CreateFollower(right, speed: 10f, distance: 5f);
        follower.Direction = SplineDirection.Backward;
        var selector = follower.SceneObject.AddBehaviour<FixedJunctionSelector>();

        scene.Frames(60);

        Assert.Same(trunk, follower.Spline);
        Assert.Equal(15f, follower.Distance, 3);
        Assert.Equal([new SplineConnection(right, 0)], selector.Asked);
    }

    [Fact]
    public void An_entry_the_junction_lacks_is_reported_and_the_follower_keeps_its_spline()
    {
        var warnings = new List<string>();
        scene.Host.Log.MessageLogged += (message, _, level) =>
        {
            // Messages of other levels are ignored, so the single-warning check below counts only
            // what concerns the bad index.
            if (level == LogLevel.Warning) warnings.Add(message);
        };
        var follower = SplineScene.CreateFollower(trunk, speed: 10f, distance: 15f);
        // The fork's entries are 0 to 2, so 3 is the first index that does not exist.
        follower.SceneObject.AddBehaviour<FixedJunctionSelector>().Index = 3;

        scene.Frames(60);

        Assert.Same(trunk, follower.Spline);
        Assert.Equal(20f, follower.Distance);
        var warning = Assert.Single(warnings);
        Assert.Contains("no entry 3", warning);
        Assert.Contains("'Trunk'", warning);
    }

    [Fact]
    public void Connecting_a_missing_or_taken_point_is_refused()
    {
        var other = new SplineJunction();

        // The trunk has two points, numbered 0 and 1. The next call uses a point that exists but
        // is already held by the fork.
        Assert.Throws<ArgumentOutOfRangeException>(() => other.Connect(trunk, 2));
        var taken = Assert.Throws<InvalidOperationException>(() => other.Connect(right, 0));

        Assert.Contains("already belongs to a junction", taken.Message);
        // A refused call must leave no half-made entry behind, and the fork must keep its point.
        Assert.Empty(other.Connections);
        Assert.Same(fork, right.GetJunction(0));
    }
}
