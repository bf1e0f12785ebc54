/*
 * Checks how the host's camera brain chooses among camera rigs and moves the main camera to the
 * chosen one. Tests place rigs, change their priority or enabled state between frames, and read
 * the active rig, the blend and the camera's position after the next frame. Blend tests count 30
 * frames as the half second a change takes. Following and looking are checked on a rig's computed
 * pose alone, without running a frame.
 */
using System.Numerics;
using Fairway.Engine.Cameras;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private static Camera MainCamera() => new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddBehaviour<Camera>();

    private static CameraRig Rig(string name, Vector3 position, int priority)
    {
        var rig = new SceneObject(name).AddBehaviour<CameraRig>();
        rig.Transform.Position = position;
        rig.Priority = priority;
        return rig;
    }

    [Fact]
    public void The_rig_of_highest_priority_drives_the_main_camera_and_the_latest_wins_a_tie()
    {
        using var host = TestHost.Create();
        var camera = MainCamera();
        var low = Rig("Low", new Vector3(1, 0, 0), 1);
        var high = Rig("High", new Vector3(2, 0, 0), 5);
        host.Frames(1);
        Assert.Same(high, host.CameraBrain.ActiveRig);
        Assert.Equal(new Vector3(2, 0, 0), camera.Transform.Position);

        high.Enabled = false;
        host.Frames(1);
        Assert.Same(low, host.CameraBrain.ActiveRig);

        // Both rigs now stand at 5. Low was created first, so the tie does not go to the newest
        // object; its change of priority is the later of these two steps.
        high.Enabled = true;
        low.Priority = 5;
        host.Frames(1);
        Assert.Same(low, host.CameraBrain.ActiveRig);
    }

    [Fact]
    public void A_change_of_rig_eases_over_half_a_second()
    {
        using var host = TestHost.Create();
        var camera = MainCamera();
        var from = Rig("From", Vector3.Zero, 10);
        var to = Rig("To", new Vector3(10, 0, 0), 0);
        host.Frames(1);

        // The next frame only starts the blend, so progress and camera are still at 0 after it.
        to.Priority = 20;
        host.Frames(1);
        Assert.True(host.CameraBrain.IsBlending);
        Assert.Equal(0f, host.CameraBrain.BlendProgress, 3);
        Assert.Equal(0f, camera.Transform.Position.X, 3);

        // 15 frames are half of the blend, where the easing also stands at one half: 5 of the 10
        // units.
        host.Frames(15);
        Assert.Equal(0.5f, host.CameraBrain.BlendProgress, 2);
        Assert.Equal(5f, camera.Transform.Position.X, 1);

        host.Frames(15);
        Assert.False(host.CameraBrain.IsBlending);
        Assert.Equal(10f, camera.Transform.Position.X, 3);
        Assert.Same(to, host.CameraBrain.ActiveRig);
        Assert.NotSame(from, host.CameraBrain.ActiveRig);
    }

    [Fact]
    public void A_blend_cut_short_starts_again_from_where_the_camera_is()
    {
        using var host = TestHost.Create();
        var camera = MainCamera();
        var a = Rig("A", Vector3.Zero, 10);
        var b = Rig("B", new Vector3(10, 0, 0), 0);
        host.Frames(1);
        b.Priority = 20;
        // One frame starts the blend and 15 carry it to about the middle, so the camera is between
        // the rigs when it is cut short.
        host.Frames(16);
        var midway = camera.Transform.Position.X;

        a.Priority = 30;
        host.Frames(1);
        // Starting from B's own place would make the camera jump to 10; it must stay where it was.
        Assert.Equal(midway, camera.Transform.Position.X, 3);
        host.Frames(30);
        Assert.Equal(0f, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void A_rig_follows_its_target_with_the_offset_turned_by_the_heading_and_looks_at_its_target()
    {
        using var host = TestHost.Create();
        var target = new SceneObject("Runner");
        target.Transform.SetPositionAndRotation(new Vector3(3, 0, 5), Euler.ToQuaternion(new Vector3(0, 90, 0)));
        var rig = Rig("Follow", Vector3.Zero, 1);
        rig.Follow = target.Transform;
        // Turned by the heading of 90 degrees, (0, 6, -8) becomes (-8, 6, 0); added to the target
        // at (3, 0, 5) this gives (-5, 6, 5).
        rig.FollowOffset = new Vector3(0, 6, -8);
        rig.LookAt = target.Transform;

        var pose = rig.ComputePose();

        // facing +x, "8 behind" is 8 towards −x
        Assert.Equal(-5f, pose.Position.X, 3);
        Assert.Equal(6f, pose.Position.Y, 3);
        Assert.Equal(5f, pose.Position.Z, 3);
        var forward = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
        // A rig looks along its +Z; a dot product near 1 means that axis points at the target.
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(target.Transform.Position - pose.Position)) > 0.9999f);
    }

    [Fact]
    public void Finding_rigs_includes_disabled_ones()
    {
        using var host = TestHost.Create();
        Rig("On", Vector3.Zero, 1);
        Rig("Off", Vector3.Zero, 1).Enabled = false;
        // The full search counts both rigs, while EnabledRigs holds only the one still on.
        Assert.Equal(2, host.CameraBrain.FindAllRigs().Count);
        Assert.Single(host.CameraBrain.EnabledRigs);
    }
}
