using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Animation;

/// <summary>Turns its object about its own vertical axis at a steady rate, as pick-ups do to catch the eye.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 160f;

    protected internal override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathUtil.Deg2Rad * Host.Clock.DeltaTime);
}
