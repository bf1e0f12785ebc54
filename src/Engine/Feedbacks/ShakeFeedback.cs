using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Feedbacks;

/// <summary>Wobbles a transform about its local position, dying away over the run, and puts it back.</summary>
public sealed class ShakeFeedback : SteppedFeedback
{
    private Vector3 rest;

    public Transform? Target;
    /// <summary>The largest offset, per local axis.</summary>
    public Vector3 Amplitude = new(0.08f, 0f, 0.05f);
    /// <summary>Wobbles over the run.</summary>
    public float Cycles = 4f;

    public ShakeFeedback() => Duration = 0.25f;

    protected override bool Begin(bool restarting)
    {
        if (Target is null) return false;
        if (!restarting) rest = Target.LocalPosition;
        return true;
    }

    protected override void Apply(float t, float intensity)
    {
        var phase = t * Cycles * MathF.Tau;
        var fade = (1f - t) * intensity;
        Target!.LocalPosition = rest + new Vector3(Amplitude.X * MathF.Sin(phase), Amplitude.Y * MathF.Sin(phase * 1.3f), Amplitude.Z * MathF.Sin(phase * 0.7f)) * fade;
    }

    protected override void End()
    {
        if (Target is not null) Target.LocalPosition = rest;
    }
}
