/*
 * Copies a mesh into GL buffers and draws its index ranges instanced. Upload records the vertex
 * layout in a vertex array, Bind selects that array and aims it at one run of instances, and Draw
 * then relies on that binding. MeshCache compares Version with the mesh's and calls Upload again
 * when they differ. The instance buffer belongs to the batcher, so it is not released here.
 */
using Fairway.Engine.Rendering;
using Raylib_cs;
using Mesh = Fairway.Engine.Rendering.Mesh;

namespace Fairway.Engine.Raylib;

/// <summary>
/// A mesh on the GPU: interleaved position and normal, 16-bit indices, and the per-instance attributes that the
/// batcher points at its instance buffer before each draw.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    /// <summary>
    /// Six floats of 4 bytes; the normal starts at byte 12, after the position.
    /// </summary>
    private const int VertexStride = 24;
    public const uint PositionAttribute = 0;
    public const uint NormalAttribute = 1;
    public const uint FirstInstanceAttribute = 2;
    /// <summary>
    /// Locations 2 to 8 as LitShader declares them: four for the model matrix, then colour, params
    /// and empty colour.
    /// </summary>
    public const int InstanceAttributeCount = 7;

    private uint vao;
    private uint vbo;
    private uint ebo;

    public GpuMesh(Mesh mesh, uint instanceBuffer)
    {
        Source = mesh;
        Upload(instanceBuffer);
    }

    public Mesh Source { get; }
    public int Version { get; private set; }
    public int LastUsedFrame { get; set; }

    public void Upload(uint instanceBuffer)
    {
        Release();
        var mesh = Source;
        Version = mesh.Version;
        var vertices = new float[mesh.VertexCount * 6];
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var (p, n) = (mesh.Positions[i], mesh.Normals[i]);
            vertices[i * 6] = p.X;
            vertices[i * 6 + 1] = p.Y;
            vertices[i * 6 + 2] = p.Z;
            vertices[i * 6 + 3] = n.X;
            vertices[i * 6 + 4] = n.Y;
            vertices[i * 6 + 5] = n.Z;
        }
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (float* v = vertices) vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, GlFloat, false, VertexStride, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.SetVertexAttribute(NormalAttribute, 3, GlFloat, false, VertexStride, 12);
        Rlgl.EnableVertexAttribute(NormalAttribute);
        // Loaded while the vertex array is bound, which records the element buffer for Draw to
        // take its indices from.
        fixed (ushort* ix = mesh.Indices) ebo = Rlgl.LoadVertexBufferElement(ix, mesh.Indices.Length * sizeof(ushort), false);
        for (uint a = 0; a < InstanceAttributeCount; a++)
        {
            Rlgl.EnableVertexAttribute(FirstInstanceAttribute + a);
            // A divisor of 1 advances the attribute once per instance instead of once per vertex.
            Rlgl.SetVertexAttributeDivisor(FirstInstanceAttribute + a, 1);
        }
        PointInstances(instanceBuffer, 0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Binds this mesh with its instance attributes reading from instance <paramref name="first"/> on.</summary>
    public void Bind(uint instanceBuffer, int first)
    {
        // Pointed anew for each run: its first instance differs, and the batcher may have replaced
        // its buffer since the upload.
        Rlgl.EnableVertexArray(vao);
        PointInstances(instanceBuffer, first);
    }

    public void Draw(SubMesh sub, int instances) =>
        Rlgl.DrawVertexArrayElementsInstanced(sub.IndexStart, sub.IndexCount, null, instances);

    private static void PointInstances(uint instanceBuffer, int first)
    {
        Rlgl.EnableVertexBuffer(instanceBuffer);
        var baseOffset = first * InstanceData.Size;
        // Each attribute is a 16-byte vec4, so instance 3's colour (a = 4) lies at 3 * 112 + 64 =
        // 400.
        for (uint a = 0; a < InstanceAttributeCount; a++)
            Rlgl.SetVertexAttribute(FirstInstanceAttribute + a, 4, GlFloat, false, InstanceData.Size, baseOffset + (int)a * 16);
    }

    private void Release()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        // Zeroed so that a repeated release does nothing.
        vao = vbo = ebo = 0;
    }

    public void Dispose() => Release();
}
