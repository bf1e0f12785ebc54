/*
 * Checks that a camera anchor's local X is the steered object's local X times its share, such as 4
 * × 0.7 = 2.8.
 */
using System.Numerics;
using Fairway.Engine.Cameras;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Cameras;

public class CameraAnchorTests
{
    [Theory]
    [InlineData(0.7f, 4f, 2.8f)]
    [InlineData(0f, 4f, 0f)]
    [InlineData(1f, -3f, -3f)]
    public void The_anchor_takes_its_share_of_the_sideways_offset_and_nothing_else(float share, float offset, float expected)
    {
        using var host = TestHost.Create();
        var root = new SceneObject("Root");
        var steered = new SceneObject("Steered", root.Transform).Transform;
        // Height and depth are not zero, so either one leaking into the anchor would show in the
        // comparison.
        steered.LocalPosition = new Vector3(offset, 2f, 5f);
        var anchor = new SceneObject("Anchor", root.Transform).AddBehaviour(new CameraAnchor { Steered = steered, Share = share });
        host.Frame(TestHost.FrameTime);
        Assert.Equal(new Vector3(expected, 0f, 0f), anchor.Transform.LocalPosition);
    }
}
