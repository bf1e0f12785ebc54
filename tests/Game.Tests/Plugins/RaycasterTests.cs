/*
 * Checks when a Raycaster runs its probe and which hits it keeps, by stepping a test host frame by
 * frame. Target puts a box on the z axis and Probe puts the raycaster at the origin, so a test
 * mainly varies settings and then runs frames. Neither helper is handed the host, so the tests
 * create it before any object. Results are read from m_HitObject, the chosen hit, and
 * m_HitObjects, the list left by a multiple probe.
 */
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Plugins.Raycaster;
using Vantor.Core;

namespace Fairway.Game.Tests.Plugins;

public class RaycasterTests
{
    /// <summary>
    /// The box is centred on z and its near face lies half a unit closer, so a target at 4 is hit
    /// at distance 3.5.
    /// </summary>
    private static SceneObject Target(string name, float z, string tag = SceneObject.Untagged, int layer = Layers.Default)
    {
        var obj = new SceneObject(name) { Tag = tag, Layer = layer };
        obj.Transform.Position = new Vector3(0f, 0f, z);
        obj.AddBehaviour(new BoxCollider());
        return obj;
    }

    /// <summary>
    /// The setup runs before the raycaster is attached, so whatever is read on attachment already
    /// holds the test's values.
    /// </summary>
    private static Raycaster Probe(Action<Raycaster> setup)
    {
        var raycaster = new Raycaster { m_MaxDistance = 50f };
        setup(raycaster);
        return new SceneObject("Probe").AddBehaviour(raycaster);
    }

    /// <summary>The frames, counted from 1, in which the probe ran: each frame starts with its result cleared.</summary>
    private static List<int> ProbeFrames(EngineHost host, Raycaster raycaster, int frames, float frameTime = TestHost.FrameTime)
    {
        var ran = new List<int>();
        for (var frame = 1; frame <= frames; frame++)
        {
            // Without this reset the hit of an earlier probe would remain and an idle frame would
            // count as a probe. It also means that a target must be in reach, or no frame is
            // counted at all.
            raycaster.m_HitObject = default;
            host.Frame(frameTime);
            if (!raycaster.m_HitObject.IsEmpty) ran.Add(frame);
        }
        return ran;
    }

    [Fact]
    public void A_manual_schedule_of_half_a_second_probes_once_half_a_second_has_gathered_then_about_every_half_second()
    {
        using var host = TestHost.Create();
        Target("Box", 5f);
        var raycaster = Probe(r =>
        {
            r.m_UpdateMethod = Raycaster.UpdateMethod.Manual;
            r.m_UpdateTimeStep = 0.5f;
        });

        var ran = ProbeFrames(host, raycaster, 100);

        Assert.Equal(3, ran.Count);
        // Half a second is 30 frames of 1/60 s, and the ranges leave a frame for rounding in the
        // summed time. Probes at 31, 61 and 91 fit, and so do 32, 63 and 94: either way three fall
        // within 100 frames.
        Assert.InRange(ran[0], 31, 32);
        Assert.InRange(ran[1] - ran[0], 30, 31);
        Assert.InRange(ran[2] - ran[1], 30, 31);
    }

    [Fact]
    public void A_manual_schedule_of_zero_probes_every_frame()
    {
        using var host = TestHost.Create();
        Target("Box", 5f);
        // The time step is not set, so this test rests on its default being zero.
        var raycaster = Probe(r => r.m_UpdateMethod = Raycaster.UpdateMethod.Manual);

        Assert.Equal([1, 2, 3, 4, 5], ProbeFrames(host, raycaster, 5));
    }

    [Fact]
    public void The_physics_step_schedule_probes_only_in_frames_that_run_a_step()
    {
        using var host = TestHost.Create();
        Target("Box", 5f);
        var raycaster = Probe(r => r.m_UpdateMethod = Raycaster.UpdateMethod.EveryPhysicsStep);

        // Frames of 0.01 s run a physics step every second frame.
        Assert.Equal([2, 4, 6], ProbeFrames(host, raycaster, 6, frameTime: 0.01f));
    }

