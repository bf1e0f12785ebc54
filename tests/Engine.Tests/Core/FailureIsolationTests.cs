/*
 * Runs one theory over a table of faults, each of which builds a small scene where something fails
 * again and again beside a healthy neighbour. The test creates the host first, then the fault,
 * then a falling ball and a frame counter as signs that the rest of the game goes on. After 60
 * steps it reads the results of play, disposes the host to get the line that counts the repeats,
 * and only then makes its assertions.
 */
using System.Collections;
using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Logging;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Animation;
using Fairway.Engine.Tests.Support;
using static Fairway.Engine.Tests.Physics.PhysicsScene;

namespace Fairway.Engine.Tests.Core;

/// <summary>
/// A failure that comes back every step, in each place the host contains one: the frame goes on, its neighbours in the
/// same dispatch still get their calls, the log holds one trace, and the repeats are counted in one line at the end.
/// </summary>
public class FailureIsolationTests
{
    /// <summary>Sets a fault up; gives what the log line names and how often a neighbour of the fault was still called.</summary>
    private delegate (string Where, Func<int> Neighbour) Fault();

    /// <summary>
    /// The entries are functions and not ready scenes, because the table is static while each case
    /// needs its objects made under its own host. The key is both the test case's name and the way
    /// to its fault.
    /// </summary>
    private static readonly Dictionary<string, Fault> Faults = new()
    {
        ["a physics-step callback"] = () =>
        {
            var obj = new SceneObject("Stepper");
            obj.AddBehaviour(new Faulty { Hook = "PhysicsStep" });
            var steps = 0;
            // The counter sits on the same object as the failing behaviour, so its count shows
            // that one failure does not cost the object's other behaviours their step.
            obj.AddBehaviour(new StepCounter { Step = () => steps++ });
            return ("in Faulty on 'Stepper'", () => steps);
        },
        ["a trigger callback"] = () =>
        {
            var zone = Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
            zone.AddBehaviour(new Faulty { Hook = "TriggerStay" });
            var log = new List<string>();
            Listen(zone, log);
            // A radius of 0.25 at the centre of a box 4 wide is well inside, so the zone has
            // something to report from the start.
            Sphere("Inside", Vector3.Zero, 0.25f);
            return ("in Faulty on 'Zone'", () => log.Count);
        },
        ["a collision callback"] = () =>
        {
            Ground();
            var ball = Sphere("Rester", new Vector3(0f, 0.25f, 0f), 0.25f);
            Dynamic(ball);
            ball.AddBehaviour(new Faulty { Hook = "CollisionStay" });
            var log = new List<string>();
            Listen(ball, log);
            return ("in Faulty on 'Rester'", () => log.Count);
        },
        ["a routine"] = () =>
        {
            new SceneObject("Starter").AddBehaviour(new Faulty { Hook = "Routine" });
            var ticks = 0;
            // The healthy routine runs on another object and counts the frames in which it is
            // resumed.
            new SceneObject("Ticker").AddBehaviour<ActionBehaviour>().StartRoutine(EveryFrame(() => ticks++));
            return ("routine of Faulty on 'Starter' ended by an error", () => ticks);
        },
        ["an animation event"] = () =>
        {
            var controller = new AnimatorController("Beat");
            // The loop lasts a tenth of a second, so the event comes round often enough for the
            // ten failures the test asks for.
            controller.AddLayer("Base").AddState("Beat", new AnimationClip("Beat", 0.1f).AddEvent(0.05f, "Hit"));
            var obj = new SceneObject("Drummer");
            obj.AddBehaviour(new Faulty { Hook = "AnimationEvent" });
            var hits = obj.AddBehaviour<AnimatorTests.HitCounter>();
            obj.AddBehaviour(new Animator { Controller = controller });
            return ("in an animation event of Faulty on 'Drummer'", () => hits.Frames.Count);
        },
        ["a body's pose the world cannot take"] = () =>
        {
            var lost = Dynamic(Sphere("Lost", new Vector3(-50f, 10f, 0f), 0.25f));
            var steps = 0;
            // The first step leaves the body in order; from the second on its position is set to
            // NaN each step, so the failure keeps coming back. The counter doubles as the
            // neighbour.
            lost.SceneObject.AddBehaviour(new StepCounter { Step = () => { if (++steps > 1) lost.Transform.Position = new Vector3(float.NaN, 0f, 0f); } });
            return ("in the physics step, the pose of 'Lost'", () => steps);
        },
        ["a collider's place the world cannot take"] = () =>
        {
            var cart = Dynamic(Box("Cart", new Vector3(-50f, 10f, 0f), Vector3.One));
            var wheel = new SceneObject("Wheel", cart.Transform);
            wheel.AddBehaviour(new SphereCollider { Radius = 0.25f });
            var steps = 0;
            // Only the child's local place is spoiled, so the log must name the wheel's shape and
            // not the cart that carries it.
            cart.SceneObject.AddBehaviour(new StepCounter { Step = () => { if (++steps > 1) wheel.Transform.LocalPosition = new Vector3(float.NaN, 0f, 0f); } });
            return ("in the physics step, the shape of 'Wheel'", () => steps);
        },
    };

