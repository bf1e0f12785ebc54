using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Splines;

namespace Vantor.RunnerGenerator;

/// <summary>
/// The authored inputs of building a level: the track's size and curves, the difficulty and where its groups go, the
/// scenery and where it goes, and the parts the build reads and fills. The build runs while content is authored (the
/// level generator), never in play.
/// </summary>
public class RunnerGenerator : Behaviour
{
    public Vector2 m_PlatformSize;
    public int m_ControlPointDistance;
    public int m_LevelLength;
    public bool m_SideBarsActive;
    public Vector2 m_CurveMinLimits;
    public Vector2 m_CurveMaxLimits;
    public int m_CurveStartCP;
    public int m_CurveEndCP;
    public RunnerDifficultyData? m_LevelDifficulty;
    public int m_TotalObjectSpot;
    public int m_ObjectSpawnStartSpot;
    public int m_ObjectSpawnEndSpot;
    public float m_ObjectOffsetY;
    public RunnerEnvironmentData? m_EnvironmentData;
    public int m_TotalEnvironmentSpot;
    // the spline kit's parts the build works with; the game only keeps them
    public SceneObject? m_SplineGenerator;
    public Spline? m_Path;
    public SceneObject? m_MainShape;
    public SceneObject? m_LeftCylinder;
    public SceneObject? m_RightCylinder;
    public SceneObject? m_LeftCylinderMesh;
    public SceneObject? m_RightCylinderMesh;
    public SceneObject? m_VolumeSpots;
    public SceneObject? m_EnvironmentVolumeSpots;
    public SceneObject? m_LevelContainer;
    public SceneObject? m_EnvironmentContainer;

    /// <summary>Every group on the level container or its active descendants, in a new list.</summary>
    public List<RunnerObjectGroup> m_SpawnedGroups => m_LevelContainer?.GetBehavioursInChildren<RunnerObjectGroup>() ?? [];
}