    [Theory]
    [InlineData(Raycaster.Type.Line)]
    [InlineData(Raycaster.Type.Box)]
    [InlineData(Raycaster.Type.Sphere)]
    public void A_multiple_probe_through_three_colliders_lists_three_hits_and_chooses_the_first_returned(Raycaster.Type type)
    {
        using var host = TestHost.Create();
        Target("Near", 3f, tag: "Unlisted");
        Target("Middle", 6f);
        Target("Far", 9f);
        // Out of reach, since the probe ends at 50: four boxes stand in line but three can be
        // listed.
        Target("Beyond", 60f);
        var raycaster = Probe(r =>
        {
            r.m_Type = type;
            r.m_SphereCastSettings.m_Radius = 0.3f;
            r.m_BoxCastSettings.m_Extens = new Vector3(0.6f);
        });

        host.Frame(TestHost.FrameTime);

        Assert.Equal(3, raycaster.m_HitObjects.Count);
        // The names are sorted because the test relies on no order among the hits. For the same
        // reason the chosen hit is compared with the first entry of the list, not with the nearest
        // box.
        Assert.Equal(["Far", "Middle", "Near"], raycaster.m_HitObjects.Select(h => h.m_Transform!.SceneObject.Name).Order());
        Assert.Equal(raycaster.m_HitObjects[0], raycaster.m_HitObject);
    }

    /// <summary>
    /// One matching entry among several is enough, the comparison respects case, and an empty list
    /// lets no hit count.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Gate" }, "Gate", true)]
    [InlineData(new[] { "Tower", "Gate" }, "Gate", true)]
    [InlineData(new[] { "Tower" }, "Gate", false)]
    [InlineData(new[] { "gate" }, "Gate", false)]
    [InlineData(new string[0], "Gate", false)]
    public void A_single_probe_counts_a_hit_only_when_the_tag_is_listed(string[] tags, string tag, bool counts)
    {
        using var host = TestHost.Create();
        Target("Box", 4f, tag: tag);
        var raycaster = Probe(r =>
        {
            r.m_CastMultiple = false;
            r.m_HitTags = tags;
        });

        host.Frame(TestHost.FrameTime);

        Assert.Equal(counts, !raycaster.m_HitObject.IsEmpty);
        if (counts) Assert.Equal(3.5f, raycaster.m_HitObject.m_Distance, 1e-3f);
    }

    [Fact]
    public void A_single_probe_leaves_the_list_of_an_earlier_multiple_probe_and_names_the_body_of_a_child_collider()
    {
        using var host = TestHost.Create();
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, 0f, 5f);
        crate.AddBehaviour(new RigidBody { IsKinematic = true });
        var lid = new SceneObject("Lid", crate.Transform) { Tag = "Lid" };
        // The collider belongs to the child but the rigid body to the parent, and the hit reports
        // the transform of the body.
        lid.AddBehaviour(new BoxCollider());
        var raycaster = Probe(r => r.m_HitTags = ["Lid"]);
        host.Frame(TestHost.FrameTime);
        Assert.Same(crate.Transform, raycaster.m_HitObject.m_Transform);

        raycaster.m_CastMultiple = false;
        // The box begins 4.5 units away, so this probe misses. A single probe empties m_HitObject
        // but leaves m_HitObjects alone, and the one entry found there dates from the frame
        // before.
        raycaster.m_MaxDistance = 1f;
        host.Frame(TestHost.FrameTime);

        Assert.True(raycaster.m_HitObject.IsEmpty);
        Assert.Single(raycaster.m_HitObjects);
    }

    [Fact]
    public void Layers_outside_the_hit_layers_are_not_probed()
    {
        using var host = TestHost.Create();
        Target("Wall", 3f, layer: GameLayers.RangeWall);
        Target("Ball", 6f, layer: GameLayers.FakeBall);
        // The layer names have to be registered before Mask can look one up. The wall is nearer
        // than the ball, so it would appear in the list if the mask were ignored.
        GameLayers.Register(host.Physics);
        var raycaster = Probe(r => r.m_HitLayers = host.Physics.LayerNames.Mask("FakeBall"));

        host.Frame(TestHost.FrameTime);

        Assert.Equal("Ball", Assert.Single(raycaster.m_HitObjects).m_Transform!.SceneObject.Name);
    }
}
