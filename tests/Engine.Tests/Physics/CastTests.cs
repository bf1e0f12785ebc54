/*
 * Checks ray, sphere and box casts, layer names and masks, and closest points against small scenes
 * laid out mostly along the z axis. Each test creates a host, places colliders at known distances
 * and compares hits with values worked out by hand from their faces. Casts return whether or how
 * many they hit and hand the details back through an out value or a caller's list. Colliders can
 * be cast against as soon as they are added, but one that has moved is found at its new place only
 * after a step.
 */
using System.Numerics;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using static Fairway.Engine.Tests.Physics.PhysicsScene;

namespace Fairway.Engine.Tests.Physics;

public class CastTests
{
    [Fact]
    public void A_ray_reports_the_nearest_collider_with_its_point_normal_and_distance()
    {
        using var host = TestHost.Create();
        Box("Far", new Vector3(0f, 0f, 10f), Vector3.One);
        var near = Box("Near", new Vector3(0f, 0f, 5f), Vector3.One);

        // The direction has length 3 on purpose: the distance must still come back in world units,
        // 5 - 0.5 = 4.5, and not divided by that length. The farther box is added first, so the
        // order of adding cannot pick the winner.
        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit));

        Assert.Same(near, hit.SceneObject);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
        Assert.Equal(4.5f, hit.Point.Z, 1e-3f);
        Assert.Equal(-1f, hit.Normal.Z, 1e-3f);
        // The face lies at 4.5, so a cast limited to 4 has to miss.
        Assert.False(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 4f));
    }

    /// <summary>
    /// The trigger stands in front of the solid box, so a hit on "Solid" proves the trigger was
    /// passed through. The last two cases set the global flag against the query, and the query
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(true, TriggerQuery.Global, "Trigger")]
    [InlineData(false, TriggerQuery.Global, "Solid")]
    [InlineData(false, TriggerQuery.Hit, "Trigger")]
    [InlineData(true, TriggerQuery.Skip, "Solid")]
    public void Triggers_are_hit_by_the_global_setting_unless_the_cast_overrides_it(bool global, TriggerQuery query, string expected)
    {
        using var host = TestHost.Create();
        Box("Trigger", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        Box("Solid", new Vector3(0f, 0f, 6f), Vector3.One);
        host.Physics.CastsHitTriggers = global;

        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray, triggers: query));
        Assert.True(host.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out var sphere, triggers: query));
        Assert.True(host.Physics.BoxCast(Vector3.Zero, new Vector3(0.2f), Vector3.UnitZ, out var box, triggers: query));

        Assert.Equal(expected, ray.SceneObject.Name);
        Assert.Equal(expected, sphere.SceneObject.Name);
        Assert.Equal(expected, box.SceneObject.Name);
    }

    [Theory]
    [InlineData(-1, "Low", typeof(ArgumentOutOfRangeException))]
    [InlineData(32, "High", typeof(ArgumentOutOfRangeException))]
    [InlineData(0, "Ground", typeof(ArgumentException))]
    [InlineData(3, "UI", typeof(ArgumentException))]
    [InlineData(2, "Runners", typeof(ArgumentException))]
    [InlineData(4, " ", typeof(ArgumentException))]
    public void A_layer_that_is_out_of_range_taken_or_named_twice_is_refused_at_once(int layer, string name, Type error)
    {
        using var host = TestHost.Create();
        var names = host.Physics.LayerNames;
        names.Register(2, "Runner");
        // Giving a layer the name it already has is allowed, so setup code may run twice; a
        // different name for the same layer, such as "Runners", is refused.
        names.Register(2, "Runner");
        var thrown = Assert.ThrowsAny<ArgumentException>(() => names.Register(layer, name));
        // ArgumentOutOfRangeException derives from ArgumentException, so the looser check catches
        // both and this one tells them apart. The lookups after it show that a refused call leaves
        // the earlier name in place.
        Assert.IsType(error, thrown);
        Assert.Equal("Runner", names.NameOf(2));
        Assert.Equal(2, names.IndexOf("Runner"));
    }

    [Fact]
    public void Layer_masks_leave_out_the_layers_they_do_not_name()
    {
        using var host = TestHost.Create();
        const int wallLayer = 5, targetLayer = 4, otherLayer = 6;
        var names = host.Physics.LayerNames;
        names.Register(targetLayer, "Target");
        names.Register(otherLayer, "Other");
        Box("Wall", new Vector3(0f, 0f, 3f), Vector3.One, layer: wallLayer);
        Box("Target", new Vector3(0f, 0f, 6f), Vector3.One, layer: targetLayer);
        var hits = new List<RaycastHit>();

        // The wall is nearer, at z = 3, and must be passed through because its layer is not in the
        // mask.
        Assert.True(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: names.Mask("Target")));
        Assert.Equal("Target", hit.SceneObject.Name);
        Assert.Equal(1, host.Physics.SphereCastAll(Vector3.Zero, 0.3f, Vector3.UnitZ, hits, layerMask: LayerMask.Of(wallLayer)));
        Assert.Equal("Wall", hits[0].SceneObject.Name);
        // "UI" is never registered in this test and still resolves, while a misspelt "Targets"
        // throws instead of giving a mask that silently matches nothing.
        Assert.False(host.Physics.BoxCast(Vector3.Zero, new Vector3(0.3f), Vector3.UnitZ, out _, layerMask: names.Mask("UI", "Other")));
        Assert.Throws<ArgumentException>(() => names.Mask("Targets"));
    }

    [Fact]
    public void A_sphere_swept_along_z_finds_the_first_box_ahead_and_not_the_one_beside_its_path()
    {
        using var host = TestHost.Create();
        Box("Beside", new Vector3(3f, 0f, 2f), Vector3.One);
        Box("Behind", new Vector3(0f, 0f, -4f), Vector3.One);
        Box("Second", new Vector3(0f, 0f, 12f), Vector3.One);
        var first = Box("First", new Vector3(0.8f, 0f, 8f), Vector3.One);

        Assert.True(host.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, maxDistance: 30f));

        Assert.Same(first, hit.SceneObject);
        // The box's left edge is at x = 0.3 and its near face at z = 7.5. A sphere of radius 0.5
        // on the axis touches that edge when its centre is sqrt(0.25 - 0.09) = 0.4 short of the
        // face, so the distance is 7.1.
        Assert.Equal(7.5f - MathF.Sqrt(0.25f - 0.09f), hit.Distance, 1e-2f);
        Assert.Equal(7.5f, hit.Point.Z, 1e-2f);
        // It meets the box's near left edge, so the normal points from that edge back to the sphere's centre.
        Assert.Equal(-0.6f, hit.Normal.X, 1e-2f);
        // The vector from the edge to the centre is (-0.3, 0, -0.4); divided by the radius of 0.5
        // it gives (-0.6, 0, -0.8).
        Assert.Equal(-0.8f, hit.Normal.Z, 1e-2f);
        // The touch comes at 7.1, so a limit of 7 just misses it.
        Assert.False(host.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, maxDistance: 7f));
    }

    [Fact]
    public void Casting_for_all_hits_returns_every_collider_along_the_way()
    {
        using var host = TestHost.Create();
        for (var i = 1; i <= 3; i++) Box($"Box{i}", new Vector3(0f, 0f, i * 3f), Vector3.One);
        var hits = new List<RaycastHit>();

        Assert.Equal(3, host.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits));
        // The names are sorted before comparing, so the order in which the hits arrive is left
        // open.
        Assert.Equal(["Box1", "Box2", "Box3"], hits.Select(h => h.SceneObject.Name).Order());
        // The box faces are at 2.5, 5.5 and 8.5. Even with 0.4 of its own size ahead of it, a
        // sweep of 7 reaches only 7.4, so the third is left out.
        Assert.Equal(2, host.Physics.BoxCastAll(Vector3.Zero, new Vector3(0.4f), Vector3.UnitZ, hits, maxDistance: 7f));
        Assert.Equal(0, host.Physics.SphereCastAll(Vector3.Zero, 0.4f, -Vector3.UnitZ, hits));
    }

    [Fact]
    public void A_moved_collider_is_cast_against_where_it_is_after_the_next_step()
    {
        using var host = TestHost.Create();
        var box = Box("Box", new Vector3(0f, 0f, 3f), Vector3.One);
        host.Steps(1);
        box.Transform.Position = new Vector3(5f, 0f, 3f);
        // Stretched to 4 along z about its centre at 3, the box now begins at z = 1, which is the
        // distance expected below. A box that had only moved would give 2.5.
        box.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        host.Steps(1);

        Assert.False(host.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(host.Physics.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal(1f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void The_closest_point_lies_on_the_collider_surface_or_is_the_position_itself_inside()
    {
        using var host = TestHost.Create();
        var box = Box("Box", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)).GetBehaviour<BoxCollider>()!;
        var ball = Sphere("Ball", new Vector3(10f, 0f, 0f), 1f).GetBehaviour<SphereCollider>()!;

        var onBox = box.ClosestPoint(new Vector3(5f, 1.5f, 0f));
        Assert.Equal(new Vector3(1f, 1.5f, 0f), onBox, new VectorTolerance(1e-3f));
        // The point is inside the box, so it is compared exactly: it must come back unchanged and
        // not pushed out to the surface.
        Assert.Equal(new Vector3(0.2f, 1f, 0.3f), box.ClosestPoint(new Vector3(0.2f, 1f, 0.3f)));
        Assert.Equal(new Vector3(10f, 1f, 0f), ball.ClosestPoint(new Vector3(10f, 4f, 0f)), new VectorTolerance(1e-3f));
    }

    [Theory]
    [InlineData(CapsuleDirection.X, 1f, 9f)]
    [InlineData(CapsuleDirection.Y, 1f, 9f)]
    [InlineData(CapsuleDirection.Z, 1f, 9f)]
    [InlineData(CapsuleDirection.Z, 3f, 7f)]
    public void A_capsule_lies_along_its_direction_and_stretches_with_its_object(CapsuleDirection direction, float stretch, float distance)
    {
        using var host = TestHost.Create();
        var obj = new SceneObject("Capsule");
        var capsule = obj.AddBehaviour(new CapsuleCollider { Radius = 0.5f, Height = 2f, Direction = direction });
        var axis = capsule.Axis;
        // Only the component along the capsule's axis is scaled; for Z and a stretch of 3 this
        // gives (1, 1, 3).
        obj.Transform.LocalScale = Vector3.One + axis * (stretch - 1f);
        host.Steps(1);

        Assert.True(host.Physics.Raycast(axis * 10f, -axis, out var hit));
        // Half of the height 2 is 1, so a ray from 10 travels 9, or 7 once stretched to a half
        // height of 3. A capsule lying along another axis would show its radius instead and give
        // 9.5.
        Assert.Equal(distance, hit.Distance, 1e-3f);
        // This ray runs parallel to the axis but 0.6 to the side, just outside the radius of 0.5,
        // so it must miss.
        Assert.False(host.Physics.Raycast(axis * 10f + Vector3.Normalize(Vector3.One - axis) * 0.6f, -axis, out _));
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal though their components differ, so a
        /// constant is the hash that keeps equal values from hashing differently.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
