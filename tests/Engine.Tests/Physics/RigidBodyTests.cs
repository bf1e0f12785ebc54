/*
 * Checks how rigid bodies fall, rest, take pushes and follow poses set by code, each test on a
 * small scene of its own that is stepped a fixed number of times. The host is created first,
 * because the scene helpers build on the current host, and is disposed when the test ends. The
 * expected speeds and distances follow from a physics step of 0.02 s, so 50 steps make one second.
 * Where both sides of a contact listen, they share one list that is sorted before comparing, so
 * the order between the two sides is not checked.
 */
using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using static Fairway.Engine.Tests.Physics.PhysicsScene;

namespace Fairway.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_box_dropped_on_the_ground_comes_to_rest_on_it_and_reports_one_collision_enter()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var ground = Ground();
        var box = Box("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        var body = Dynamic(box);
        // Stays are left out because a resting box would add a line for each step in touch, and
        // the list is compared as a whole below.
        var crateLog = Listen(box, log, stays: false);
        Listen(ground, log, stays: false);

        // Five seconds: enough to fall 2.5 units, settle and then lie still until the body sleeps.
        host.Steps(250);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.True(body.IsSleeping);
        Assert.Equal(["Crate.CollisionEnter:Ground", "Ground.CollisionEnter:Crate"], log.Order().ToList());
        var contacts = crateLog.LastCollision!.Contacts;
        Assert.NotEmpty(contacts);
        Assert.All(contacts, c =>
        {
            Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal} should point from the ground up into the crate");
            Assert.Equal(0f, c.Point.Y, 0.03f);
        });
    }

    [Fact]
    public void Lifting_a_resting_box_away_ends_its_collision_on_both_sides()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var ground = Ground();
        var box = Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var body = Dynamic(box);
        Listen(box, log, stays: false);
        Listen(ground, log, stays: false);
        host.Steps(10);

        // Gravity goes off before the lift; otherwise the box would start to fall again during the
        // two steps and miss the height checked at the end.
        body.UseGravity = false;
        body.Position = new Vector3(0f, 5f, 0f);
        host.Steps(2);

        Assert.Equal(["Crate.CollisionEnter:Ground", "Crate.CollisionExit:Ground", "Ground.CollisionEnter:Crate", "Ground.CollisionExit:Crate"], log.Order().ToList());
        Assert.Equal(5f, box.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_that_removes_itself_when_it_lands_ends_its_collision_once_and_nothing_fails(bool deactivate)
    {
        using var host = TestHost.Create();
        var problems = new List<string>();
        // Gathers each message whose level is not Information, so a failure that is logged rather
        // than thrown still makes the test fail.
        host.Log.MessageLogged += (message, _, level) =>
        {
            if (level != Logging.LogLevel.Information) problems.Add(message);
        };
        var log = new List<string>();
        var ground = Ground();
        var ball = Sphere("Ball", new Vector3(0f, 1f, 0f), 0.25f);
        Dynamic(ball);
        Listen(ground, log, stays: false);
        // The ball goes away inside its own enter callback, while the contact is being reported.
        // ContactLog has written the enter line by then, so both enters are expected whichever
        // side is told first.
        Listen(ball, log, stays: false).OnEnter = self =>
        {
            if (deactivate) self.SceneObject.SetActive(false);
            else SceneObject.Destroy(self.SceneObject);
        };

        host.Steps(60);

        // Three lines, not four: the ground hears the exit, while the ball, destroyed or inactive
        // by then, does not hear its own.
        Assert.Equal(["Ball.CollisionEnter:Ground", "Ground.CollisionEnter:Ball", "Ground.CollisionExit:Ball"], log.Order().ToList());
        Assert.Empty(problems);
        Assert.Equal(0, host.Physics.ContactCount);
        // Only the ground's collider remains in both cases, so deactivating an object must take
        // its collider out of the world just as destroying it does.
        Assert.Single(host.Physics.Colliders);
    }

    /// <summary>
    /// With mass 2 and a step of 0.02 s: an impulse of 4 gives 4 / 2 = 2, a velocity change of 4
    /// gives 4 whatever the mass, a force of 100 gives 100 / 2 * 0.02 = 1, and an acceleration of
    /// 100 gives 100 * 0.02 = 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 100f, 2f)]
    public void A_push_changes_the_velocity_by_its_mode_and_the_body_coasts_on(ForceMode mode, float amount, float expectedSpeed)
    {
        using var host = TestHost.Create();
        var obj = Sphere("Ball", Vector3.Zero, 0.5f);
        var body = Dynamic(obj, mass: 2f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        host.Steps(1);

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        host.Steps(50);

        Assert.Equal(expectedSpeed, body.Velocity.X, 0.01f);
        // The ball starts at zero and coasts for one second, so the distance equals the speed. A
        // force that acted for more than one step would overshoot both checks.
        Assert.Equal(expectedSpeed, obj.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_torque_impulse_spins_a_box_about_its_axis_through_its_inertia()
    {
        using var host = TestHost.Create();
        var obj = Box("Crate", Vector3.Zero, Vector3.One);
        var body = Dynamic(obj, mass: 1f);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        host.Steps(1);

        // A unit cube of mass 1 has the inertia 1/6 about each axis.
        body.AddTorque(new Vector3(0f, 0.5f, 0f), ForceMode.Impulse);
        // Read before the next step, so the impulse has to act at once: 0.5 / (1/6) = 3 radians
        // per second.
        Assert.Equal(3f, body.AngularVelocity.Y, 0.01f);
        host.Steps(25);

        Assert.Equal(3f, body.AngularVelocity.Y, 0.02f);
        var forward = obj.Transform.Forward;
        // The turn about Y, measured from +Z towards +X. 25 steps are half a second, so 3 * 0.5 =
        // 1.5 radians, below the half turn at which Atan2 would wrap to negative angles.
        var turned = MathF.Atan2(forward.X, forward.Z);
        Assert.Equal(1.5f, turned, 0.05f);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
    }

    [Fact]
    public void A_ball_with_frozen_height_is_turned_into_rolling_by_friction_and_comes_to_rest()
    {
        using var host = TestHost.Create();
        Ground();
        var obj = Sphere("Ball", new Vector3(0f, 0.5f, 0f), 0.5f);
        var body = Dynamic(obj);
        // Height is held by the freeze, not by the ground alone, which is why the last check
        // allows FrozenSlack around 0.5.
        body.Frozen = FrozenAxes.PositionY;
        body.AngularDrag = 1f;
        body.Velocity = new Vector3(3f, 0f, 0f);
        host.Steps(25);

        // Sliding friction has turned the slide into rolling, spin about -speed / radius, less what the drag takes.
        var rolling = -body.Velocity.X / 0.5f;
        // Rolling is negative here, so the full value is the lower bound and 85% of it the upper.
        // At speed 2 it is -4, and the spin must lie between -4 and -3.4.
        Assert.InRange(body.AngularVelocity.Z, rolling * 1.0f, rolling * 0.85f);
        Assert.True(body.Velocity.X is > 0.5f and < 3f, $"speed {body.Velocity.X}");
        var travelled = obj.Transform.Position.X;
        host.Steps(1000);

        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.True(obj.Transform.Position.X > travelled);
        Assert.Equal(0.5f, obj.Transform.Position.Y, PhysicsBody.FrozenSlack + 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_box_ahead()
    {
        using var host = TestHost.Create();
        Ground();
        var pusher = Box("Pusher", new Vector3(0f, 0.5f, 0f), Vector3.One);
        pusher.AddBehaviour(new RigidBody { IsKinematic = true });
        var crate = Box("Crate", new Vector3(0f, 0.5f, 1.5f), Vector3.One);
        Dynamic(crate);
        host.Steps(100);
        Assert.True(pusher.GetBehaviour<RigidBody>()!.IsSleeping, "a resting kinematic body sleeps, and must wake when its object moves");

        for (var step = 0; step < 100; step++)
        {
            // Moves the object, not the body, by 0.04 a step, or 2 units per second. The last step
            // sets 99 * 0.04 = 3.96, which puts the pusher's front face at 4.46; a crate merely
            // touching it has its centre near 4.96, so the 4.3 below leaves some slack.
            pusher.Transform.Position = new Vector3(0f, 0.5f, step * 0.04f);
            host.Steps(1);
        }

        Assert.Equal(3.96f, pusher.GetBehaviour<RigidBody>()!.Position.Z, 0.01f);
        Assert.True(crate.Transform.Position.Z > 4.3f, $"the crate stayed at {crate.Transform.Position}");
    }

    [Fact]
    public void A_constant_force_accelerates_its_body_every_step()
    {
        using var host = TestHost.Create();
        var obj = Sphere("Ball", Vector3.Zero, 0.5f);
        var body = Dynamic(obj, mass: 2f);
        body.UseGravity = false;
        obj.AddBehaviour(new ConstantForce { Force = new Vector3(0f, 0f, 4f) });

        host.Steps(50);

        // A force of 4 on mass 2 accelerates by 2, which over one second gives speed 2. Applied in
        // a single step it would give only 0.04.
        Assert.Equal(2f, body.Velocity.Z, 0.05f);
    }

    [Fact]
    public void A_collider_added_under_a_rigid_body_moves_with_it_and_one_left_behind_stays_static()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Transform);
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var collider = child.AddBehaviour(new BoxCollider());
        Assert.Null(collider.RigidBody);

        // The collider is already on the child when the body arrives on the parent, so adding a
        // body must also claim colliders below it.
        var body = root.AddBehaviour(new RigidBody { UseGravity = false });
        Assert.Same(body, collider.RigidBody);
        body.Velocity = new Vector3(0f, 0f, 1f);
        host.Steps(50);

        // After one second at speed 1 the child should be at (2, 0, 1), so the ray goes straight
        // down there. It tests the pose the physics world holds, not just the transform.
        Assert.True(host.Physics.Raycast(new Vector3(2f, 5f, 1f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);

        // Disabling the body releases the collider but must not remove it from the world.
        body.Enabled = false;
        Assert.Null(collider.RigidBody);
        Assert.True(collider.IsInWorld);
    }

    [Fact]
    public void A_falling_ball_moved_by_code_between_steps_falls_on_from_the_new_place_with_its_trigger()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var ball = Sphere("Ball", new Vector3(0f, 10f, 0f), 0.5f);
        var body = Dynamic(ball);
        // Covers x from 19 to 21 and y from 8 to 12, so the ball set at (20, 10, 0) below lies
        // well inside and the first step there reports the enter.
        var zone = Box("Zone", new Vector3(20f, 10f, 0f), new Vector3(2f, 4f, 2f), trigger: true);
        Listen(zone, log, stays: false);
        host.Steps(10);
        Assert.True(ball.Transform.Position.Y < 9.9f);

        // the world wrote the ball's pose on each of those steps; a place set by code after them still counts
        ball.Transform.Position = new Vector3(20f, 10f, 0f);
        host.Steps(1);

        Assert.Equal(20f, ball.Transform.Position.X, 0.01f);
        Assert.True(ball.Transform.Position.Y is < 10f and > 9f);
        // A fall begun anew would have had one step to gain speed; passing -1 shows that the speed
        // of the first ten steps was kept.
        Assert.True(body.Velocity.Y < -1f, "the fall goes on");
        Assert.Equal(["Zone.TriggerEnter:Ball"], log);
    }
}
