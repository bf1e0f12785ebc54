using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Tests.Shared;
using static Fairway.Engine.Tests.Physics.PhysicsScene;

namespace Fairway.Engine.Tests.Physics;

/// <summary>Room made ahead for pairs in touch: many pairs touching for the first time at once allocate nothing.</summary>
public class ReservedPairsTests
{
    private const int Pairs = 24;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_step_in_which_many_pairs_first_touch_allocates_only_without_room_made_for_them(bool reserve) =>
        Assert.Equal(reserve, Allocation.Least(() => FirstTouchBytes(reserve)) == 0);

    private static long FirstTouchBytes(bool reserve)
    {
        using var host = TestHost.Create();
        var movers = new List<SceneObject>();
        for (var i = 0; i < Pairs; i++)
        {
            Box("Zone", new Vector3(i * 4f, 0f, 0f), Vector3.One, trigger: true);
            movers.Add(Sphere("Ball", new Vector3(i * 4f, 10f, 0f), 0.25f));
        }
        // one pair touches and parts first, so the step's own lists have met a touch
        movers[0].Transform.Position = new Vector3(0f, 0f, 0f);
        host.Steps(2);
        movers[0].Transform.Position = new Vector3(0f, 10f, 0f);
        host.Steps(2);
        if (reserve) host.Physics.ReservePairs(Pairs);

        for (var i = 0; i < Pairs; i++) movers[i].Transform.Position = new Vector3(i * 4f, 0f, 0f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Steps(1);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Pairs, host.Physics.ContactCount);
        return bytes;
    }
}
