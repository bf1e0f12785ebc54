/*
 * Copies each requested mesh range to the GPU on first use and hands back the cached copy
 * afterwards; Dispose unloads them all, so it must run while the raylib window is still open.
 */
using System.Numerics;
using Fairway.Engine.Rendering;
using Mesh = Fairway.Engine.Rendering.Mesh;

namespace Fairway.Bench;

/// <summary>The game's meshes copied into raylib meshes once each: whole, or one sub-mesh's triangles over all the vertices.</summary>
internal sealed class RaylibMeshes : IDisposable
{
    private readonly Dictionary<(Mesh, SubMesh), Raylib_cs.Mesh> uploaded = [];

    public Raylib_cs.Mesh Whole(Mesh source) => Of(source, new SubMesh(0, source.Indices.Length));

    public Raylib_cs.Mesh Of(Mesh source, SubMesh sub)
    {
        if (uploaded.TryGetValue((source, sub), out var done)) return done;
        var mesh = new Raylib_cs.Mesh(source.VertexCount, sub.IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        source.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        // Indices keep their values because every vertex was copied, so a sub-mesh needs no
        // renumbering.
        source.Indices.Slice(sub.IndexStart, sub.IndexCount).CopyTo(mesh.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        // Stored only after the upload, which writes the GPU buffer ids into this struct.
        uploaded[(source, sub)] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values) Raylib_cs.Raylib.UnloadMesh(mesh);
        uploaded.Clear();
    }
}
