/*
 * Checks that a contact which has ended holds no reference to a destroyed object, for triggers and
 * solid touches alike. The helper makes the touch, destroys the ball and returns only a weak
 * reference; two more steps let the contact end before the garbage collector runs.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using static Fairway.Engine.Tests.Physics.PhysicsScene;

namespace Fairway.Engine.Tests.Physics;

public class SparePairTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_object_that_touched_another_is_not_kept_alive_by_its_ended_contact(bool trigger)
    {
        using var host = TestHost.Create();
        Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger);
        var gone = TouchThenDestroy(host, trigger);
        host.Steps(2);

        // The second collection takes objects that were kept only until their finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive);
    }

    // out of line, so no local of the test keeps the object
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference TouchThenDestroy(EngineHost host, bool trigger)
    {
        // The ball's underside is at 1.7 and the zone's top at 2, so they overlap from the first
        // step. The solid case adds a body to the ball, as neither object has one otherwise.
        var ball = Sphere("Ball", new Vector3(0f, 2.2f, 0f), 0.5f);
        if (!trigger) Dynamic(ball);
        host.Steps(3);
        SceneObject.Destroy(ball);
        return new WeakReference(ball);
    }
}
