/*
 * Checks when trigger contacts send enter, stay and exit, and to whom, as objects are moved,
 * switched off, destroyed or kept apart by layer. Each test builds a scene on its own host,
 * attaches listeners, changes poses between steps and compares the recorded lines or counts. The
 * pattern behind the numbers is that the first step of an overlap sends enter, each further one
 * stay, and the first step without it exit. Tests that are not about stays mute them, so the lists
 * remain short enough to compare whole.
 */
using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using static Fairway.Engine.Tests.Physics.PhysicsScene;

namespace Fairway.Engine.Tests.Physics;

public class TriggerContactTests
{
    private class StayCounter : Behaviour
    {
        public int Stays;
        protected internal override void OnTriggerStay(Collider other) => Stays++;
    }

    /// <summary>
    /// Declares no callback itself, so it receives stays only if the engine also finds overrides
    /// made in a base class.
    /// </summary>
    private sealed class InheritedStayCounter : StayCounter;

    private sealed class EnterCounter : Behaviour
    {
        public int Enters;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    /// <summary>
    /// Picks one listener's lines from the shared list in their recorded order. The dot keeps a
    /// name from matching a longer one that begins with it, and leaves out lines where the name is
    /// only the other object.
    /// </summary>
    private static List<string> Of(List<string> log, string name) => log.FindAll(l => l.StartsWith(name + ".", StringComparison.Ordinal));

    [Fact]
    public void A_trigger_moved_by_code_through_a_static_box_enters_stays_every_step_and_exits()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var gate = Box("Gate", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.5f));
        var runner = Sphere("Runner", Vector3.Zero, 0.5f, trigger: true);
        Listen(gate, log);
        Listen(runner, log);

        for (var step = 0; step < 60; step++)
        {
            // Moved before each step, so each step sees one new place. Steps 22 to 28 overlap,
            // seven in all: the first sends the enter, the other six the stays, and step 29, at z
            // = 5.8, the exit.
            runner.Transform.Position = new Vector3(0f, 0f, step * 0.2f);
            host.Steps(1);
        }

