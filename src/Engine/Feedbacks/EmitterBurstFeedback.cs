using System.Numerics;
using Fairway.Engine.UI;

namespace Fairway.Engine.Feedbacks;

/// <summary>Plays a canvas particle emitter: the confetti of a screen that shows.</summary>
public sealed class EmitterBurstFeedback : Feedback
{
    public UiParticleEmitter? Emitter;

    protected override void CustomPlayFeedback(Vector3 position, float intensity) => Emitter?.Play();

    protected override void CustomStopFeedback() => Emitter?.Stop(clear: true);
}
