using System.Numerics;

namespace Fairway.Engine.Rendering;

/// <summary>
/// Builds flat-shaded meshes face by face: each triangle gets its own three vertices and the normal of its plane,
/// which gives the faceted low-poly look. A triangle's front is the side its corners run counter-clockwise
/// (right-hand rule: the normal is (b − a) × (c − a)).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<ushort> indices = [];
    private readonly List<SubMesh> subMeshes = [];
    private int subMeshStart;

    public int VertexCount => positions.Count;

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        AddVertex(a, n);
        AddVertex(b, n);
        AddVertex(c, n);
    }

    /// <summary>A flat four-cornered face, corners in order around it.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Closes the current sub-mesh; the next faces go to the next material slot.</summary>
    public void EndSubMesh()
    {
        subMeshes.Add(new SubMesh(subMeshStart, indices.Count - subMeshStart));
        subMeshStart = indices.Count;
    }

    public Mesh Build(string name)
    {
        if (indices.Count > subMeshStart || subMeshes.Count == 0) EndSubMesh();
        return new Mesh(name, [.. positions], [.. normals], [.. indices], [.. subMeshes]);
    }

    private void AddVertex(Vector3 p, Vector3 n)
    {
        if (positions.Count >= Mesh.MaxVertices) throw new InvalidOperationException($"a mesh holds at most {Mesh.MaxVertices} vertices");
        indices.Add((ushort)positions.Count);
        positions.Add(p);
        normals.Add(n);
    }
}
