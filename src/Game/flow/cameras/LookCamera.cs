using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>Turns its object to look the way the main camera looks at it, so labels face the player.</summary>
public class LookCamera : Behaviour
{
    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera) return;
        var direction = Transform.Position - camera.Transform.Position;
        if (direction.LengthSquared() < 1e-8f) return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(direction));
    }
}
