namespace Fairway.Engine.Animation;

/// <summary>One number of a local pose: position, rotation (Euler degrees) or scale, per axis.</summary>
public enum TransformChannel
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
}
