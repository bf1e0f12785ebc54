/*
 * Checks how the scene manager loads, unloads and replaces scenes. Setup registers two small
 * scenes whose Recorder behaviours write labelled lines such as "level:Created" to a list the test
 * owns, so a test can see objects come and go. The tests then start operations, step the host
 * frame by frame, and compare the operation, the scene list and the log.
 */
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Scenes;

public class SceneManagerTests
{
    private static EngineHost Setup(List<string> log)
    {
        var host = TestHost.Create();
        // The factory builds a new object at each call, so loading the same name twice gives two
        // separate recorders writing to one shared log.
        host.Scenes.Register("Loader", _ => new SceneObject("Managers").AddBehaviour(new Recorder { Log = log, Label = "loader" }));
        host.Scenes.Register("Level", _ => new SceneObject("Track").AddBehaviour(new Recorder { Log = log, Label = "level" }));
        return host;
    }

    [Fact]
    public void Additive_load_takes_frames_reports_progress_and_unload_destroys_its_objects()
    {
        var log = new List<string>();
        using var host = Setup(log);
        host.Scenes.LoadSceneNow("Loader");
        var op = host.Scenes.LoadScene("Level", SceneLoadMode.Additive);
        var progress = new List<float>();
        while (!op.IsDone)
        {
            // Read before the frame runs, so the first entry is the untouched 0 and the last still
            // lies below 1; the final 1 is seen only after the loop.
            progress.Add(op.Progress);
            host.Frame(TestHost.FrameTime);
        }
        Assert.Equal(SceneManager.LoadFrames, progress.Count);
        Assert.Equal(0f, progress[0]);
        Assert.True(progress[^1] > 0f && progress[^1] < 1f);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(2, host.Scenes.SceneCount);
        Assert.Equal("Level", host.Scenes.GetSceneAt(1).Name);
        Assert.Equal("Loader", host.Scenes.ActiveScene!.Name);
        Assert.Contains("level:Created", log);

        // objects made while the level is active belong to it and die with it
        Assert.True(host.Scenes.SetActiveScene(host.Scenes.GetSceneByName("Level")!));
        // With no parent given, the object lands in the active scene, which is why Level had to be
        // made active first.
        var spawned = new SceneObject("Spawned");
        var unload = host.Scenes.UnloadScene("Level");
        host.Frame(TestHost.FrameTime);
        Assert.True(unload.IsDone);
        Assert.True(spawned.IsDestroyed);
        Assert.Contains("level:Destroyed", log);
        Assert.Equal(1, host.Scenes.SceneCount);
        Assert.Equal("Loader", host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Single_load_replaces_every_scene()
    {
        var log = new List<string>();
        using var host = Setup(log);
        host.Scenes.LoadSceneNow("Loader");
        host.Scenes.LoadSceneNow("Level", SceneLoadMode.Additive);
        // No mode is passed, so this relies on the default replacing both loaded scenes, including
        // the running Loader, which is therefore created a second time.
        var op = host.Scenes.LoadScene("Loader");
        host.Frames(SceneManager.LoadFrames);
        Assert.True(op.IsDone);
        Assert.Equal(1, host.Scenes.SceneCount);
        Assert.Equal("Loader", host.Scenes.GetSceneAt(0).Name);
        Assert.Equal(2, log.Count(l => l == "loader:Created"));
        Assert.Contains("level:Destroyed", log);
        Assert.Contains("loader:Destroyed", log);
    }

    [Fact]
    public void Unknown_scene_names_are_reported_and_change_nothing()
    {
        var log = new List<string>();
        using var host = Setup(log);
        var messages = new List<string>();
        host.Log.MessageLogged += (m, _, _) => messages.Add(m);
        Assert.True(host.Scenes.LoadScene("Nowhere").IsDone);
        // Level is registered but was never loaded, so unloading it fails too. Both operations are
        // done at once, with no frame run, and each logs one message.
        Assert.True(host.Scenes.UnloadScene("Level").IsDone);
        Assert.Equal(2, messages.Count);
        Assert.Contains("Nowhere", messages[0]);
    }
}
