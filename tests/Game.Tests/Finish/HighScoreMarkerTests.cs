/*
 * Checks the high-score marker against the feet saved in the player data. The tests set the record
 * in memory, let frames pass and read the marker's visibility, text and position; its looks and
 * the number format are checked directly. The marker eases towards the segment whose feet equal
 * the record, so a test either waits until it has arrived or works out how far it has come.
 */
using System.Numerics;
using Vantor.Data.Local;

namespace Fairway.Game.Tests.Finish;

/// <summary>The high-score marker: where it stands, what it reads, when it shows and which look.</summary>
public class HighScoreMarkerTests
{
    private static readonly Vector3 MarkerAt = new(3f, 1f, 0f);

    /// <summary>Segments of 10, 20 and 30 feet at z = 60, 70 and 80, and the marker at the start.</summary>
    private static HighScoreController Finish(FinishRig rig)
    {
        // The feet are set by hand, as no segment controller runs here to number them.
        for (var i = 0; i < 3; i++) rig.Segment(60f + 10f * i).m_Feet = 10 * (i + 1);
        return FinishRig.Marker(MarkerAt);
    }

    private static void Save(int feet) => PlayerData.Instance!.m_Data.m_FinishHighScoreFeet = feet;

    /// <summary>
    /// Zero and below count as no record. For 50 feet the container shows, but text and place stay
    /// as they were, since both depend on finding a segment.
    /// </summary>
    [Theory]
    [InlineData(20, true, "200.0Ft", 70f)]
    [InlineData(0, false, "", 0f)]
    [InlineData(-1, false, "", 0f)]
    // a record from a longer finish: shown, but there is no segment to stand at
    [InlineData(50, true, "", 0f)]
    public void The_marker_shows_a_saved_record_and_stands_at_its_segment(int feet, bool shown, string text, float z)
    {
        using var rig = new FinishRig();
        var marker = Finish(rig);
        Save(feet);
        rig.Frames(180);

        Assert.Equal(shown, marker.m_Container!.ActiveSelf);
        Assert.Equal(text, marker.HighScoreText!.Text);
        FinishRig.Near(MarkerAt with { Z = z }, marker.Transform.Position, 0.01f);
    }

    [Fact]
    public void A_beaten_record_moves_the_marker_on_and_one_without_a_segment_leaves_it_as_it_was()
    {
        using var rig = new FinishRig();
        var marker = Finish(rig);
        Save(20);
        // With 60 frames a second, 11/12 of the way remains after one frame and about 0.42 after
        // ten, so the marker is near z = 40.7.
        rig.Frames(10);
        // five times the frame time of the remaining way, every frame
        Assert.Equal(70f * (1f - MathF.Pow(1f - 5f * FinishRig.FrameTime, 10f)), marker.Transform.Position.Z, 2);
        rig.Frames(170);
        Save(30);
        rig.Frames(180);
        Assert.Equal("300.0Ft", marker.HighScoreText!.Text);
        Assert.Equal(80f, marker.Transform.Position.Z, 2);

        // No segment has 50 feet, so the marker keeps the text and place of the earlier record
        // instead of being cleared or hidden.
        Save(50);
        rig.Frames(60);
        Assert.Equal("300.0Ft", marker.HighScoreText.Text);
        Assert.Equal(80f, marker.Transform.Position.Z, 2);
        Assert.True(marker.m_Container!.ActiveSelf);
    }

    [Fact]
    public void The_marker_shows_its_first_look_when_enabled_and_exactly_the_one_set_after()
    {
        using var rig = new FinishRig();
        var marker = Finish(rig);
        Assert.Equal([true, false, false], marker.m_Meshes.Select(m => m.ActiveSelf));
        marker.SetMesh(2);
        Assert.Equal([false, false, true], marker.m_Meshes.Select(m => m.ActiveSelf));
        marker.SetMesh(1);
        Assert.Equal([false, true, false], marker.m_Meshes.Select(m => m.ActiveSelf));
    }

    /// <summary>
    /// The result carries no unit; the marker's own text ends in "Ft".
    /// </summary>
    [Theory]
    [InlineData(20f, "200.0")]
    [InlineData(12.34f, "123.4")]
    [InlineData(0.05f, "0.5")]
    public void The_record_reads_ten_times_the_feet_with_one_decimal(float feet, string text) =>
        Assert.Equal(text, HighScoreController.GetPrettyHighScoreValue(feet));

}
