/*
 * Tests two pools that treat busy objects differently. Pooler is a fixed ring that activates what
 * it hands out and reuses it in turn, while ObjectPooler hands out inactive objects, leaves
 * activation to the caller and may grow. Every test makes its own host current before it registers
 * templates or creates scene objects.
 */
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Managers;
using Vantor.Plugins.Pool;

namespace Fairway.Game.Tests.Plugins;

public class PoolTests
{
    [Fact]
    public void The_fixed_ring_hands_out_its_objects_in_turn_and_comes_round_to_the_first()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var card = host.Templates.Register("Card", _ => { });
        var pooler = new SceneObject("Pooler").AddBehaviour(new Pooler { m_Pools = [new Pooler.Pool { m_ObjectTemplate = card, m_PoolSize = 3 }] });
        var first = pooler.GetPooledObject(0)!;
        Assert.True(first.ActiveSelf);
        pooler.GetPooledObject(0);
        pooler.GetPooledObject(0);
        // The fourth request on a ring of three returns the first object, although it is still
        // active.
        Assert.Same(first, pooler.GetPooledObject(0));
        // There is one pool, at index 0; an index outside the list gives null and does not throw.
        Assert.Null(pooler.GetPooledObject(1));
        Assert.Null(pooler.GetPooledObject(-1));
    }

    /// <summary>
    /// The name matters, because poolers with equal names share one container.
    /// </summary>
    private static ObjectPooler Pooler(Template? template, int size, bool expand, string name = "Coins") =>
        new SceneObject(name).AddBehaviour(new ObjectPooler { ObjectToPool = template, PoolSize = size, PoolCanExpand = expand });

    [Fact]
    public void The_latest_pooler_is_the_instance_of_its_own_host_only_while_it_lives()
    {
        using var first = TestHost.Create();
        first.MakeCurrent();
        var pooler = Pooler(first.Templates.Register("Coin", _ => { }), 1, expand: false);
        Assert.Same(pooler, ObjectPooler.Instance);
        using var second = TestHost.Create();
        second.MakeCurrent();
        // The first host's pooler is still alive, but the instance is looked up for the current
        // host.
        Assert.Null(ObjectPooler.Instance);
        first.MakeCurrent();
        SceneObject.Destroy(pooler.SceneObject);
        // The frame lets the destruction take effect before the instance is read again.
        first.Frame(TestHost.FrameTime);
        Assert.Null(ObjectPooler.Instance);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "Coin-2")]
    public void A_pool_with_every_object_in_use_grows_only_when_it_may(bool expand, string? made)
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var pooler = Pooler(host.Templates.Register("Coin", _ => { }), 2, expand);
        // Activation marks an object as taken; without it the next request would find the same one
        // free.
        pooler.GetPooledSceneObject()!.SetActive(true);
        pooler.GetPooledSceneObject()!.SetActive(true);
        var next = pooler.GetPooledSceneObject();
        // Numbering starts at zero, so the third object is Coin-2.
        Assert.Equal(made, next?.Name);
        Assert.False(next?.ActiveSelf ?? false);
    }

    [Fact]
    public void Poolers_of_one_name_share_a_container_and_the_second_only_makes_up_its_own_size()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var coin = host.Templates.Register("Coin", _ => { });
        var first = Pooler(coin, 2, false);
        var second = Pooler(coin, 5, false);
        Assert.Same(first.m_Pool, second.m_Pool);
        // The second pooler adds 3 to the 2 already there, giving 5 and not 7.
        Assert.Equal(5, second.m_Pool!.PooledObjects.Count);
        Assert.Equal("[SimpleObjectPooler] Coins", second.m_Pool.SceneObject.Name);
    }

    [Fact]
    public void A_pooler_without_a_template_warns_once_asked_and_hands_out_nothing()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var problems = host.CaptureProblems();
        // Growth is allowed here, yet without a template there is nothing to make.
        var pooler = Pooler(null, 2, true);
        Assert.Null(pooler.GetPooledSceneObject());
        Assert.Contains(problems, p => p.Contains("Coins") && p.Contains("no template"));
    }
}
