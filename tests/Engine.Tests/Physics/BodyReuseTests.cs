using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Tests.Shared;
using static Fairway.Engine.Tests.Physics.PhysicsScene;

namespace Fairway.Engine.Tests.Physics;

/// <summary>
/// An object switched off and on again (as a pool does) takes back the body and shape it had, so each use must behave
/// as a new body would: nothing of its last use may show.
/// </summary>
public class BodyReuseTests
{
    /// <summary>
    /// A ball with its rigid body and collider on one object, as the game's pooled balls are; an inactive one has never
    /// been in the world: a new one.
    /// </summary>
    private static (SceneObject Ball, RigidBody Body) Ball(Vector3 position, bool trigger = false, bool active = true)
    {
        var ball = new SceneObject("Ball");
        ball.SetActive(active);
        ball.Transform.Position = position;
        _ = new SceneObject("Model", ball.Transform);
        // the rigid body first, as templates add it, so switching off takes the body away before the collider
        var body = ball.AddBehaviour(new RigidBody());
        ball.AddBehaviour(new SphereCollider { Radius = 0.25f, IsTrigger = trigger });
        return (ball, body);
    }

    /// <summary>Uses the ball once: drops it on the ground and lets it fall asleep there, then switches it off.</summary>
    private static void UseAndPutAway(EngineHost host, SceneObject ball, RigidBody body)
    {
        body.Velocity = new Vector3(0f, -1f, 0f);
        host.Steps(300);
        Assert.True(body.IsSleeping, "the first use should end at rest");
        ball.SetActive(false);
        host.Steps(2);
    }

    [Fact]
    public void A_ball_switched_off_and_on_takes_back_its_body_and_shape()
    {
        using var host = TestHost.Create();
        Ground();
        var (ball, body) = Ball(new Vector3(0f, 2f, 0f));
        host.Steps(1);
        var native = body.Body!.Native;
        var shape = ball.GetBehaviour<SphereCollider>()!.Shape;

        ball.SetActive(false);
        host.Steps(1);
        Assert.Null(body.Body);
        Assert.False(ball.GetBehaviour<SphereCollider>()!.IsInWorld);
        ball.SetActive(true);

        Assert.Same(native, body.Body!.Native);
        Assert.Same(shape, ball.GetBehaviour<SphereCollider>()!.Shape);
    }

    [Fact]
    public void A_reused_ball_starts_awake_where_it_is_placed_and_flies_as_a_new_one_does()
    {
        using var host = TestHost.Create();
        Ground();
        var (fresh, freshBody) = Ball(new Vector3(-20f, 3f, 0f), active: false);
        var (reused, reusedBody) = Ball(new Vector3(20f, 0.25f, 0f));
        host.Steps(1);
        UseAndPutAway(host, reused, reusedBody);

        var trajectories = new[] { (fresh, freshBody, -20f), (reused, reusedBody, 20f) };
        foreach (var (ball, body, x) in trajectories)
        {
            ball.Transform.Position = new Vector3(x, 3f, 0f);
            ball.SetActive(true);
            // a body keeps its velocities while switched off, so a pool's user sets both
            body.Velocity = new Vector3(0f, 2f, 4f);
            body.AngularVelocity = Vector3.Zero;
            Assert.False(body.IsSleeping);
            Assert.Equal(new Vector3(0f, 2f, 4f), body.Velocity);
            Assert.Equal(Vector3.Zero, body.AngularVelocity);
        }
        for (var step = 0; step < 90; step++)
        {
            host.Steps(1);
            var expected = fresh.Transform.Position + new Vector3(40f, 0f, 0f);
            Assert.True(Vector3.Distance(expected, reused.Transform.Position) < 1e-3f,
                $"step {step}: the reused ball is at {reused.Transform.Position}, a new one at {expected}");
            Assert.True(Vector3.Distance(freshBody.Velocity, reusedBody.Velocity) < 1e-3f, $"step {step}: velocity");
            Assert.Equal(freshBody.IsSleeping, reusedBody.IsSleeping);
        }
    }

    [Fact]
    public void A_reused_ball_keeps_no_contact_of_its_last_use_and_meets_the_ground_again_when_it_lands()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        var ground = Ground();
        var (ball, body) = Ball(new Vector3(0f, 0.25f, 0f));
        Listen(ball, log, stays: false);
        Listen(ground, log, stays: false);
        host.Steps(1);
        UseAndPutAway(host, ball, body);
        Assert.Equal(0, host.Physics.ContactCount);

