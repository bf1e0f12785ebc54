using System.Numerics;
using Fairway.Engine.Scenes;

namespace Vantor.RunnerGenerator.Ending;

/// <summary>One kind of object in the rows of an ending layout.</summary>
[Serializable]
public class BaseEndingObject
{
    public Template? ObjectTemplate;
    public float ObjectPerRow;
    public float DistanceBetweenObjects;
    public Vector3 PositionOffset;
    public int Frequency;
    public float RowDistance;
}
