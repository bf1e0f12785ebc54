using System.Numerics;

namespace Fairway.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals, split into sub-meshes (one per material slot). The renderer uploads it once
/// and again whenever <see cref="Version"/> changes. The primitives are shared and read-only.
/// </summary>
public sealed class Mesh
{
    /// <summary>The GPU draws 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private static int nextId;
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private ushort[] indices = [];
    private SubMesh[] subMeshes = [];

    public Mesh(string name) => Name = name;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices, SubMesh[]? subMeshes = null) : this(name) =>
        SetData(positions, normals, indices, subMeshes);

    public string Name { get; }
    public int Id { get; } = Interlocked.Increment(ref nextId);
    public bool IsReadOnly { get; private set; }
    /// <summary>Rises with every <see cref="SetData"/>.</summary>
    public int Version { get; private set; }
    public ReadOnlySpan<Vector3> Positions => positions;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<ushort> Indices => indices;
    public int VertexCount => positions.Length;
    public int SubMeshCount => subMeshes.Length;
    public SubMesh GetSubMesh(int index) => subMeshes[index];
    /// <summary>Radius of the sphere about the origin that holds every vertex.</summary>
    public float BoundingRadius { get; private set; }

    public static Mesh Primitive(PrimitiveKind kind) => PrimitiveMeshes.Get(kind);

    /// <summary>Replaces the geometry; a missing sub-mesh list makes one sub-mesh of every index.</summary>
    public void SetData(Vector3[] newPositions, Vector3[] newNormals, ushort[] newIndices, SubMesh[]? newSubMeshes = null)
    {
        if (IsReadOnly) throw new InvalidOperationException($"mesh '{Name}' is a shared primitive and cannot be changed");
        if (newNormals.Length != newPositions.Length)
            throw new ArgumentException($"mesh '{Name}': {newNormals.Length} normals for {newPositions.Length} positions");
        if (newPositions.Length > MaxVertices)
            throw new ArgumentException($"mesh '{Name}': {newPositions.Length} vertices, at most {MaxVertices}");
        if (newIndices.Length % 3 != 0)
            throw new ArgumentException($"mesh '{Name}': {newIndices.Length} indices is not a whole number of triangles");
        foreach (var index in newIndices)
            if (index >= newPositions.Length)
                throw new ArgumentException($"mesh '{Name}': index {index} is past the last of {newPositions.Length} vertices");
        newSubMeshes ??= [new SubMesh(0, newIndices.Length)];
        foreach (var sub in newSubMeshes)
            if (sub.IndexStart < 0 || sub.IndexCount < 0 || sub.IndexStart + sub.IndexCount > newIndices.Length || sub.IndexCount % 3 != 0)
                throw new ArgumentException($"mesh '{Name}': sub-mesh {sub} lies outside its {newIndices.Length} indices");

        positions = newPositions;
        normals = newNormals;
        indices = newIndices;
        subMeshes = newSubMeshes;
        var radius = 0f;
        foreach (var p in positions) radius = MathF.Max(radius, p.Length());
        BoundingRadius = radius;
        Version++;
    }

    public override string ToString() => Name;

    internal Mesh MakeReadOnly()
    {
        IsReadOnly = true;
        return this;
    }
}
