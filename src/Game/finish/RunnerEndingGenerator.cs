using System.Numerics;
using Fairway.Engine.Scenes;

namespace Vantor.RunnerGenerator.Ending;

/// <summary>Holds the ending ground laid out from its preset: the pieces under one holder, the objects under the other.</summary>
public class RunnerEndingGenerator : Behaviour
{
    public GeneratorPreset? GeneratorPreset;
    public SceneObject? ObstacleHolder;
    public SceneObject? PlatformHolder;
    private Vector3 startPos;
    public List<SceneObject> m_Objects = [];
    public List<SceneObject> m_Platforms = [];

    public Vector3 StartPosition => startPos;

    protected override void OnBeforeFirstFrame() => startPos = Transform.Position;
}
