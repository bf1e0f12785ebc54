using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Raylib_cs;
using Color = Fairway.Engine.Mathematics.Color;
using Material = Fairway.Engine.Rendering.Material;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Gathers every visible renderer's sub-meshes, culls them against the view, sorts them by mesh and material, and
/// draws each run of one mesh as one instanced draw. See-through items are drawn in a pass of their own, far to
/// near, after whatever the caller draws between. All instance data goes to the GPU in one upload per frame.
/// </summary>
internal sealed unsafe class MeshBatcher : IDisposable
{
    private readonly MeshCache cache = new();
    private InstanceData[] items = new InstanceData[1024];
    private GpuMesh[] itemMesh = new GpuMesh[1024];
    private int[] itemSubMesh = new int[1024];
    private bool[] itemMirrored = new bool[1024];
    private long[] keys = new long[1024];
    private int[] order = new int[1024];
    private InstanceData[] sorted = new InstanceData[1024];
    private uint instanceBuffer;
    private int instanceCapacity;
    private int count;
    private int transparentCount;

    public MeshBatcher() => EnsureInstanceBuffer(1024);

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }
    public int DrawnItems { get; private set; }

    /// <summary>Gathers and uploads this frame's items, then draws the opaque ones.</summary>
    public void DrawOpaque(RenderWorld world, Camera camera)
    {
        Collect(world, camera);
        Array.Sort(keys, order, 0, count);
        for (var i = 0; i < count; i++) sorted[i] = items[order[i]];
        EnsureInstanceBuffer(count);
        if (count > 0)
            fixed (InstanceData* data = sorted) Rlgl.UpdateVertexBuffer(instanceBuffer, data, count * InstanceData.Size, 0);

        DrawCalls = 0;
        DrawnItems = count;
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        DrawRuns(0, count - transparentCount);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the see-through items gathered by <see cref="DrawOpaque"/>, far to near, over what is drawn.</summary>
    public void DrawSeeThrough()
    {
        Rlgl.EnableDepthTest();
        if (transparentCount > 0)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            DrawRuns(count - transparentCount, count);
            Rlgl.EnableDepthMask();
        }
        Rlgl.DisableVertexArray();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        cache.EndFrame();
    }

    private void Collect(RenderWorld world, Camera camera)
    {
        count = 0;
        transparentCount = 0;
        var view = camera.WorldToView;
        var frustum = Frustum.Of(camera);
        var renderers = world.Renderers;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            var mesh = renderer.Mesh;
            if (mesh is null || renderer.MaterialCount == 0 || mesh.VertexCount == 0) continue;
            var model = renderer.Transform.LocalToWorld;
            if (!frustum.Sees(view, model, mesh.BoundingRadius, out var centre)) continue;

            var gpu = cache.Get(mesh, instanceBuffer);
            // a negative scale mirrors the triangles, so their front faces turn the other way
            var mirrored = model.GetDeterminant() < 0f;
            var slot = mesh.Id & 0x3FFFFF;
            for (var sub = 0; sub < mesh.SubMeshCount; sub++)
            {
                var color = renderer.ResolveColor(sub);
                var material = renderer.GetSharedMaterial(sub);
                var isBar = renderer.TryResolveColor(sub, Material.EmptyColor, out var empty);
                EnsureItemCapacity(count + 1);
                items[count] = new InstanceData
                {
                    Model = model,
                    Color = ToVector(color),
                    Params = new Vector4(renderer.ResolveFloat(sub, Material.Emission), renderer.ResolveFloat(sub, Material.Percent), isBar ? 1f : 0f, 0),
                    EmptyColor = ToVector(empty),
                };
                itemMesh[count] = gpu;
                itemSubMesh[count] = sub;
                itemMirrored[count] = mirrored;
                order[count] = count;
                if (color.A < 0.999f)
                {
                    // far to near after all opaque items: the top bit set, then the depth inverted
                    var depth = Math.Clamp((int)(centre.Z * 64f), 0, int.MaxValue >> 1);
                    keys[count] = (1L << 62) | ((long)(int.MaxValue - depth) << 16) | (uint)(slot & 0xFFFF);
                    transparentCount++;
                }
                else
                {
                    keys[count] = (mirrored ? 1L << 61 : 0L) | ((long)slot << 40) | ((long)(sub & 0xFF) << 32) | (uint)material.Id;
                }
                count++;
            }
        }
    }

    private void DrawRuns(int from, int to)
    {
        var i = from;
        while (i < to)
        {
            var first = order[i];
            var mesh = itemMesh[first];
            var sub = itemSubMesh[first];
            var mirrored = itemMirrored[first];
            var end = i + 1;
            while (end < to && itemMesh[order[end]] == mesh && itemSubMesh[order[end]] == sub && itemMirrored[order[end]] == mirrored) end++;
            // the view's z flip turns front faces clockwise (see ClipSpace), so the "front" side is culled
            Rlgl.SetCullFace(mirrored ? 1 : 0);
            mesh.Bind(instanceBuffer, i);
            mesh.Draw(mesh.Source.GetSubMesh(sub), end - i);
            DrawCalls++;
            i = end;
        }
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private void EnsureItemCapacity(int needed)
    {
        if (needed <= items.Length) return;
        var size = items.Length * 2;
        Array.Resize(ref items, size);
        Array.Resize(ref itemMesh, size);
        Array.Resize(ref itemSubMesh, size);
        Array.Resize(ref itemMirrored, size);
        Array.Resize(ref keys, size);
        Array.Resize(ref order, size);
        Array.Resize(ref sorted, size);
    }

    private void EnsureInstanceBuffer(int needed)
    {
        if (needed <= instanceCapacity && instanceBuffer != 0) return;
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceCapacity = Math.Max(needed, instanceCapacity * 2);
        instanceBuffer = Rlgl.LoadVertexBuffer(null, instanceCapacity * InstanceData.Size, true);
    }

    public void Dispose()
    {
        cache.Dispose();
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceBuffer = 0;
    }
}
