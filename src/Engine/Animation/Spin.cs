using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Animation;

/// <summary>Turns its object about its own vertical axis at a steady rate, as pick-ups do to catch the eye.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 160f;

    protected internal override void OnFrame() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Host.Clock.DeltaTime, 0f));
}
