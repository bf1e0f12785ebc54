using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Rendering;

/// <summary>Keeps its object flat on the ground under a target, smaller the higher the target flies, so a flight reads as height.</summary>
public sealed class GroundShadow : Behaviour
{
    // how fast the shadow shrinks with the target's height, per unit
    private const float Shrink = 0.12f;

    public Transform? Target { get; set; }
    public float GroundHeight { get; set; }
    public float Size { get; set; } = 1f;

    protected internal override void OnAfterFrame()
    {
        if (Target is null) return;
        var at = Target.Position;
        Transform.Position = new Vector3(at.X, GroundHeight, at.Z);
        var size = Size / (1f + MathF.Max(0f, at.Y - GroundHeight) * Shrink);
        Transform.LocalScale = new Vector3(size, 1f, size);
    }
}
