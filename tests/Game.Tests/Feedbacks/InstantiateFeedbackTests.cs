/*
 * Checks where the spawning effect puts its object, how it uses a pool and what it does without a
 * template. A test registers a template on the host, wraps the effect with FeedbackRig.Set, which
 * also initialises it, and then plays the set. Spawned objects come back through the OnSpawn
 * callback. Initialisation is also the step that builds the pool, so the pool options must be set
 * before it.
 */
using System.Numerics;
using Fairway.Engine.Pools;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Feedbacks;

namespace Fairway.Game.Tests.Feedbacks;

public class InstantiateFeedbackTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The offset adds 2 along the world Z axis in all modes. The feedback position gives (5,0,0)
    /// with 30 degrees, the target (0,3,0) with 45. The world position gives (0,1,0) with the set
    /// rotation of 90. The local mode starts at the parent, (-4,0,0), and adds its 10 degrees to
    /// the 90, making 100. The script mode uses the point passed to the play, (7,7,7).
    /// </summary>
    [Theory]
    [InlineData(VantorFeedbackInstantiateObject.PositionModes.FeedbackPosition, 5f, 0f, 2f, 30f)]
    [InlineData(VantorFeedbackInstantiateObject.PositionModes.Transform, 0f, 3f, 2f, 45f)]
    [InlineData(VantorFeedbackInstantiateObject.PositionModes.WorldPosition, 0f, 1f, 2f, 90f)]
    [InlineData(VantorFeedbackInstantiateObject.PositionModes.LocalPosition, -4f, 0f, 2f, 100f)]
    [InlineData(VantorFeedbackInstantiateObject.PositionModes.Script, 7f, 7f, 9f, 90f)]
    public void Each_mode_places_the_spawn_at_its_point_plus_the_offset_and_turns_it(VantorFeedbackInstantiateObject.PositionModes mode,
        float x, float y, float z, float yaw)
    {
        using var host = FeedbackRig.Host();
        var spark = host.Templates.Register("Spark", _ => { });
        var target = new SceneObject("Target");
        target.Transform.SetPositionAndRotation(new Vector3(0f, 3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        var parent = new SceneObject("Parent");
        parent.Transform.SetPositionAndRotation(new Vector3(-4f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 18f));
        SceneObject? spawned = null;
        var feedback = new VantorFeedbackInstantiateObject
        {
            ObjectToSpawn = spark,
            PositionMode = mode,
            TargetTransform = target.Transform,
            m_Parent = parent.Transform,
            TargetPosition = new Vector3(0f, 1f, 0f),
            m_TargetRotation = new Vector3(0f, 90f, 0f),
            VfxPositionOffset = new Vector3(0f, 0f, 2f),
            OnSpawn = o => spawned = o,
        };
        var set = FeedbackRig.Set(feedback);
        // The set is moved after its initialisation, so the first case passes only if the position
        // is read when the effect plays.
        set.Transform.SetPositionAndRotation(new Vector3(5f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 6f));
        // Passed in all the cases, but it shows in the result of the script mode alone.
        set.PlayFeedbacks(new Vector3(7f, 7f, 7f), 1f);
        Assert.NotNull(spawned);
        // The spawn hangs below the given parent in all modes, even where its position does not
        // come from it.
        Assert.Same(parent.Transform, spawned.Transform.Parent);
        AssertNear(new Vector3(x, y, z), spawned.Transform.Position);
        Assert.Equal(yaw, spawned.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_pool_without_a_name_is_called_feedback_object_pool_and_hands_out_its_objects_until_none_wait()
    {
        using var host = FeedbackRig.Host();
        var feedback = new VantorFeedbackInstantiateObject
        {
            ObjectToSpawn = host.Templates.Register("Spark", _ => { }),
            PositionMode = VantorFeedbackInstantiateObject.PositionModes.WorldPosition,
            m_TargetRotation = new Vector3(0f, 90f, 0f),
            VfxCreateObjectPool = true,
            VfxObjectPoolSize = 1,
        };
        var spawns = new List<SceneObject?>();
        feedback.OnSpawn = spawns.Add;
        var set = FeedbackRig.Set(feedback);
        // Initialisation writes the default name back into the effect, and the pool object can be
        // found under that name.
        Assert.Equal(VantorFeedbackInstantiateObject.DefaultPoolName, feedback.m_PoolName);
        var pool = host.Scenes.FindByPath("FeedbackObjectPool")!.GetBehaviour<TemplatePool>()!;
        Assert.Single(pool.Objects);

        set.PlayFeedbacks();
        set.PlayFeedbacks();
        Assert.Equal(2, spawns.Count);
        Assert.True(spawns[0]!.ActiveSelf);
        // The pool holds one object, and it is still out. It does not grow, and the callback is
        // called all the same, with null.
        Assert.Null(spawns[1]);

        // back in the pool, it keeps its turn, and the next use turns it further
        pool.Recycle(spawns[0]!);
        set.PlayFeedbacks();
        Assert.Same(spawns[0], spawns[2]);
        // The rotation is added to the one the object already has: 90 from the first use and 90
        // more make 180.
        Assert.Equal(180f, spawns[2]!.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Initialising_again_replaces_the_earlier_pool()
    {
        using var host = FeedbackRig.Host();
        var feedback = new VantorFeedbackInstantiateObject { ObjectToSpawn = host.Templates.Register("Spark", _ => { }), VfxCreateObjectPool = true, m_PoolName = "Sparks" };
        var set = FeedbackRig.Set(feedback);
        // Held by reference, because after the second initialisation the same name leads to the
        // new pool.
        var first = host.Scenes.FindByPath("Sparks")!;
        set.Initialization();
        host.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.Single(host.Scenes.FindAll<TemplatePool>());
    }

    [Fact]
    public void Without_a_template_nothing_is_spawned()
    {
        using var host = FeedbackRig.Host();
        var calls = 0;
        // With no template the callback is not called at all, unlike an empty pool, which passes
        // null.
        FeedbackRig.Set(new VantorFeedbackInstantiateObject { OnSpawn = _ => calls++ }).PlayFeedbacks();
        Assert.Equal(0, calls);
    }
}
