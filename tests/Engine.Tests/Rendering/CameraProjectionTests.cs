/*
 * Checks where the camera puts world points in the viewport, whose x and y run from 0 at the
 * bottom left to 1 at the top right and whose z is the distance ahead. The first test keeps the
 * camera at its starting pose and varies the point; the second moves and turns the camera.
 */
using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// Half the view's height at distance 1, for the 60 degree field of view set in the test;
    /// multiplied by a depth it gives the half height there.
    /// </summary>
    private static readonly float TanHalf = MathF.Tan(30f * MathUtil.Deg2Rad);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f, 10f)]
    [InlineData(0f, 1f, 10f, 0.5f, 1f, 10f)]
    [InlineData(0f, -1f, 10f, 0.5f, 0f, 10f)]
    [InlineData(1f, 0f, 4f, 1f, 0.5f, 4f)]
    [InlineData(-1f, 0f, 4f, 0f, 0.5f, 4f)]
    [InlineData(0f, 0f, -5f, 0.5f, 0.5f, -5f)]
    public void World_points_map_to_the_viewport_from_bottom_left_with_their_distance(float xEdges, float yEdges, float depth, float vx, float vy, float vz)
    {
        using var host = TestHost.Create();
        var camera = new SceneObject("Camera").AddBehaviour<Camera>();
        camera.FieldOfView = 60f;
        camera.Aspect = 0.5f;
        // xEdges and yEdges are in half-widths of the view at that depth
        var world = new Vector3(xEdges * TanHalf * 0.5f * MathF.Abs(depth), yEdges * TanHalf * MathF.Abs(depth), depth);

        // With xEdges 1 and depth 4 the point lies at x = 0.577 * 0.5 * 4, about 1.155, which is
        // the right edge, so viewport x is 1. A point behind the camera keeps its negative
        // distance.
        var viewport = camera.WorldToViewportPoint(world);

        Assert.Equal(vx, viewport.X, 3);
        Assert.Equal(vy, viewport.Y, 3);
        Assert.Equal(vz, viewport.Z, 3);
    }

    [Fact]
    public void The_projection_follows_the_camera_pose()
    {
        using var host = TestHost.Create();
        var camera = new SceneObject("Camera").AddBehaviour<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(5, 2, 0), Euler.ToQuaternion(new Vector3(0, 90, 0)));

        // Turned 90 degrees about y, the camera looks along +x, so a point at x = 12 is 7 ahead of
        // x = 5.
        var ahead = camera.WorldToViewportPoint(new Vector3(12, 2, 0));
        var right = camera.WorldToViewportPoint(new Vector3(12, 2, -1));

        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 7f), ahead) < 1e-4f, $"ahead lands at {ahead}");
        Assert.True(right.X > 0.5f, "looking along +x, −z is on the right");
    }
}
