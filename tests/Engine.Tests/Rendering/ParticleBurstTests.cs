/*
 * Runs a burst through the pool system, with the template built here and time moved on by whole
 * frames of a sixtieth of a second. Two times matter: the burst's own lifetime, after which its
 * pieces are gone, and the delay given to Spawn, after which the object returns to its pool.
 */
using System.Numerics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Tests.Shared;

namespace Fairway.Engine.Tests.Rendering;

/// <summary>A pooled world burst: thrown out on every spawn, gone by its lifetime, back in its pool by itself.</summary>
public class ParticleBurstTests
{
    private static void Build(SceneObject root)
    {
        var burst = root.AddBehaviour<ParticleBurst>();
        for (var i = 0; i < 6; i++) burst.Pieces.Add(new SceneObject("Piece " + i, root.Transform) { Transform = { LocalScale = new Vector3(0.2f) } }.Transform);
        burst.Glow = new SceneObject("Glow", root.Transform) { Transform = { LocalScale = Vector3.One } }.Transform;
        burst.Lifetime = 0.5f;
        burst.GlowTime = 0.1f;
    }

    [Fact]
    public void A_burst_throws_its_pieces_out_and_up_shrinks_them_away_and_goes_back_to_its_pool_after_its_lifetime()
    {
        using var host = TestHost.Create();
        var template = host.Templates.Register("Burst", Build);
        // The return delay of 1 s is longer than the 0.5 s lifetime, so the test can see the burst
        // finished while its object is still active.
        var obj = host.Pools.Spawn(template, new Vector3(0f, 1f, 5f), Quaternion.Identity, 1f);
        var burst = obj.GetBehaviour<ParticleBurst>()!;
        host.Frames(6);
        Assert.True(burst.IsPlaying);
        Assert.All(burst.Pieces, p => Assert.True(Vector3.Distance(p.Position, new Vector3(0f, 1f, 5f)) > 0.1f));
        // they lean up
        Assert.True(burst.Pieces.Count(p => p.Position.Y > 1f) >= 4);
        // Six frames are 0.1 s, the whole glow time, and the glow stands at the full scale it was
        // built with.
        Assert.Equal(1f, burst.Glow!.LocalScale.X, 2);

        host.Frames(30);
        Assert.False(burst.IsPlaying);
        Assert.All(burst.Pieces, p => Assert.Equal(Vector3.Zero, p.LocalScale));
        Assert.True(obj.ActiveSelf);
        // The count is now 67 frames, about 1.12 s, which is past the return delay.
        host.Frames(31);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void Spawning_a_warm_burst_again_and_again_allocates_nothing()
    {
        using var host = TestHost.Create();
        var template = host.Templates.Register("Burst", Build);
        // The first spawn pays for making the copy. Ten frames outlast the 0.1 s delay, so the
        // copy is back before the next spawn; were it still out, that spawn would have to make
        // another.
        host.Pools.Spawn(template, Vector3.Zero, Quaternion.Identity, 0.1f);
        host.Frames(10);
        Assert.Equal(0, Allocation.Least(() =>
        {
            host.Pools.Spawn(template, Vector3.Zero, Quaternion.Identity, 0.1f);
            host.Frames(10);
        }));
    }
}