        log.Clear();
        ball.Transform.Position = new Vector3(0f, 4f, 0f);
        ball.SetActive(true);
        host.Steps(10);
        Assert.Empty(log);
        Assert.Equal(0, host.Physics.ContactCount);

        host.Steps(80);
        Assert.Equal(["Ball.CollisionEnter:Ground", "Ground.CollisionEnter:Ball"], log.Order().ToList());
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_reused_trigger_enters_again_only_what_it_meets_now_on_the_layer_it_has_now()
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        const int ghost = 9;
        host.Physics.LayerCollisionMatrix.SetCollides(ghost, Layers.Default, collides: false);
        var first = Box("First", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var second = Box("Second", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        Listen(first, log, stays: false);
        Listen(second, log, stays: false);
        var (ball, body) = Ball(Vector3.Zero, trigger: true);
        body.UseGravity = false;
        host.Steps(2);
        Assert.Equal(["First.TriggerEnter:Ball"], log);

        ball.SetActive(false);
        host.Steps(1);
        Assert.Equal(["First.TriggerEnter:Ball", "First.TriggerExit:Ball"], log);

        log.Clear();
        ball.Transform.Position = new Vector3(10f, 0f, 0f);
        ball.SetActive(true);
        host.Steps(2);
        Assert.Equal(["Second.TriggerEnter:Ball"], log);

        // switched off, put on a layer kept apart from the boxes, and back where it first was
        ball.SetActive(false);
        ball.Layer = ghost;
        ball.Transform.Position = Vector3.Zero;
        host.Steps(1);
        log.Clear();
        ball.SetActive(true);
        host.Steps(2);
        Assert.Empty(log);

        ball.SetActive(false);
        ball.Layer = Layers.Default;
        ball.SetActive(true);
        host.Steps(1);
        Assert.Equal(["First.TriggerEnter:Ball"], log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Settings_and_size_changed_while_switched_off_hold_when_the_ball_comes_back(bool byScale)
    {
        using var host = TestHost.Create();
        var log = new List<string>();
        Ground();
        var zone = Box("Zone", new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        Listen(zone, log, stays: false);
        var (ball, body) = Ball(new Vector3(0f, 5f, 2f));
        var collider = ball.GetBehaviour<SphereCollider>()!;
        host.Steps(1);
        var shape = collider.Shape;
        UseAndPutAway(host, ball, body);

        body.IsKinematic = true;
        if (byScale) ball.Transform.LocalScale = new Vector3(6f);
        else collider.Radius = 1.5f;
        ball.Transform.Position = new Vector3(0f, 5f, 2f);
        ball.SetActive(true);
        host.Steps(30);

        // kinematic: it stays in the air; the larger radius reaches the zone 2 units away
        Assert.Equal(5f, ball.Transform.Position.Y, 0.001f);
        Assert.Contains("Zone.TriggerEnter:Ball", log);
        // a new scale is fitted onto the shape it kept, out of the world, rather than built anew
        if (byScale) Assert.Same(shape, collider.Shape);
    }

    [Fact]
    public void Switching_a_ball_off_and_on_with_its_steps_allocates_nothing_once_it_has_been_used()
    {
        using var host = TestHost.Create();
        Ground();
        var (ball, body) = Ball(new Vector3(0f, 2f, 0f), trigger: true);
        body.UseGravity = false;
        void Cycle()
        {
            for (var i = 0; i < 10; i++)
            {
                ball.SetActive(false);
                host.Steps(1);
                ball.Transform.Position = new Vector3(0f, 0.2f, i);
                ball.SetActive(true);
                body.Velocity = new Vector3(0f, 0f, 2f);
                host.Steps(2);
            }
        }
        Cycle();

        Assert.Equal(0, Allocation.Least(Cycle));
    }

    [Fact]
    public void A_destroyed_ball_gives_its_parked_body_back_to_the_world()
    {
        using var host = TestHost.Create();
        var (ball, body) = Ball(Vector3.Zero);
        host.Steps(1);
        var native = body.Body!.Native;
        var collider = ball.GetBehaviour<SphereCollider>()!;
        ball.SetActive(false);
        host.Steps(1);

        SceneObject.Destroy(ball);
        host.Steps(1);

        Assert.Null(body.KeptBody);
        Assert.Null(collider.StaticBody);
        Assert.False(native.IsValid);
    }
}
