using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Animation;

/// <summary>Turns its object about its own vertical axis at a steady rate, as pick-ups do to catch the eye.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 160f;

    // one turn about one axis: a rotation from three angles would work out two more that are always nought
    protected internal override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * Host.Clock.DeltaTime * MathUtil.Deg2Rad);
}
