/*
 * Checks how singleton components and data assets are reached through their static Instance.
 * Components get there on creation or on the first read, while data assets come from a factory
 * registered under a resource folder. Because Instance is static, each test opens its own TestHost
 * and disposes it at the end, and the last test checks that a lookup made under one host does not
 * carry over to the next.
 */
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Core;
using Vantor.Core.Data;
using Vantor.Core.Utilities;

namespace Fairway.Game.Tests.Core;

public class SingletonTests
{
    private sealed class Manager : SingletonComponent<Manager>;

    private sealed class LazyManager : SingletonComponent<LazyManager>
    {
        /// <summary>
        /// With the registration step emptied, creating the object leaves Exists() false, and the
        /// first read of Instance has to find the object by itself.
        /// </summary>
        protected override void RegisterOnCreate() { }
    }

    private sealed class Item : Fairway.Engine.Assets.DataAsset;

    private sealed class Items : Database<Items, Item>;

    [Fact]
    public void The_first_singleton_created_stays_registered_and_the_second_warns_once()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        var first = new SceneObject("First").AddBehaviour<Manager>();
        var second = new SceneObject("Second").AddBehaviour<Manager>();
        Assert.Same(first, Manager.Instance);
        Assert.Equal(["[SingletonComponent] Instance already set for type " + typeof(Manager).FullName], problems);
        Assert.False(second.SetInstance());
        Assert.False(second.IsDestroyed);

        // Once the first object is destroyed and a frame has run, Instance gives the second one,
        // although SetInstance() refused it while the first lived.
        SceneObject.Destroy(first.SceneObject);
        host.Frames(1);
        Assert.Same(second, Manager.Instance);
    }

    [Fact]
    public void A_singleton_without_its_registration_step_is_found_on_first_access()
    {
        using var host = TestHost.Create();
        var lazy = new SceneObject("Lazy").AddBehaviour<LazyManager>();
        Assert.False(LazyManager.Exists());
        Assert.Same(lazy, LazyManager.Instance);
        Assert.True(LazyManager.Exists());
    }

    [Fact]
    public void A_database_finds_its_item_by_exact_name_and_its_instance_cannot_be_set()
    {
        using var host = TestHost.Create();
        host.Assets.Register(Items.ResourceFolder, () => new Items
        {
            Name = "StateDB",
            m_Items = [new Item { Name = "LevelClear" }, new Item { Name = "WaitTapToPlay" }],
        });
        var db = Items.Instance!;
        Assert.Same(db, Items.Instance);
        Assert.Equal("WaitTapToPlay", db.GetItem("WaitTapToPlay")!.Name);
        Assert.Null(db.GetItem("waittaptoplay"));
        Assert.Throws<NotImplementedException>(() => Items.Instance = db);
    }

    [Fact]
    public void A_missing_data_asset_is_null_and_a_later_host_gets_its_own()
    {
        using (TestHost.Create())
        {
            // This null must not be remembered, or the factory registered with the next host would
            // go unread.
            Assert.Null(Items.Instance);
        }
        using var host = TestHost.Create();
        host.Assets.Register(Items.ResourceFolder, () => new Items { Name = "Fresh" });
        Assert.Equal("Fresh", Items.Instance!.Name);
    }
}
