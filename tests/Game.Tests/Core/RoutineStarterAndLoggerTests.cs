/*
 * Covers three helpers that hang on scene objects. RoutineStarter gives a coroutine an object of
 * its own for as long as it runs, Logger copies log lines into a text label, and CollisionEmitter
 * passes contacts on to callbacks. The tests step a host by frames or log directly, then compare
 * exact text or event order.
 */
using System.Collections;
using System.Globalization;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Core;

namespace Fairway.Game.Tests.Core;

public class RoutineStarterAndLoggerTests
{

    [Fact]
    public void A_started_routine_gets_its_own_object_which_is_gone_in_the_frame_it_ends()
    {
        using var host = TestHost.Create();
        IEnumerator TwoFrames()
        {
            yield return null;
            yield return null;
        }
        var routine = RoutineStarter.Start(TwoFrames(), "Move");
        // The object is named after the label given to Start, with _routine added, and is there
        // before any frame has run.
        var owner = host.Scenes.FindByPath("Move_routine");
        Assert.NotNull(owner);
        // The routine needs three steps to end, one for each yield and one to finish. The first is
        // taken in Start, so one frame leaves it at its second yield and the next ends it.
        host.Frames(1);
        Assert.False(owner.IsDestroyed);
        host.Frames(1);
        Assert.True(routine.IsDone);
        Assert.True(owner.IsDestroyed);
        Assert.Null(host.Scenes.FindByPath("Move_routine"));
    }

    [Fact]
    public void Logger_mirrors_lines_with_colour_tags_and_a_second_logger_warns()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        var label = new SceneObject("Console").AddBehaviour<TextLabel>();
        var logger = new SceneObject("Logger").AddBehaviour<Logger>();
        logger.logText = label;
        logger.enableTextColor = true;
        logger.errorColor = new Color(1, 0, 0, 1);
        // The second logger triggers the warning but does not take over Instance.
        new SceneObject("Logger2").AddBehaviour<Logger>();

        Logger.Log("PlayerData", " Player Data Saved ");
        Logger.LogLine("[FinishController] release 3 balls".AsSpan());
        Logger.LogError("Play", "Action Can Not Be Null");

        // A mirrored line starts with a line break. The tag is followed by one space and the
        // message is not trimmed, hence the two spaces after [PlayerData]. The error colour is
        // written as RRGGBBAA in hex, so opaque red is FF0000FF.
        Assert.Equal("\n[PlayerData]  Player Data Saved \n[FinishController] release 3 balls\n<color=#FF0000FF>[Play] Action Can Not Be Null</color>", label.Text);
        Assert.Equal("[Logger] There is more than one Logger in the scene.", problems[0]);
        Assert.Same(logger, Logger.Instance);
    }

    [Fact]
    public void A_line_written_into_its_room_is_logged_as_written_and_one_past_its_room_is_warned_of()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        var label = new SceneObject("Console").AddBehaviour<TextLabel>();
        new SceneObject("Logger").AddBehaviour<Logger>().logText = label;
        var balls = 3;

        Span<char> room = stackalloc char[Logger.LineRoom];
        Logger.LogLine(room, CultureInfo.InvariantCulture, $"[FinishController] release {balls} balls");
        // The line is 34 characters long, so 8 cannot hold it. It is dropped whole rather than
        // cut, and a warning takes its place in both the label and the log.
        Span<char> small = stackalloc char[8];
        Logger.LogLine(small, CultureInfo.InvariantCulture, $"[FinishController] release {balls} balls");

        Assert.Equal("\n[FinishController] release 3 balls\n[Logger] a log line longer than its room was left out", label.Text);
        Assert.Equal(["[Logger] a log line longer than its room was left out"], problems);
    }

    [Fact]
    public void Logger_mirrors_exceptions_without_the_trailing_line_break()
    {
        using var host = TestHost.Create();
        var label = new SceneObject("Console").AddBehaviour<TextLabel>();
        var logger = new SceneObject("Logger").AddBehaviour<Logger>();
        logger.logText = label;
        host.Log.Exception("Boom", "at A\n");
        // A plain warning sent to the host's log is not mirrored, only the exception above.
        host.Log.Warning("ignored");
        Assert.Equal("\nBoom\nat A", label.Text);
    }

    [Fact]
    public void Collision_emitter_forwards_the_contacts_the_physics_reports_for_its_own_object()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var gate = new SceneObject("Gate");
        gate.AddBehaviour<BoxCollider>().IsTrigger = true;
        var emitter = gate.AddBehaviour<CollisionEmitter>();
        var ball = new SceneObject("Ball");
        // Starts 5 units away, clear of the gate, so the first three frames report nothing.
        ball.Transform.Position = new System.Numerics.Vector3(0f, 0f, 5f);
        ball.AddBehaviour<SphereCollider>();
        var seen = new List<string>();
        emitter.onTriggerEnter = (c, self) => seen.Add($"enter {c.SceneObject.Name} on {self.Name}");
        emitter.onTriggerExit = (c, self) => seen.Add($"exit {c.SceneObject.Name}");
        emitter.onCollisionStay = (c, self) => seen.Add($"stay {c.Collider.SceneObject.Name}");

        host.Frames(3);
        // The ball now overlaps the gate for three frames, yet enter is expected once.
        ball.Transform.Position = System.Numerics.Vector3.Zero;
        host.Frames(3);
        ball.Transform.Position = new System.Numerics.Vector3(0f, 0f, 5f);
        host.Frames(3);
        ((Behaviour)emitter).OnCollisionStay(new Collision(ball.GetBehaviour<SphereCollider>()!));

        // The gate is a trigger, so the physics supplies only enter and exit; the stay comes from
        // the direct call just above.
        Assert.Equal(["enter Ball on Gate", "exit Ball", "stay Ball"], seen);
    }
}