        // Overlap while |z - 5| < 0.75: z = 4.4 .. 5.6, steps 22 to 28.
        Assert.Equal(
            ["Gate.TriggerEnter:Runner", .. Enumerable.Repeat("Gate.TriggerStay:Runner", 6), "Gate.TriggerExit:Runner"],
            Of(log, "Gate"));
        Assert.Equal(
            ["Runner.TriggerEnter:Gate", .. Enumerable.Repeat("Runner.TriggerStay:Gate", 6), "Runner.TriggerExit:Gate"],
            Of(log, "Runner"));
    }

    [Fact]
    public void Overlaps_that_nothing_moves_keep_staying_and_objects_placed_inside_enter_at_once()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        Listen(zone, log);
        host.Steps(1);
        // Placed inside the zone with no body and never moved. Of the three steps that follow, the
        // first gives the enter and the other two a stay each.
        Sphere("Ball", new Vector3(1f, 0f, 0f), 0.25f);
        host.Steps(3);

        Assert.Equal(["Zone.TriggerEnter:Ball", "Zone.TriggerStay:Ball", "Zone.TriggerStay:Ball"], log);
    }

    [Fact]
    public void A_resting_overlap_s_stays_reach_a_behaviour_that_listens_through_its_base_class_beside_one_that_hears_only_enters()
    {
        using var host = TestHost.Create();
        var zone = Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var inherited = zone.AddBehaviour(new InheritedStayCounter());
        var enters = zone.AddBehaviour(new EnterCounter());
        Box("Crate", new Vector3(1f, 0f, 0f), Vector3.One);
        host.Steps(4);

        // Four steps in overlap: one enter, then three stays. The EnterCounter on the same object
        // must not stop the stays from reaching its neighbour.
        Assert.Equal(3, inherited.Stays);
        Assert.Equal(1, enters.Enters);
    }

    [Fact]
    public void Switching_a_collider_off_sends_exit_to_both_sides_and_switching_it_on_enters_again()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var zone = Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var ball = Sphere("Ball", Vector3.Zero, 0.25f);
        Listen(zone, log, stays: false);
        Listen(ball, log, stays: false);
        host.Steps(2);

        // Nothing moves here, so the exits can come only from the collider leaving the world.
        ball.GetBehaviour<SphereCollider>()!.Enabled = false;
        host.Steps(2);
        Assert.Contains("Zone.TriggerExit:Ball", log);
        Assert.Contains("Ball.TriggerExit:Zone", log);
        Assert.False(ball.GetBehaviour<SphereCollider>()!.IsInWorld);

        // Drops the first enters and the exits, so the comparison below sees only what switching
        // on again sends.
        log.Clear();
        ball.GetBehaviour<SphereCollider>()!.Enabled = true;
        host.Steps(1);
        Assert.Equal(["Ball.TriggerEnter:Zone", "Zone.TriggerEnter:Ball"], log.Order().ToList());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_destroyed_or_deactivated_in_its_own_enter_callback_sends_one_exit_to_the_other_side(bool deactivate)
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var gate = Box("Gate", new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 0.5f), trigger: true);
        var ball = Sphere("Ball", Vector3.Zero, 0.25f);
        Listen(gate, log);
        var ballLog = Listen(ball, log);
        // The ball removes itself at its first touch, around z = 1.5 to 1.75, while the contact is
        // still being reported.
        ballLog.OnEnter = self =>
        {
            if (deactivate) self.SceneObject.SetActive(false);
            else SceneObject.Destroy(self.SceneObject);
        };

        for (var step = 0; step < 20; step++)
        {
            // Once the callback has run the ball may no longer be moved. IsAlive is asked first,
            // so ActiveSelf is not read from a destroyed ball. The loop still runs all 20 steps,
            // so a repeated exit or a late stay would show up in the lists.
            if (SceneObject.IsAlive(ball) && ball.ActiveSelf) ball.Transform.Position = new Vector3(0f, 0f, step * 0.25f);
            host.Steps(1);
        }

        Assert.Equal(["Gate.TriggerEnter:Ball", "Gate.TriggerExit:Ball"], Of(log, "Gate"));
        // The ball hears neither a stay nor its own exit; only the gate is told that the contact
        // ended.
        Assert.Equal(["Ball.TriggerEnter:Gate"], Of(log, "Ball"));
        Assert.Equal(0, host.Physics.ContactCount);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_never_meet()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        const int fake = 6, wallLayer = 5;
        // Set before the first step, so the pair is already kept apart when the overlaps are first
        // looked for. All three objects sit at the origin, which leaves the layer as the only
        // reason for Fake to be missing from the log while Real is in it.
        host.Physics.LayerCollisionMatrix.SetCollides(fake, wallLayer, collides: false);
        var wall = Box("Wall", Vector3.Zero, new Vector3(4f, 4f, 1f), trigger: true, layer: wallLayer);
        Sphere("Fake", Vector3.Zero, 0.5f, layer: fake);
        Sphere("Real", Vector3.Zero, 0.5f);
        Listen(wall, log, stays: false);
        host.Steps(2);

        Assert.Equal(["Wall.TriggerEnter:Real"], log);
    }

    [Fact]
    public void A_rigid_body_hears_the_trigger_contacts_of_the_colliders_on_its_children()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var zone = Box("Zone", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f), trigger: true);
        var runner = new SceneObject("Runner");
        // The body is on the parent and the only collider of the pair on the child, so one contact
        // has two possible listeners on this side.
        runner.AddBehaviour(new RigidBody { IsKinematic = true });
        var feet = new SceneObject("Feet", runner.Transform);
        feet.AddBehaviour(new SphereCollider { Radius = 0.5f });
        Listen(runner, log, stays: false);
        Listen(feet, log, stays: false);
        Listen(zone, log, stays: false);

        for (var step = 0; step < 20; step++)
        {
            runner.Transform.Position = new Vector3(0f, 0f, step * 0.5f);
            host.Steps(1);
        }

        Assert.Equal(["Feet.TriggerEnter:Zone", "Feet.TriggerExit:Zone"], Of(log, "Feet"));
        Assert.Equal(["Runner.TriggerEnter:Zone", "Runner.TriggerExit:Zone"], Of(log, "Runner"));
        // The zone is told of the collider's object, Feet, and only once, although both Feet and
        // Runner hear the contact.
        Assert.Equal(["Zone.TriggerEnter:Feet", "Zone.TriggerExit:Feet"], Of(log, "Zone"));
    }

    [Fact]
    public void A_kinematic_body_placed_by_code_into_a_static_gate_meets_it_and_leaves_it()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var gate = Box("Gate", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 1f), trigger: true);
        var ball = Sphere("Ball", Vector3.Zero, 0.3f);
        var body = ball.AddBehaviour(new RigidBody { IsKinematic = true });
        Listen(gate, log, stays: false);
        host.Steps(80);

        // Set on the body rather than the transform, after 80 steps at rest. Each jump of 10 units
        // lands directly inside or beyond the gate, so the enter and the exit depend on where the
        // body is placed, not on a path through the gate.
        body.Position = new Vector3(0f, 0f, 10f);
        host.Steps(2);
        body.Position = new Vector3(0f, 0f, 20f);
        host.Steps(2);

        Assert.Equal(["Gate.TriggerEnter:Ball", "Gate.TriggerExit:Ball"], log);
    }
}
