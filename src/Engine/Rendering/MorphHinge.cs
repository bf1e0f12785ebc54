using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Rendering;

/// <summary>Swings a hinge open with morph weight 0 of a renderer: shut at 0, <see cref="OpenAngle"/> degrees about x at 100.</summary>
public sealed class MorphHinge : Behaviour
{
    private float shownWeight = -1f;

    public MeshRenderer? Body { get; set; }
    public Transform? Hinge { get; set; }
    public float OpenAngle { get; set; } = 110f;

    protected internal override void OnAfterFrame()
    {
        if (Body is null || Hinge is null) return;
        var weight = MathUtil.Clamp(Body.GetMorphWeight(0), 0f, 100f);
        if (weight == shownWeight) return;
        shownWeight = weight;
        Hinge.LocalRotation = Euler.ToQuaternion(new Vector3(OpenAngle * weight / 100f, 0, 0));
    }
}
