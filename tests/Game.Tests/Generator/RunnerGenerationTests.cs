/*
 * Checks the parts that level generation is built from: weighted and shuffled group lists,
 * shuffled scenery, and objects snapping to a track. The list tests compare templates by reference
 * or name without instantiating them, and take their randomness from the seed of the current host.
 * The snapping tests use one bending track set off from the origin, so mixing up local and world
 * space would show. Groups collect their active members, store each one's offset and pass the
 * snapping on to the members' detectors.
 */
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;
using Fairway.Game.Tests.Support;
using Vantor.RunnerGenerator;

namespace Fairway.Game.Tests.Generator;

/// <summary>The generation records: the difficulty's group list, the scenery list, and groups snapping onto a track.</summary>
public class RunnerGenerationTests
{
    /// <summary>
    /// The templates built with this serve only as identities in lists, so their build step has
    /// nothing to do.
    /// </summary>
    private static readonly Action<SceneObject> Nothing = static _ => { };

    /// <summary>
    /// There are two easy, three medium and one hard group. Rates 2, 1, 0 give 2 * 2 + 1 * 3 = 7,
    /// and -1, 2, 1 also give 7 because a negative rate counts as zero.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, 7)]
    [InlineData(0, 0, 3, 3)]
    [InlineData(-1, 2, 1, 7)]
    [InlineData(0, 0, 0, 0)]
    public void The_group_list_holds_each_group_as_often_as_its_rate(int easyRate, int mediumRate, int hardRate, int count)
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var data = Difficulty(easyRate, mediumRate, hardRate);

        var list = data.GetGroupList();

