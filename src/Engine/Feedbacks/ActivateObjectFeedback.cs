using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Feedbacks;

/// <summary>Switches an object on or off when played.</summary>
public sealed class ActivateObjectFeedback : Feedback
{
    public SceneObject? Target;
    public bool ActiveOnPlay = true;

    protected override void CustomPlayFeedback(Vector3 position, float intensity) => Target?.SetActive(ActiveOnPlay);
}
