/*
 * Exercises the pools a host keeps, one for each template. A spawn takes a waiting copy from the
 * template's pool, or makes one when none waits; a recycle switches the copy off and leaves it
 * there for the next spawn. Each test builds its own host, so pools and templates do not carry
 * over, and reads the result through PoolOf.
 */
using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Pools;

public class PoolSystemTests
{
    [Fact]
    public void Spawn_makes_copies_only_while_none_waits_and_a_recycled_one_is_handed_out_again()
    {
        using var host = TestHost.Create();
        var ball = host.Templates.Register("Ball", _ => { });
        var first = host.Pools.Spawn(ball, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // The first copy is still active, so none waits and a second has to be made.
        var second = host.Pools.Spawn(ball, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, 0f), first.Transform.Position);

        host.Pools.Recycle(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, host.Pools.Spawn(ball, Vector3.Zero, Quaternion.Identity));
        // Three spawns needed two copies, because the third was served with the recycled first.
        Assert.Equal(2, host.Pools.PoolOf(ball).Objects.Count);
    }

    [Fact]
    public void Prewarm_makes_the_copies_ahead_and_each_template_has_its_own_pool()
    {
        using var host = TestHost.Create();
        var ball = host.Templates.Register("Ball", _ => { });
        var coin = host.Templates.Register("Coin", _ => { });
        host.Pools.Prewarm(ball, 4);
        host.Pools.Spawn(coin, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(4, host.Pools.PoolOf(ball).Objects.Count);
        Assert.Single(host.Pools.PoolOf(coin).Objects);
        Assert.Equal("[Pool] Ball", host.Pools.PoolOf(ball).SceneObject.Name);
    }

    [Fact]
    public void An_object_from_no_pool_is_left_alone_with_a_warning()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        var stranger = new SceneObject("Stranger");
        host.Pools.Recycle(stranger);
        Assert.True(stranger.ActiveSelf);
        Assert.Equal(["'Stranger' did not come from a pool, so it is not recycled"], problems);
    }

    [Fact]
    public void A_pool_whose_scene_is_gone_is_made_again()
    {
        using var host = TestHost.Create();
        var ball = host.Templates.Register("Ball", _ => { });
        var pool = host.Pools.PoolOf(ball);
        SceneObject.Destroy(pool.SceneObject);
        // Destruction waits for the end of a frame. Without this frame the old pool would still be
        // standing when the next spawn looks for it.
        host.Frames(1);
        var ballAgain = host.Pools.Spawn(ball, Vector3.Zero, Quaternion.Identity);
        Assert.False(ballAgain.IsDestroyed);
        Assert.NotSame(pool, host.Pools.PoolOf(ball));
    }
}
