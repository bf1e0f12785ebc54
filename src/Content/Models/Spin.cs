using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Content.Models;

/// <summary>Turns its object about its own vertical axis, as pick-ups do to catch the eye.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 160f;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathUtil.Deg2Rad * Host.Clock.DeltaTime);
}
