/*
 * Checks enter, stay and exit messages between 2D box triggers, both free-standing and laid out on
 * a canvas. Each test registers its listeners on a shared log, moves or disables a collider,
 * advances the host, and compares lines of the form "Receiver.Event:Other". Lines are filtered by
 * receiver where both sides report, so the tests do not depend on which side is told first.
 */
using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using static Fairway.Engine.Tests.Physics.PhysicsScene;

namespace Fairway.Engine.Tests.Physics;

public class CanvasTriggerTests
{
    private static BoxCollider2D Rect(string name, Vector2 center, Vector2 size, List<string> log)
    {
        var obj = new SceneObject(name);
        Listen(obj, log, stays: false);
        return obj.AddBehaviour(new BoxCollider2D { Center = center, Size = size });
    }

    [Fact]
    public void An_indicator_sweeping_over_zones_enters_and_exits_each_in_turn()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var indicator = Rect("Indicator", new Vector2(-300f, 0f), new Vector2(10f, 40f), log);
        Rect("ZoneA", new Vector2(-100f, 0f), new Vector2(100f, 40f), log);
        Rect("ZoneB", new Vector2(100f, 0f), new Vector2(100f, 40f), log);

        // The indicator is 10 wide and a zone 100, so they overlap while their centres are less
        // than 55 apart. Steps of 20 cannot jump over that: ZoneA is met from x = -140 to -60,
        // ZoneB from 60 to 140, and neither in between.
        for (var x = -300f; x <= 300f; x += 20f)
        {
            indicator.Center = new Vector2(x, 0f);
            host.Steps(1);
        }

        Assert.Equal(
            ["Enter2D:ZoneA", "Exit2D:ZoneA", "Enter2D:ZoneB", "Exit2D:ZoneB"],
            log.FindAll(l => l.StartsWith("Indicator.", StringComparison.Ordinal)).Select(l => l["Indicator.".Length..]));
        // The zones end at -50 and 50 and so never meet, which leaves the indicator as the only
        // partner ZoneA may name.
        Assert.Equal(["ZoneA.Enter2D:Indicator", "ZoneA.Exit2D:Indicator"], log.FindAll(l => l.StartsWith("ZoneA.", StringComparison.Ordinal)));
    }

    [Fact]
    public void Overlapping_rectangles_stay_every_step_and_a_disabled_one_exits()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var a = Rect("A", Vector2.Zero, new Vector2(50f, 50f), log);
        Rect("B", new Vector2(20f, 20f), new Vector2(50f, 50f), log);
        // Only A's listener is switched to record stays, so B's log holds just its enter and exit.
        // Three steps give A one enter and two stays.
        a.SceneObject.GetBehaviour<ContactLog>()!.RecordStays = true;
        host.Steps(3);

        a.Enabled = false;
        host.Steps(2);

        Assert.Equal(["A.Enter2D:B", "A.Stay2D:B", "A.Stay2D:B", "A.Exit2D:B"], log.FindAll(l => l.StartsWith("A.", StringComparison.Ordinal)));
        Assert.Equal(["B.Enter2D:A", "B.Exit2D:A"], log.FindAll(l => l.StartsWith("B.", StringComparison.Ordinal)));
    }

    [Fact]
    public void Rectangles_that_only_touch_at_an_edge_do_not_meet()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        Rect("A", Vector2.Zero, new Vector2(10f, 10f), log);
        // Centres 10 apart with half widths of 5 share the edge at x = 5 and have no common area,
        // which must not count as an overlap.
        Rect("B", new Vector2(10f, 0f), new Vector2(10f, 10f), log);
        host.Steps(2);

        Assert.Empty(log);
    }

    [Fact]
    public void On_a_canvas_rectangle_the_trigger_follows_the_laid_out_rectangle()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var canvas = new SceneObject("Canvas");
        canvas.AddBehaviour<Fairway.Engine.UI.Canvas>();
        Fairway.Engine.UI.RectTransform Child(string name, Vector2 position)
        {
            var obj = new SceneObject(name, canvas.Transform);
            var rect = obj.AddBehaviour<Fairway.Engine.UI.RectTransform>();
            rect.SizeDelta = new Vector2(40f, 40f);
            rect.AnchoredPosition = position;
            Listen(obj, log, stays: false);
            // The collider is given no size or centre here, so a meeting has to come from the 40
            // by 40 rectangle beside it.
            obj.AddBehaviour<BoxCollider2D>();
            return rect;
        }
        var indicator = Child("Indicator", new Vector2(-200f, 0f));
        Child("Zone", new Vector2(200f, 0f));
        host.Frames(2);
        Assert.Empty(log);

        // At 190 the centres are 10 apart, less than the width of 40, whereas they began 400 apart
        // and the log stayed empty.
        indicator.AnchoredPosition = new Vector2(190f, 0f);
        host.Frames(2);
        Assert.Contains("Indicator.Enter2D:Zone", log);
    }
}