        Assert.Equal(count, list.Count);
        foreach (var group in data.m_EasyGroups) Assert.Equal(Math.Max(0, easyRate), list.Count(g => g == group));
        foreach (var group in data.m_MediumGroups) Assert.Equal(Math.Max(0, mediumRate), list.Count(g => g == group));
        foreach (var group in data.m_HardGroups) Assert.Equal(Math.Max(0, hardRate), list.Count(g => g == group));
    }

    [Fact]
    public void The_group_list_is_shuffled_by_the_seed_and_the_ordered_one_is_the_authored_list_itself()
    {
        // Each call makes its own host, so the random sequence starts afresh from the seed and
        // equal seeds can be compared.
        string Order(int seed)
        {
            using var host = TestHost.Create(seed);
            host.MakeCurrent();
            return string.Join(",", Difficulty(3, 3, 3).GetGroupList().Select(g => g.Name));
        }
        var authored = string.Join(",", Difficulty(3, 3, 3).GetGroupListUnshuffled());

        Assert.Equal(Order(5), Order(5));
        // Six seeds over 18 entries: at least two orders must differ, which a shuffle that ignored
        // the seed would fail, and none may equal the unshuffled order.
        var orders = Enumerable.Range(1, 6).Select(Order).ToList();
        Assert.True(orders.Distinct().Count() > 1, "the shuffle follows the seed");
        Assert.DoesNotContain(authored, orders);

        using var ordered = TestHost.Create();
        ordered.MakeCurrent();
        var data = Difficulty(1, 1, 1);
        // Ordered placement ignores the rates, which would give six entries, and returns the
        // authored list itself. A caller that changes the result therefore changes the data.
        data.m_PlacementOrder = RunnerDifficultyData.PlacementOrder.Ordered;
        data.m_OrderedGroup = [data.m_HardGroups[0], data.m_EasyGroups[0]];
        Assert.Same(data.m_OrderedGroup, data.GetGroupList());
    }

    [Fact]
    public void The_scenery_list_is_a_new_shuffled_list_of_the_same_templates()
    {
        using var host = TestHost.Create(3);
        host.MakeCurrent();
        var data = new RunnerEnvironmentData { m_EnvironmentTemplates = [.. Enumerable.Range(0, 8).Select(i => new Template("tree " + i, Nothing))] };

        var list = data.GetObjectList();

        Assert.NotSame(data.m_EnvironmentTemplates, list);
        // Sorting both by name shows that no template was lost or doubled. The unsorted comparison
        // after it shows that the order changed, which holds for the fixed seed 3.
        Assert.Equal(data.m_EnvironmentTemplates.OrderBy(t => t.Name), list.OrderBy(t => t.Name));
        Assert.NotEqual(data.m_EnvironmentTemplates, list);
    }

    [Fact]
    public void A_detector_snaps_to_the_nearest_point_with_its_offset_along_the_world_axes_and_turns_with_the_track()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var path = Track();
        var obj = new SceneObject("Coin");
        obj.Transform.Position = new Vector3(9f, 4f, 40f);
        var detector = obj.AddBehaviour<NearestPointDetector>();
        // The z offset of 7 is there to be ignored: the object lands at the nearest point's own z.
        // The height adds up to 0.25 from the offset plus 0.5 from the call, the 0.75 expected
        // below.
        detector.m_OffsetPos = new Vector3(1.5f, 0.25f, 7f);

        detector.DetectPoint(path, 0.5f);

        // The search works in the track's own space, so the world position is converted first and
        // the result converted back. Skipping either step would be off by the track's shift of 2
        // in x.
        var nearest = path.ToWorld(path.GetNearest(path.Transform.InverseTransformPoint(new Vector3(9f, 4f, 40f))));
        AssertNear(new Vector3(nearest.Position.X + 1.5f, nearest.Position.Y + 0.75f, nearest.Position.Z), obj.Transform.Position);
        var rotation = obj.Transform.Rotation;
        AssertNear(nearest.Tangent, Vector3.Transform(Vector3.UnitZ, rotation));
        Assert.True(Vector3.Distance(nearest.Position, new Vector3(9f, 4f, 40f)) < 9f);
    }

    [Fact]
    public void A_group_captures_its_offsets_once_so_syncing_again_keeps_them_and_on_a_straight_each_object_stays_put()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var path = Track();
        var root = new SceneObject("Gate Pair");
        // World x 2 is the track's own x 0, and its last four points, from z 90 on, share that x.
        // The group therefore stands on a straight, where snapping should leave the members in
        // place.
        root.Transform.Position = new Vector3(2f, 0f, 130f);
        var group = root.AddBehaviour<RunnerObjectGroup>();
        var left = Member(root, new Vector3(-2.25f, 0f, 0f));
        var right = Member(root, new Vector3(2.25f, 1f, 6f));
        // Inactive while the group first collects its members, so it must be missing from
        // m_Objects after both syncs.
        var hidden = Member(root, new Vector3(0f, 0f, 3f));
        hidden.SceneObject.SetActive(false);

        group.SyncObjectsToVolume(path, 0f);
        var first = (left.Transform.Position, right.Transform.Position);
        // knocked aside, then synced again: back where the template's offset puts it
        left.Transform.LocalPosition += new Vector3(1f, 2f, 0f);
        // Had the offsets been taken again here, the knock of 1 and 2 units would have become part
        // of left's offset and it would not return.
        group.SyncObjectsToVolume(path, 0f);

        Assert.Equal([left, right], group.m_Objects);
        Assert.Equal(new Vector3(-2.25f, 0f, 0f), left.m_OffsetPos);
        Assert.Equal(new Vector3(2.25f, 1f, 6f), right.m_OffsetPos);
        AssertNear(first.Item1, left.Transform.Position);
        AssertNear(first.Item2, right.Transform.Position);
        // the one ahead snapped further along, raised by its own height
        Assert.True(right.Transform.Position.Z > left.Transform.Position.Z + 4f);
        Assert.Equal(1f, right.Transform.Position.Y, 3);

        // Collecting again finds the member that is now active. The count of 3 also shows that the
        // two already listed are not added twice.
        hidden.SceneObject.SetActive(true);
        group.AddObjectsToList();
        Assert.Equal(3, group.m_Objects.Count);
    }

    [Fact]
    public void The_spawned_groups_are_those_under_the_level_container_that_are_active()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var generator = new SceneObject("Generator").AddBehaviour<RunnerGenerator>();
        // With no container set the property gives an empty list and does not throw.
        Assert.Empty(generator.m_SpawnedGroups);
        var container = new SceneObject("Level");
        generator.m_LevelContainer = container;
        var a = new SceneObject("A", container.Transform).AddBehaviour<RunnerObjectGroup>();
        var b = new SceneObject("B", container.Transform).AddBehaviour<RunnerObjectGroup>();
        b.SceneObject.SetActive(false);

        Assert.Equal([a], generator.m_SpawnedGroups);
        // Each read builds a new list, so a caller that needs a stable one should keep the result
        // of a single read.
        Assert.NotSame(generator.m_SpawnedGroups, generator.m_SpawnedGroups);
    }

    /// <summary>
    /// The position is local to the group root, which makes it the very offset the group is
    /// expected to capture.
    /// </summary>
    private static NearestPointDetector Member(SceneObject root, Vector3 local)
    {
        var obj = new SceneObject("Member", root.Transform);
        obj.Transform.LocalPosition = local;
        return obj.AddBehaviour<NearestPointDetector>();
    }

    /// <summary>A bending track, moved off the origin so its own space is not the world's.</summary>
    private static Spline Track()
    {
        var obj = new SceneObject("Track");
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        var spline = obj.AddBehaviour<Spline>();
        // Only the third point leaves the line, by 8 units at z 60. The snapping test at z 40
        // falls on the bend, the group test at z 130 on the straight.
        spline.SetPoints([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 30f), new Vector3(8f, 0f, 60f), new Vector3(0f, 0f, 90f), new Vector3(0f, 0f, 120f), new Vector3(0f, 0f, 150f), new Vector3(0f, 0f, 180f)]);
        return spline;
    }

    /// <summary>
    /// The group counts per difficulty, two, three and one, are what the expected totals in the
    /// rate test are worked out from.
    /// </summary>
    private static RunnerDifficultyData Difficulty(int easyRate, int mediumRate, int hardRate) => new()
    {
        m_EasyGroupRate = easyRate,
        m_MediumGroupRate = mediumRate,
        m_HardGroupRate = hardRate,
        m_EasyGroups = [new Template("easy 1", Nothing), new Template("easy 2", Nothing)],
        m_MediumGroups = [new Template("medium 1", Nothing), new Template("medium 2", Nothing), new Template("medium 3", Nothing)],
        m_HardGroups = [new Template("hard 1", Nothing)],
    };

    /// <summary>
    /// Allows a distance of 0.001, since points read off the spline and turned by a rotation carry
    /// float rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

/// <summary>
/// Walks the easy, medium and hard groups in that order, repeating each whole set by its rate. It
/// needs no current host, as it draws no random numbers.
/// </summary>
file static class Unshuffled
{
    /// <summary>The mix as it is before the shuffle, to tell the shuffle changed it.</summary>
    public static IEnumerable<string> GetGroupListUnshuffled(this RunnerDifficultyData data)
    {
        for (var i = 0; i < data.m_EasyGroupRate; i++) foreach (var g in data.m_EasyGroups) yield return g.Name;
        for (var i = 0; i < data.m_MediumGroupRate; i++) foreach (var g in data.m_MediumGroups) yield return g.Name;
        for (var i = 0; i < data.m_HardGroupRate; i++) foreach (var g in data.m_HardGroups) yield return g.Name;
    }
}
