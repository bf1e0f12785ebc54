using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Assets;
using Fairway.Engine.Scenes;

namespace Vantor.RunnerGenerator.Ending;

/// <summary>The layout of an ending ground: where it begins, how many pieces, how far apart, in which colours.</summary>
public class GeneratorPreset : DataAsset
{
    public List<BaseEndingObject> EndingObjects = [];
    public Template? HighScoreObject;
    public Template? PlatformObject;
    public Gradient ColorGradient = new();
    public Vector3 EndingStartingPoint;
    public int ObjectRowCount;
    public float DistanceBetweenPlatforms;
    public float m_StartHealth = 100f;
    public float m_AddHealthPerRow = 100f;
}
