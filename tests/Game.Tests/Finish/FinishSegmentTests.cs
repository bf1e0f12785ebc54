/*
 * Checks how the finish segments are numbered, labelled and coloured when "LevelSetupEnd" is
 * raised. SetUp builds the segments as children of one controller, fills its list, activates it
 * and raises the event; the tests then read the results back through InChildOrder. Two orders
 * matter: holes and feet follow the position along the track, while the colour bands follow the
 * child order. The test data therefore puts the children out of track order, so that a mix-up of
 * the two shows.
 */
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Vantor.Managers;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Game.Tests.Finish;

/// <summary>The finish ground's set-up on "LevelSetupEnd": hole numbers, feet and the colour bands.</summary>
public class FinishSegmentTests
{
    private const string CountWarning = "[FinishSegmentController] FinishSegmentController: FinishSegmentList count is not equal to child count!";

    /// <summary>Segments at <paramref name="z"/> in child order under one controller, listed as authored, then set up.</summary>
    private static FinishSegmentController SetUp(FinishRig rig, float[] z, string[] holes, int platforms = 2, int listed = -1)
    {
        // Kept inactive until the children and the list are in place, so the controller is not
        // enabled on a half-built finish; the event is raised only after that.
        var obj = new SceneObject("FinishSegments");
        obj.SetActive(false);
        var controller = obj.AddBehaviour<FinishSegmentController>();
        controller.m_GradientColor = Gradient.Between(Color.Black, Color.White);
        for (var i = 0; i < z.Length; i++) rig.Segment(z[i], holes[i], platforms, obj.Transform);
        var segments = obj.GetBehavioursInChildren<FinishSegment>(includeInactive: true);
        // A negative count lists the whole set; 0 is a real case, an empty list.
        controller.m_FinishSegmentList.AddRange(segments.Take(listed < 0 ? segments.Count : listed));
        obj.SetActive(true);
        EventManager.TriggerEvent(GameEvents.LevelSetupEnd, new Dictionary<string, object>());
        return controller;
    }

    private static List<FinishSegment> InChildOrder(FinishSegmentController controller) =>
        [.. controller.Transform.Children.Select(c => c.SceneObject.GetBehaviour<FinishSegment>()!)];

    /// <summary>
    /// Feet are ten times the rank along the track, not the distance: z of 25, 5, 40 and 60 give
    /// 20, 10, 30 and 40. An empty entry is skipped inside its segment but counts towards the next
    /// start: "h-h" starting at 2 reads x2 x3, and the next hole is x5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30f, 10f, 20f }, new[] { "hh", "hh", "hh" }, new[] { "x5 x6", "x1 x2", "x3 x4" }, new[] { 30, 10, 20 })]
    // an empty entry takes up a number: the next segment starts two numbers later
    [InlineData(new[] { 10f, 20f }, new[] { "-h", "hh" }, new[] { "x1", "x3 x4" }, new[] { 10, 20 })]
    [InlineData(new[] { 25f, 5f, 40f, 60f }, new[] { "h-h", "h", "", "h" }, new[] { "x2 x3", "x1", "", "x5" }, new[] { 20, 10, 30, 40 })]
    public void Holes_are_numbered_and_platforms_labelled_with_feet_in_track_order(float[] z, string[] holes, string[] numbers, int[] feet)
    {
        using var rig = new FinishRig();
        var controller = SetUp(rig, z, holes);

        Assert.Equal(z.Order(), controller.m_FinishSegmentList.Select(s => s.Transform.Position.Z));
        var segments = InChildOrder(controller);
        for (var i = 0; i < segments.Count; i++)
        {
            // Drops the empty entries, which have no label to read.
            Assert.Equal(numbers[i], string.Join(' ', segments[i].m_FinishHoles.OfType<FinishHole>().Select(h => h.m_MultiplyText!.Text)));
            Assert.Equal(feet[i], segments[i].m_Feet);
            Assert.All(segments[i].m_FinishPlatforms, p => Assert.Equal($"{feet[i]}ft", p.m_MultiplyText!.Text));
        }
        Assert.Empty(rig.Problems);
    }

    /// <summary>
    /// Three listed segments match the three children and give no warning; one or none does not
    /// match. The outcome is the same either way: sorted by z, and numbered in that order.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void A_list_that_does_not_match_the_children_is_rebuilt_from_them_with_a_warning(int listed, bool warns)
    {
        using var rig = new FinishRig();
        var controller = SetUp(rig, [30f, 10f, 20f], ["h", "h", "h"], listed: listed);

        Assert.Equal(warns, rig.Problems.Contains(CountWarning));
        Assert.Equal([10f, 20f, 30f], controller.m_FinishSegmentList.Select(s => s.Transform.Position.Z));
        Assert.Equal(["x3", "x1", "x2"], InChildOrder(controller).Select(s => s.m_FinishHoles[0]!.m_MultiplyText!.Text));
    }

    /// <summary>
    /// A band ends with the first segment whose 6 × sin(band / count) reaches 1. With 10 segments
    /// the values are 0, 0.60 and 1.19, so the fourth starts again at 0; with 20 it takes until
    /// index 4.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 0 })]
    // 6 × sin(1/6) is just below 1: the band goes on one more segment
    [InlineData(6, new[] { 0, 1, 2, 0, 1, 2 })]
    [InlineData(10, new[] { 0, 1, 2, 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData(20, new[] { 0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0, 1, 2, 3, 4, 0, 1, 2, 3, 4 })]
    public void The_first_two_platforms_of_each_child_are_coloured_in_bands_that_restart_once_the_sine_passes_the_gradient_s_end(int count, int[] band)
    {
        using var rig = new FinishRig();
        // the track runs against the child order: the bands follow the children
        var z = Enumerable.Range(0, count).Select(i => 10f * (count - i)).ToArray();
        var controller = SetUp(rig, z, [.. z.Select(_ => "")], platforms: 3);

        var segments = InChildOrder(controller);
        for (var i = 0; i < count; i++)
        {
            // The cast matters: an integer division would give 0 for the whole band. Red alone is
            // compared, as a gradient from black to white is grey throughout.
            var expected = controller.m_GradientColor.Evaluate(6f * MathF.Sin((float)band[i] / count));
            var platforms = segments[i].m_FinishPlatforms;
            for (var j = 0; j < 2; j++) Assert.Equal(expected.R, platforms[j].m_PlatformMesh!.PropertyBlock!.GetColor(Fairway.Engine.Rendering.Material.BaseColor).R, 4);
            // The third platform is left without a colour override.
            Assert.Null(platforms[2].m_PlatformMesh!.PropertyBlock);
        }
    }
}
