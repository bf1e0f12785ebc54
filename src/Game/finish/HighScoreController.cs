using System.Globalization;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Core.Utilities;
using Vantor.Data.Local;

/// <summary>The best-distance marker: stands at the finish segment of the saved feet and shows them, once there are any.</summary>
public class HighScoreController : Behaviour
{
    private const float FollowRate = 5f;
    private const float ShownPerFoot = 10f;
    private const string ShownFormat = "F1";

    public SceneObject? m_Container;
    public WorldText? HighScoreText;
    public List<SceneObject> m_Meshes = [];
    private List<FinishSegment>? segments;
    private int shownFeet = int.MinValue;

    protected override void OnEnabled() => SetMesh(0);

    // the level's finish ground is built with the level: found as it loads, not on the first record in play
    protected override void OnBeforeFirstFrame() => segments ??= SceneObject.FindAll<FinishSegment>();

    /// <summary>Shows one look and hides the others.</summary>
    public void SetMesh(int index)
    {
        for (var i = 0; i < m_Meshes.Count; i++) m_Meshes[i].SetActive(i == index);
    }

    public static string GetPrettyHighScoreValue(float highScoreLength) => (highScoreLength * ShownPerFoot).ToString(ShownFormat, CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        var feet = PlayerData.Instance!.m_Data.m_FinishHighScoreFeet;
        m_Container?.SetActive(feet > 0);
        if (m_Container is not { ActiveInHierarchy: true } || SegmentOf(feet) is not { } segment) return;
        Utilities.LerpPosition(Transform, Transform.Position with { Z = segment.Transform.Position.Z }, FollowRate * Host.Clock.DeltaTime);
        if (feet == shownFeet || HighScoreText is null) return;
        shownFeet = feet;
        // as GetPrettyHighScoreValue writes it, without a string
        NumberLabel.Show(HighScoreText, feet * ShownPerFoot, ShownFormat, suffix: "Ft");
    }

    /// <summary>The first segment of the level with these feet; none when the record comes from a longer finish.</summary>
    private FinishSegment? SegmentOf(int feet)
    {
        segments ??= SceneObject.FindAll<FinishSegment>();
        foreach (var segment in segments)
            if (SceneObject.IsAlive(segment.SceneObject) && segment.m_Feet == feet) return segment;
        return null;
    }
}
