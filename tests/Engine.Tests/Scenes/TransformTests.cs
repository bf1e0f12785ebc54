/*
 * Checks the transform hierarchy: how local poses combine into world poses, how world positions
 * are written back through parents, and how objects are reparented, ordered and found by path.
 * Most tests create a host first, because new scene objects join its active scene, then build a
 * small parent and child and compare positions by distance. The Euler test needs no host, since it
 * only converts angles to a quaternion and back.
 */
using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_scale_rotation_and_position()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C", parent.Transform);
        // The order is scale, rotate, move: (0, 0, 1) becomes (0, 0, 2), the turn makes it (2, 0,
        // 0), and the parent's position makes it (12, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // +90 about y turns forward (+z) to the right (+x)
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        parent.Transform.LocalPosition = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.Transform.Position);
        // The inverse undoes those steps in reverse, so the world point (2, 0, 0) comes back as
        // the child's local (0, 0, 1).
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void A_child_placed_in_world_space_lands_there_after_each_move_of_its_parent()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("P");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C", parent.Transform);
        var target = new Vector3(3, 4, 5);
        // Writing a world position has to convert it through the parent's inverse. Calling this
        // after each change catches an inverse kept from an earlier pose, which would put the
        // child somewhere else.
        void PlacedThere()
        {
            child.Transform.Position = target;
            Near(target, child.Transform.Position);
        }

        PlacedThere();
        // moved, turned, and moved by a grandparent: each new pose has its own inverse
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        PlacedThere();
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        PlacedThere();
        // The grandparent starts at the origin without turn or scale and is moved only after the
        // parent is attached, so the change reaches the child from two levels up.
        var grandparent = new SceneObject("G");
        parent.Transform.SetParent(grandparent.Transform);
        grandparent.Transform.LocalPosition = new Vector3(0, -7, 0);
        PlacedThere();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose(bool keepWorldPose)
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var obj = new SceneObject("O");
        obj.Transform.Position = new Vector3(1, 2, 3);

        obj.Transform.SetParent(parent.Transform, keepWorldPose);

        if (keepWorldPose) Near(new Vector3(1, 2, 3), obj.Transform.Position);
        else
        {
            Near(new Vector3(1, 2, 3), obj.Transform.LocalPosition);
            // Half a turn about y makes (1, 2, 3) into (-1, 2, -3), and the parent's x of 5 then
            // gives (4, 2, -3).
            Near(new Vector3(4, 2, -3), obj.Transform.Position);
        }
        Assert.Same(obj.Transform, parent.Transform.GetChild(0));
        // An object with a parent must leave the scene's root list, whichever pose was kept.
        Assert.DoesNotContain(obj, host.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_found_by_path()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("Canvas");
        var panel = new SceneObject("Panel", root.Transform);
        new SceneObject("A", panel.Transform);
        var b = new SceneObject("B", panel.Transform);
        // B was added after A, so index 0 moves it to the front and A follows.
        b.Transform.SetSiblingIndex(0);
        Assert.Equal("B", panel.Transform.GetChild(0).SceneObject.Name);
        Assert.Same(b.Transform, root.Transform.Find("Panel/B"));
        // The scene's search starts with the name of the root object, while the transform's own
        // search above is relative and leaves it out.
        Assert.Same(b, host.Scenes.FindByPath("Canvas/Panel/B"));
        Assert.Null(root.Transform.Find("Panel/C"));
        // B is a descendant of the root, so this would close a cycle in the hierarchy and has to
        // be refused.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Version_rises_when_an_ancestor_moves()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("P");
        var child = new SceneObject("C", parent.Transform);
        // The pose is read before the version is noted, so the comparison starts from a child
        // whose world position has already been asked for.
        _ = child.Transform.Position;
        var seen = child.Transform.Version;
        parent.Transform.Position = Vector3.One;
        Assert.NotEqual(seen, child.Transform.Version);
    }

    /// <summary>
    /// The angles are in degrees from 0 up to 360, and 270 must come back as 270, not as -90. No x
    /// lies at 90 or 270, where different angles describe the same rotation and the exact
    /// comparison could not hold.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 270, 350)]
    [InlineData(300, 10, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(new Vector3(x, y, z));
        var back = Euler.ToQuaternion(Euler.FromQuaternion(q));
        Assert.True(MathUtil.Angle(q, back) < 0.01f, $"{Euler.FromQuaternion(q)}");
        Near(new Vector3(x, y, z), Euler.FromQuaternion(q));
    }
}