    /// <summary>
    /// Taken from the table's keys, so a fault added there is tested without being listed again.
    /// </summary>
    public static TheoryData<string> Places => [.. Faults.Keys];

    [Theory]
    [MemberData(nameof(Places))]
    public void A_failure_repeating_every_step_is_logged_once_and_counted_and_play_goes_on(string place)
    {
        // No using here: the host is disposed by hand further down, since the line with the repeat
        // count is checked after that.
        var host = TestHost.Create();
        var traces = new List<string>();
        var errors = new List<string>();
        host.Log.MessageLogged += (message, trace, level) =>
        {
            if (level == LogLevel.Exception && trace.Length > 0) traces.Add(message);
            else if (level == LogLevel.Error) errors.Add(message);
        };
        var (where, neighbour) = Faults[place]();
        // It falls 50 units off on X and Z, clear of the scenes the faults build.
        var faller = Dynamic(Sphere("Faller", new Vector3(50f, 10f, 50f), 0.25f));
        var frames = 0;
        new SceneObject("Counter").AddBehaviour(new ActionBehaviour { Frame = () => frames++ });

        host.Steps(60);
        // Read before the host is disposed, while the ball still belongs to a running world. It
        // started at 10, so a height under 9 shows that physics kept stepping.
        var fell = faller.Transform.Position.Y;
        var failures = host.Failures.Count;
        // what the teardown itself runs into (a collider still out of place as its scene goes) is not play's
        var inPlay = traces.ToArray();
        host.Dispose();

        Assert.Equal(60, frames);
        Assert.True(fell < 9f, $"the world stopped: the faller is at {fell}");
        Assert.True(neighbour() > 1, "the fault's neighbours were not called");
        Assert.True(inPlay.Length == 1, string.Join("\n", inPlay));
        var line = inPlay[0];
        Assert.StartsWith(where, line);
        Assert.True(failures >= 10, $"only {failures} failures for a fault of every step");
        // The first failure is the trace itself, so 60 failures would read "repeated 59 more
        // times".
        Assert.Contains(errors, e => e.StartsWith(line, StringComparison.Ordinal) && e.EndsWith($"(repeated {failures - 1} more times)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Yielding null waits for the next frame, and the loop has no end of its own, so the ticks
    /// stop only if the host stops resuming it.
    /// </summary>
    private static IEnumerator EveryFrame(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    /// <summary>Calls <see cref="Step"/> every physics step.</summary>
    private sealed class StepCounter : Behaviour
    {
        public Action? Step { get; init; }

        protected internal override void OnPhysicsStep() => Step?.Invoke();
    }
}
