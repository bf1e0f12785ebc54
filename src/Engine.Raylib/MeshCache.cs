using Fairway.Engine.Rendering;

namespace Fairway.Engine.Raylib;

/// <summary>
/// The GPU copies of the meshes drawn lately, uploaded on first use and again when a mesh changes. Meshes left
/// undrawn for a while are let go, so meshes built in code and thrown away do not pile up on the GPU.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = [];
    private int frame;

    public GpuMesh Get(Mesh mesh, uint instanceBuffer)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh, instanceBuffer);
            meshes.Add(mesh, gpu);
        }
        else if (gpu.Version != mesh.Version)
        {
            gpu.Upload(instanceBuffer);
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Once per frame: counts frames and now and then releases idle meshes.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFramesBeforeRelease != 0) return;
        idle.Clear();
        foreach (var (mesh, gpu) in meshes)
            if (frame - gpu.LastUsedFrame > IdleFramesBeforeRelease) idle.Add(mesh);
        foreach (var mesh in idle)
        {
            meshes[mesh].Dispose();
            meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) gpu.Dispose();
        meshes.Clear();
    }
}
