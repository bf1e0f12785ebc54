/*
 * Tests one pool directly, without the pool system that would find it by template. The helper
 * builds a pool on its own scene object and fills it; the tests then take copies with
 * GetPooledObject or Spawn and give them back with Recycle. A copy waits while it is inactive and
 * not held, and that state decides what the next request gets.
 */
using System.Numerics;
using Fairway.Engine.Pools;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Pools;

public class TemplatePoolTests
{
    private static TemplatePool Pool(EngineHost host, int size, bool expand = false, bool mutualize = false, string name = "Sparks")
    {
        // One test makes three pools on the same host, so the template is registered on the first
        // call and looked up on the later ones.
        var template = host.Templates.TryGet("Spark", out var t) ? t : host.Templates.Register("Spark", _ => { });
        var pool = new SceneObject(name).AddBehaviour(new TemplatePool { Template = template, Size = size, CanExpand = expand, MutualizeWaitingPools = mutualize });
        pool.Fill();
        return pool;
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "Spark-2")]
    public void A_filled_pool_waits_inactive_under_its_object_and_grows_only_when_it_may(bool expand, string? third)
    {
        using var host = TestHost.Create();
        var pool = Pool(host, 2, expand);
        Assert.Equal(["Spark-0", "Spark-1"], pool.Objects.Select(o => o.Name));
        Assert.All(pool.Objects, o => Assert.False(o.ActiveSelf));
        Assert.All(pool.Objects, o => Assert.Same(pool.Transform, o.Transform.Parent));
        // GetPooledObject leaves the copy inactive, so the caller must switch it on. Otherwise it
        // would still count as waiting and the next call could return it again.
        pool.GetPooledObject()!.SetActive(true);
        pool.GetPooledObject()!.SetActive(true);
        // Both copies are out by now. A fixed pool answers null, while an expanding one makes a
        // third and numbers it on from the last, as Spark-2.
        Assert.Equal(third, pool.GetPooledObject()?.Name);
    }

    [Fact]
    public void Spawn_places_and_activates_and_recycle_puts_back_only_its_own_objects()
    {
        using var host = TestHost.Create();
        var pool = Pool(host, 1);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var spark = pool.Spawn(new Vector3(1f, 2f, 3f), turn)!;
        Assert.True(spark.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), spark.Transform.Position);
        Assert.Null(pool.Spawn(Vector3.Zero, Quaternion.Identity));

        // Moved away from the pool first, so that the parent check below shows Recycle bringing it
        // back.
        spark.Transform.SetParent(null);
        Assert.True(pool.Recycle(spark));
        Assert.False(spark.ActiveSelf);
        Assert.Same(pool.Transform, spark.Transform.Parent);
        Assert.Same(spark, pool.Spawn(Vector3.Zero, Quaternion.Identity));
        Assert.False(pool.Recycle(new SceneObject("Stranger")));
    }

    [Fact]
    public void A_held_object_switched_off_waits_in_no_pool_until_it_is_recycled()
    {
        using var host = TestHost.Create();
        var pool = Pool(host, 1);
        var stored = pool.Spawn(Vector3.Zero, Quaternion.Identity)!;
        // Being inactive would normally make the copy available. The hold keeps it out of reach
        // until Recycle ends the hold.
        stored.GetBehaviour<PooledObject>()!.IsHeld = true;
        stored.SetActive(false);
        Assert.Null(pool.Spawn(Vector3.Zero, Quaternion.Identity));
        Assert.True(pool.Recycle(stored));
        Assert.Same(stored, pool.Spawn(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Mutualized_pools_of_one_name_share_their_objects_and_make_up_only_the_difference()
    {
        using var host = TestHost.Create();
        var first = Pool(host, 2, mutualize: true);
        var second = Pool(host, 3, mutualize: true);
        var apart = Pool(host, 2, mutualize: true, name: "Other");
        // The first pool made two copies. The second asks for three, finds those two and adds one,
        // under the first pool's object. The pool named Other shares nothing, though its template
        // is the same.
        Assert.Equal(3, first.Objects.Count);
        Assert.Same(first.Objects, second.Objects);
        Assert.All(second.Objects, o => Assert.Same(first.Transform, o.Transform.Parent));
        Assert.Equal(2, apart.Objects.Count);
    }

    [Fact]
    public void Destroying_the_pool_takes_its_objects_and_its_object_away()
    {
        using var host = TestHost.Create();
        var pool = Pool(host, 2);
        var spawned = pool.Spawn(Vector3.Zero, Quaternion.Identity)!;
        // With the copy outside the pool's hierarchy, destroying the pool's object alone would
        // miss it; the pool has to destroy its copies itself.
        spawned.Transform.SetParent(null);
        pool.DestroyPool();
        host.Frames(1);
        Assert.True(spawned.IsDestroyed);
        Assert.True(pool.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_pool_without_a_template_says_so_and_gives_nothing()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        // CanExpand is on, so the null below comes from the missing template and not from a size
        // limit.
        var pool = new SceneObject("Empty").AddBehaviour(new TemplatePool { CanExpand = true });
        pool.Fill();
        Assert.Null(pool.GetPooledObject());
        Assert.Contains(problems, p => p.Contains("'Empty' has no template"));
    }
}
