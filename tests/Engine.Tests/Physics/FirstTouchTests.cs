using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Tests.Shared;
using static Fairway.Engine.Tests.Physics.PhysicsScene;

namespace Fairway.Engine.Tests.Physics;

/// <summary>A world's first solid touches, and heaps larger than the room a world starts with.</summary>
public class FirstTouchTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bodies_first_touching_the_ground_and_each_other_allocate_only_without_pairs_reserved(bool reserve) =>
        // the first world also makes what a process makes once
        Assert.Equal(reserve, Allocation.Least(() => Drop(reserve)) == 0);

    // two balls side by side, a little into each other, fall onto the ground of a world that has met no touch yet
    // (they touch first, which joins their islands), and come to rest there
    private static long Drop(bool reserve)
    {
        using var host = TestHost.Create();
        Ground();
        var balls = new[] { Sphere("Left", new Vector3(-0.49f, 1f, 0f), 0.5f), Sphere("Right", new Vector3(0.49f, 1f, 0f), 0.5f) };
        foreach (var ball in balls) Dynamic(ball);
        if (reserve) host.Physics.ReservePairs(8);
        host.Steps(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(60);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(balls, ball => Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f));
        Assert.InRange(host.Physics.ContactCount, 2, 3);
        return bytes;
    }

    [Fact]
    public void A_heap_with_more_candidate_pairs_than_a_world_starts_with_room_for_rests_as_a_small_one()
    {
        using var host = TestHost.Create();
        Ground();
        const int Side = 24;
        var balls = new List<SceneObject>();
        // a grid of touching balls: each touches the ground and its neighbours, well over a thousand pairs
        for (var x = 0; x < Side; x++)
        for (var z = 0; z < Side; z++)
        {
            var ball = Sphere("Ball", new Vector3(x * 0.99f, 0.5f, z * 0.99f), 0.5f);
            Dynamic(ball);
            balls.Add(ball);
        }

        host.Steps(30);

        Assert.All(balls, ball => Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f));
        Assert.Equal(Side * Side + 2 * Side * (Side - 1), host.Physics.ContactCount);
    }
}
