/*
 * Switches the active scene back and forth between two loaded scenes while delayed calls are
 * waiting, then counts the calls run and the list objects left in both scenes.
 */
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Core;

namespace Fairway.Game.Tests.Core;

public class DelayedCallsTests
{
    [Fact]
    public void A_scene_made_active_again_keeps_its_one_list_and_its_waiting_calls_run_once()
    {
        using var host = TestHost.Create();
        host.Scenes.Register("Loader", _ => new SceneObject("Managers"));
        host.Scenes.Register("Level", _ => new SceneObject("Track"));
        var loader = host.Scenes.LoadSceneNow("Loader");
        var level = host.Scenes.LoadSceneNow("Level", SceneLoadMode.Additive);
        var calls = 0;
        for (var round = 0; round < 3; round++)
        {
            host.Scenes.SetActiveScene(loader);
            // Queued while the loader is active, but due only after the level has taken over.
            DelayedCalls.Add(0.05f, () => calls++);
            host.Scenes.SetActiveScene(level);
            DelayedCalls.Ready();
        }
        host.Frames(10);

        // One call per round: a lost list would give fewer than 3, a list run twice more.
        Assert.Equal(3, calls);
        Assert.Single(loader.RootObjects, o => o.Name == DelayedCalls.ObjectName);
        Assert.Single(level.RootObjects, o => o.Name == DelayedCalls.ObjectName);
    }
}
