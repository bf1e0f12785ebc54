using System.Numerics;
using Fairway.Engine.Raylib;
using Fairway.Engine.Rendering;
using Raylib_cs;
using Mesh = Fairway.Engine.Rendering.Mesh;

namespace Fairway.Bench;

/// <summary>
/// What the window of a level is drawn against: raylib on its own, with its default material, drawing each mesh the
/// game's view holds once with <c>DrawMesh</c> in one colour, from the game camera's pose, into the back buffer. No
/// sky, light, fog, labels, canvas or edge smoothing.
/// </summary>
internal sealed unsafe class PlainRaylibLoop : IDisposable
{
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)> items = [];
    private readonly Dictionary<Mesh, Raylib_cs.Mesh> uploaded = [];
    private Camera3D camera;
    private readonly Raylib_cs.Material material = Raylib_cs.Raylib.LoadMaterialDefault();

    /// <summary>Takes the meshes in view of <paramref name="view"/> now, culled as the game culls them.</summary>
    public void Take(RenderWorld world, Camera view)
    {
        items.Clear();
        var toView = view.WorldToView;
        var frustum = Frustum.Of(view);
        foreach (var renderer in world.Renderers)
        {
            if (renderer.Mesh is not { VertexCount: > 0 } mesh || renderer.MaterialCount == 0) continue;
            var model = renderer.Transform.LocalToWorld;
            if (!frustum.Sees(toView, model, mesh.BoundingRadius, out _)) continue;
            var c = renderer.ResolveColor(0);
            items.Add((Upload(mesh), Matrix4x4.Transpose(model), new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255)));
        }
        var pose = view.Transform;
        camera = new Camera3D(pose.Position, pose.Position + Vector3.Transform(Vector3.UnitZ, pose.Rotation),
            Vector3.Transform(Vector3.UnitY, pose.Rotation), view.FieldOfView, CameraProjection.Perspective);
    }

    public int Items => items.Count;

    public void Frame()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib_cs.Raylib.BeginMode3D(camera);
        // the game's left-handed world comes out mirrored here, which costs the same to draw
        foreach (var (mesh, model, color) in items)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            Raylib_cs.Raylib.DrawMesh(mesh, material, model);
        }
        Raylib_cs.Raylib.EndMode3D();
        Raylib_cs.Raylib.EndDrawing();
    }

    private Raylib_cs.Mesh Upload(Mesh source)
    {
        if (uploaded.TryGetValue(source, out var done)) return done;
        var mesh = new Raylib_cs.Mesh(source.VertexCount, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        uploaded[source] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values) Raylib_cs.Raylib.UnloadMesh(mesh);
        uploaded.Clear();
    }
}
