using System.Numerics;
using Fairway.Engine.Raylib;
using Fairway.Engine.Rendering;
using Raylib_cs;
using Mesh = Fairway.Engine.Rendering.Mesh;

namespace Fairway.Bench;

/// <summary>
/// What a game camera's view holds at one moment, for the bare raylib loops to draw: each mesh in view, culled as the
/// game culls them, with its renderer, its model matrix in raylib's layout and its depth in the view, and the camera's
/// pose as a raylib camera.
/// </summary>
internal sealed class GameView
{
    private readonly List<(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 Model, float Depth)> items = [];

    public IReadOnlyList<(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 Model, float Depth)> Items => items;
    public Camera3D Camera { get; private set; }

    public void Take(RenderWorld world, Camera view)
    {
        items.Clear();
        var toView = view.WorldToView;
        var frustum = Frustum.Of(view);
        foreach (var renderer in world.Renderers)
        {
            if (renderer.Mesh is not { VertexCount: > 0 } mesh || renderer.MaterialCount == 0) continue;
            var model = renderer.Transform.LocalToWorld;
            if (!frustum.Sees(toView, model, mesh.BoundingRadius, out var centre)) continue;
            items.Add((renderer, mesh, Matrix4x4.Transpose(model), centre.Z));
        }
        var pose = view.Transform;
        Camera = new Camera3D(pose.Position, pose.Position + Vector3.Transform(Vector3.UnitZ, pose.Rotation),
            Vector3.Transform(Vector3.UnitY, pose.Rotation), view.FieldOfView, CameraProjection.Perspective);
    }
}
