using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Content.Templates;

/// <summary>
/// What the runner's rigs follow: a point on the track that shares part of the golfer's steering offset, so a golfer
/// at the edge of his lane stays in the narrow portrait view while the camera keeps the road in sight.
/// </summary>
public sealed class CameraAnchor : Behaviour
{
    public Transform? Steered { get; set; }

    /// <summary>How much of the steering offset the anchor takes, 0 … 1.</summary>
    public float Share { get; set; } = 0.7f;

    protected override void OnAfterFrame()
    {
        if (Steered is null) return;
        Transform.LocalPosition = new Vector3(Steered.LocalPosition.X * Share, 0f, 0f);
    }
}
