using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Cameras;

/// <summary>
/// What a rig follows when its target slides sideways: a point that takes a share of the steered transform's local
/// x, so a target at the edge of its lane stays in a narrow portrait view while the camera keeps the middle in sight.
/// </summary>
public sealed class CameraAnchor : Behaviour
{
    public Transform? Steered { get; set; }

    /// <summary>How much of the steering offset the anchor takes, 0 … 1.</summary>
    public float Share { get; set; } = 0.7f;

    protected internal override void OnAfterFrame()
    {
        if (Steered is null) return;
        Transform.LocalPosition = new Vector3(Steered.LocalPosition.X * Share, 0f, 0f);
    }
}
