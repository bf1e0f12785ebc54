/*
 * Checks the order in which the host calls a behaviour's callbacks, from creation to destruction
 * and quitting. Recorders write their label and the callback's name into a shared log, which the
 * tests compare as a whole. Created and Enabled come as soon as the object is active, the
 * first-frame call in the next frame, and destruction at the end of a frame. The log is often
 * cleared after the setup, so that the expected list holds just the step under test.
 */
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void A_behaviour_runs_created_enabled_first_then_frames_and_ends_disabled_destroyed()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var obj = new SceneObject("A");
        obj.AddBehaviour(new Recorder { Log = log, Label = "a" });
        // Both calls happen inside AddBehaviour, because the object is already active; the
        // first-frame call has to wait for a frame.
        Assert.Equal(["a:Created", "a:Enabled"], log);

        host.Frame(TestHost.FrameTime);
        Assert.Equal(["a:Created", "a:Enabled", "a:First"], log);

        SceneObject.Destroy(obj);
        // Destroy just marks the object. It stays usable until the end of the next frame.
        Assert.False(obj.IsDestroyed);
        host.Frame(TestHost.FrameTime);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(["a:Created", "a:Enabled", "a:First", "a:Disabled", "a:Destroyed"], log);
        Assert.Empty(host.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void Frame_order_is_physics_then_frame_then_after_frame()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        new SceneObject("A").AddBehaviour(new Recorder { Log = log, Label = "a", RecordFrames = true });
        log.Clear();
        // Long enough for one physics step, which a first frame of the usual length does not
        // reach.
        host.Frame(0.02f);
        Assert.Equal(["a:First", "a:Physics", "a:Frame", "a:After"], log);
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_waits_for_activation_to_be_created()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var parent = new SceneObject("P");
        parent.SetActive(false);
        var child = new SceneObject("C", parent.Transform);
        // The child is active itself but its parent is not, so even Created is held back until the
        // parent is switched on.
        child.AddBehaviour(new Recorder { Log = log, Label = "c" });
        host.Frames(2);
        Assert.Empty(log);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["c:Created", "c:Enabled"], log);
        host.Frame(TestHost.FrameTime);
        // Off and on again repeats Disabled and Enabled, while Created and the first-frame call
        // stay at one each.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["c:Created", "c:Enabled", "c:First", "c:Disabled", "c:Enabled"], log);
    }

    [Fact]
    public void Switching_a_behaviour_off_and_on_calls_disabled_and_enabled_but_first_frame_only_once()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var r = new SceneObject("A").AddBehaviour(new Recorder { Log = log, Label = "a", RecordFrames = true });
        host.Frame(TestHost.FrameTime);
        r.Enabled = false;
        // Cleared after the switch, so the Disabled entry is gone and anything logged in the next
        // frame would be a call to a disabled behaviour.
        log.Clear();
        host.Frame(TestHost.FrameTime);
        Assert.Empty(log);
        r.Enabled = true;
        host.Frame(TestHost.FrameTime);
        // Physics entries are left out because steps follow the time added up over the frames, so
        // a short frame may or may not contain one.
        Assert.Equal(["a:Enabled", "a:Frame", "a:After"], log.Where(l => l != "a:Physics"));
    }

    [Fact]
    public void A_template_tree_is_built_before_any_behaviour_is_created()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var seenValue = new List<string>();
        var template = host.Templates.Register("Thing", root =>
        {
            root.AddBehaviour(new Recorder { Log = log, Label = "root" });
            var child = new SceneObject("Child", root.Transform);
            child.AddBehaviour(new Recorder { Log = log, Label = "child" });
            // Notes what had been logged by the end of the build; an entry there would mean a
            // behaviour was created before its tree was complete.
            seenValue.Add(string.Join(",", log));
        });
        var made = SceneObject.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal([""], seenValue);
        // The batch goes behaviour by behaviour: the root is created and enabled before the child
        // is created.
        Assert.Equal(["root:Created", "root:Enabled", "child:Created", "child:Enabled"], log);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);
        Assert.Equal("Child", made.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void A_template_instantiated_while_a_batch_is_being_enabled_is_built_and_the_batch_goes_on()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var inner = host.Templates.Register("Inner", root => root.AddBehaviour(new Recorder { Log = log, Label = "inner" }));
        var outer = host.Templates.Register("Outer", root =>
        {
            // Added before the sibling, so the inner template is instantiated while the sibling is
            // still waiting in the same batch.
            root.AddBehaviour(new SpawnOnEnable { Template = inner });
            new SceneObject("Sibling", root.Transform).AddBehaviour(new Recorder { Log = log, Label = "sibling" });
        });
        SceneObject.Instantiate(outer);
        // The inner object is completed within the outer batch, which then goes on to the sibling.
        // A batch list lost or overwritten by the nested call would leave the sibling's entries
        // out.
        Assert.Equal(["inner:Created", "inner:Enabled", "sibling:Created", "sibling:Enabled"], log);
    }

    [Fact]
    public void Destroying_inside_a_callback_is_deferred_to_the_end_of_the_frame()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var victim = new SceneObject("Victim");
        victim.AddBehaviour(new Recorder { Log = log, Label = "v", RecordFrames = true });
        new SceneObject("Killer").AddBehaviour(new ActionBehaviour { Frame = () => SceneObject.Destroy(victim) });
        log.Clear();
        host.Frame(TestHost.FrameTime);
        // the victim still gets its after-frame call, then dies
        Assert.Equal(["v:First", "v:Frame", "v:After", "v:Disabled", "v:Destroyed"], log);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_long()
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("Later");
        SceneObject.Destroy(obj, 0.5f);
        // Twenty-five frames are about 0.42 s and the ten more below make about 0.58 s, so the two
        // checks lie clearly on either side of the 0.5 s delay.
        host.Frames(25);
        Assert.False(obj.IsDestroyed);
        host.Frames(10);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Quit_reaches_enabled_behaviours_once()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        new SceneObject("A").AddBehaviour(new Recorder { Log = log, Label = "a" });
        var off = new SceneObject("B").AddBehaviour(new Recorder { Log = log, Label = "b" });
        off.Enabled = false;
        log.Clear();
        host.Quit();
        // The second call must add nothing to the log. The disabled behaviour gets no quit call
        // from either.
        host.Quit();
        Assert.Equal(["a:Quit"], log);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = TestHost.Create();
        var errors = new List<string>();
        // Information messages are passed over, so that the list holds just warnings and failures.
        host.Log.MessageLogged += (m, _, level) => { if (level != Logging.LogLevel.Information) errors.Add(m); };
        var frames = 0;
        new SceneObject("Bad").AddBehaviour(new ActionBehaviour { Frame = () => throw new InvalidOperationException("boom") });
        new SceneObject("Good").AddBehaviour(new ActionBehaviour { Frame = () => frames++ });
        host.Frames(2);
        // Good counted both frames although Bad threw in each of them.
        Assert.Equal(2, frames);
        Assert.Contains(errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Finds_by_type_and_tag_only_among_active_objects()
    {
        using var host = TestHost.Create();
        var a = new SceneObject("A") { Tag = "Player" };
        // Shares the tag and the behaviour type with the active objects, so a search that ignored
        // activity would find it.
        var hidden = new SceneObject("Hidden") { Tag = "Player" };
        hidden.AddBehaviour<Recorder>();
        hidden.SetActive(false);
        var b = new SceneObject("B", a.Transform);
        var rb = b.AddBehaviour<Recorder>();
        Assert.Same(rb, SceneObject.FindFirst<Recorder>());
        Assert.Single(SceneObject.FindAll<Recorder>());
        // The hidden recorder joins the one on B once inactive objects are included.
        Assert.Equal(2, SceneObject.FindAll<Recorder>(includeInactive: true).Count);
        Assert.Same(a, SceneObject.FindWithTag("Player"));
        Assert.Same(rb, a.GetBehaviourInChildren<Recorder>());
        // The search upwards begins at the object itself, so B finds its own recorder.
        Assert.Same(rb, b.GetBehaviourInParent<Recorder>());
        // A has no recorder itself, and an upward search does not look down at its child B.
        Assert.Null(a.GetBehaviourInParent<Recorder>());
    }
}
