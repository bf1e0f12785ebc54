using Fairway.Engine.Animation;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Managers;

/// <summary>
/// Sets the finish ground up for the level: numbers the holes and labels the platforms with feet in track order, and
/// colours the platforms in repeating bands.
/// </summary>
public class FinishSegmentController : Behaviour
{
    private const string Tag = "FinishSegmentController";

    public float m_GradientSensitivity = 6f;
    public Gradient m_GradientColor = new();
    public List<FinishSegment> m_FinishSegmentList = [];

    private readonly Action<Dictionary<string, object>> onLevelSetupEnd;

    public FinishSegmentController() => onLevelSetupEnd = _ => Setup();

    protected override void OnEnabled()
    {
        if (EventManager.Instance is not null) EventManager.StartListening(GameEvents.LevelSetupEnd, onLevelSetupEnd);
    }

    protected override void OnDisabled()
    {
        if (EventManager.Instance is not null) EventManager.StopListening(GameEvents.LevelSetupEnd, onLevelSetupEnd);
    }

    public void Setup()
    {
        if (m_FinishSegmentList.Count != Transform.ChildCount)
            Logger.LogWarning(Tag, "FinishSegmentController: FinishSegmentList count is not equal to child count!");
        m_FinishSegmentList.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetBehaviour<FinishSegment>() is { } segment) m_FinishSegmentList.Add(segment);
        // a stable sort, so segments level with each other keep their order
        var sorted = m_FinishSegmentList.OrderBy(s => s.Transform.Position.Z).ToList();
        m_FinishSegmentList.Clear();
        m_FinishSegmentList.AddRange(sorted);
        SetupFinish();
        SetColor();
    }

    /// <summary>Holes 1, 2, 3 … and platforms 10, 20, 30 … feet, in track order.</summary>
    private void SetupFinish()
    {
        var holeIndex = 1;
        var count = m_FinishSegmentList.Count;
        for (var i = 0; i < count; i++)
        {
            var segment = m_FinishSegmentList[i];
            segment.SetHoles(holeIndex);
            var color = m_GradientColor.Evaluate((float)i / count);
            foreach (var platform in segment.m_FinishPlatforms) platform.SetColor(color, i + 1);
            holeIndex += segment.m_FinishHoles.Count;
        }
    }

    /// <summary>Bands: the colour climbs the gradient along a sine until it passes the end, then starts over.</summary>
    private void SetColor()
    {
        var c = 0;
        var n = Transform.ChildCount;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetBehaviour<FinishSegment>() is not { } segment) continue;
            var s = MathF.Sin((float)c / n);
            var color = m_GradientColor.Evaluate(m_GradientSensitivity * s);
            for (var j = 0; j < 2 && j < segment.m_FinishPlatforms.Count; j++)
            {
                if (segment.m_FinishPlatforms[j].m_PlatformMesh is not { } mesh) continue;
                var block = new MaterialPropertyBlock();
                block.SetColor(Material.BaseColor, color);
                mesh.PropertyBlock = block;
            }
            if (m_GradientSensitivity * s > 1f) c = 0;
            else c++;
        }
    }
}
