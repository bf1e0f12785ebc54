using System.Numerics;
using Raylib_cs;

namespace Fairway.Bench;

/// <summary>
/// What the window of a level is drawn against: raylib on its own, with its default material, drawing each mesh the
/// game's view holds once with <c>DrawMesh</c> in one colour, from the game camera's pose, into the back buffer. No
/// sky, light, fog, labels, canvas or edge smoothing.
/// </summary>
internal sealed unsafe class PlainRaylibLoop : IDisposable
{
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)> items = [];
    private readonly RaylibMeshes meshes = new();
    private Camera3D camera;
    private readonly Raylib_cs.Material material = Raylib_cs.Raylib.LoadMaterialDefault();

    /// <summary>Takes the meshes <paramref name="view"/> holds, each whole in its first colour.</summary>
    public void Take(GameView view)
    {
        items.Clear();
        foreach (var (renderer, mesh, model, _) in view.Items)
        {
            var c = renderer.ResolveColor(0);
            items.Add((meshes.Whole(mesh), model, new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255)));
        }
        camera = view.Camera;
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

    public void Dispose() => meshes.Dispose();
}
