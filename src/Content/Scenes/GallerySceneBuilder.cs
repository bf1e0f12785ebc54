/*
 * Lays out a demonstration scene in code, from the camera at negative z down a straight road
 * towards positive z. Build applies the rendering settings, makes the camera and light, then
 * creates a GalleryDirector that later steps fill: AddPrimitives gives it spinners and the crate,
 * AddTowers the fill bar, AddRigs the two camera rigs. AddRigs reads the crate from the director,
 * so it has to come after AddPrimitives. Ground, gate and trees only add scenery. Tint, Hex and
 * Wave are small helpers for colour, honeycomb layout and repeatable variation.
 */
using System.Numerics;
using Fairway.Content.Gallery;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine;
using Fairway.Engine.Cameras;
using Fairway.Engine.Gallery;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Fairway.Content.Scenes;

/// <summary>
/// A look-book of the renderer: every primitive and a mesh built in code, lit, see-through, unlit, fill-bar and
/// property-block materials, a morphing crate, world labels, a road that runs into the fog under the sky, and two
/// camera rigs that take turns.
/// </summary>
public static class GallerySceneBuilder
{
    /// <summary>
    /// Lane marks, side bars and the gate's span are all derived from this, so they move with the
    /// road's edge.
    /// </summary>
    private const float RoadHalfWidth = 4f;
    private const float RoadLength = 130f;

    public static void Build(Scene scene)
    {
        SunnyDay.Apply(EngineHost.Current.Rendering.Settings);

        AddCameraAndLight();
        var director = new SceneObject("Gallery").AddBehaviour<GalleryDirector>();
        director.Chime = GameSounds.Gate;
        AddGround();
        AddPrimitives(director);
        AddGate(new Vector3(0, 0, 14f));
        AddTowers(new Vector3(0, 0, 20f), director);
        AddTrees();
        AddRigs(director);

        // the UI controls page, over the 3-D view from the sixth second on, Tab to turn it
        var page = UiGalleryPanel.Add();
        // The page starts hidden. GalleryPages sits on the director's object, which stays active,
        // and holds the reference to it.
        page.SceneObject.SetActive(false);
        director.SceneObject.AddBehaviour<GalleryPages>().UiPage = page.SceneObject;
    }

    private static void AddCameraAndLight()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The same pose as the overview rig in AddRigs; change the two together so the camera
        // starts where that rig stands.
        cameraObject.Transform.SetPositionAndRotation(new Vector3(0, 6, -8), Euler.ToQuaternion(new Vector3(25, 0, 0)));
        var camera = cameraObject.AddBehaviour<Camera>();
        camera.FarClip = 250f;

        // from above, in front and to the left of the view
        var sun = new SceneObject("Key Light");
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, 0.55f));
        var light = sun.AddBehaviour<Light>();
        light.Color = Palette.KeyLight;
        light.Intensity = 1f;
    }

    private static void AddGround()
    {
        var root = new SceneObject("Ground").Transform;
        // Gives 55, so the road runs from z = -10 to 120; the loops below stop at RoadLength - 10
        // for the same reason.
        var centre = RoadLength / 2f - 10f;
        Shapes.Create("Grass", PrimitiveKind.Plane, new Material("Grass", Palette.Grass), new Vector3(0, -0.05f, centre), new Vector3(220, 1, 320), root);
        // Centred at -0.1 and 0.2 thick, so the road's top is at y = 0, the level the other steps
        // build on. The grass lies 0.05 lower and does not show through.
        Shapes.Create("Road", PrimitiveKind.Box, new Material("Road", Palette.Road), new Vector3(0, -0.1f, centre), new Vector3(RoadHalfWidth * 2, 0.2f, RoadLength), root);

        var mark = new Material("LaneMark", Palette.LaneMark);
        // Marks at a third of the half width, x = ±1.33, divide the 8-wide road into three equal
        // lanes; each is 1.6 long with a 2.4 gap.
        for (var z = -6f; z < RoadLength - 10f; z += 4f)
            foreach (var x in (ReadOnlySpan<float>)[-RoadHalfWidth / 3f, RoadHalfWidth / 3f])
                Shapes.Create("Lane Mark", PrimitiveKind.Box, mark, new Vector3(x, 0.01f, z), new Vector3(0.12f, 0.02f, 1.6f), root);

        // one shared white material; every other segment turns coral through its own property block
        var bar = new Material("SideBar", Color.White);
        // Counts rows, not segments, so the left and right bars change colour together. Segments
        // are 2 long at steps of 2, which joins them end to end from z = -10 to 120.
        var stripe = 0;
        for (var z = -9f; z < RoadLength - 10f; z += 2f, stripe++)
            foreach (var x in (ReadOnlySpan<float>)[-RoadHalfWidth - 0.15f, RoadHalfWidth + 0.15f])
            {
                var segment = Shapes.Create("Side Bar", PrimitiveKind.Box, bar, new Vector3(x, 0.2f, z), new Vector3(0.3f, 0.4f, 2f), root);
                if (stripe % 2 == 1) segment.PropertyBlock = Tint(Palette.Coral);
            }
    }

    private static void AddPrimitives(GalleryDirector director)
    {
        var root = new SceneObject("Primitives").Transform;
        Piece("Box", PrimitiveKind.Box, Palette.Coral, new Vector3(-1.9f, 0.45f, 0f), Vector3.One * 0.9f, spin: true);
        Piece("Sphere", PrimitiveKind.Sphere, Color.White, new Vector3(0, 0.5f, 0f), Vector3.One, spin: false);
        Piece("Cylinder", PrimitiveKind.Cylinder, Palette.Teal, new Vector3(1.9f, 0.45f, 0f), Vector3.One * 0.9f, spin: false);
        Piece("Hex prism", PrimitiveKind.HexagonalPrism, Palette.Purple, new Vector3(-2.2f, 0.5f, 4.5f), Vector3.One, spin: true);
        Piece("Plane", PrimitiveKind.Plane, Palette.Gold, new Vector3(0, 0.02f, 4.5f), new Vector3(1.6f, 1f, 1.6f), spin: true);
        Piece("Capsule", PrimitiveKind.Capsule, Palette.Blue, new Vector3(2.2f, 0.9f, 4.5f), new Vector3(0.8f, 0.9f, 0.8f), spin: false);

        var coin = Shapes.Create("Coin", CoinMesh.Mesh, new Material("Coin", Palette.Gold), new Vector3(-2.2f, 0.75f, 9f), Vector3.One * 1.2f, root);
        // The order has to follow CoinMesh's sub-meshes: faces first, then rim.
        coin.SharedMaterials = [coin.SharedMaterial!, new Material("CoinRim", Palette.GoldRim)];
        director.AddSpinner(coin.Transform);
        Shapes.BlobShadow(1.2f, new Vector3(-2.2f, 0, 9f), root);
        Shapes.Label("Coin mesh", new Vector3(-2.2f, 1.75f, 9f), 0.26f, root);

        var crate = OpeningBoxModel.Create("Crate", new Material("Crate", Palette.Orange), new Material("CrateLid", Palette.Yellow), new Material("CrateInside", Palette.Hole), new Vector3(0, 0.5f, 9f), root);
        // Scaled after it is built, because OpeningBoxModel makes a unit crate; the lid and inside
        // are its children and shrink with it.
        crate.Transform.LocalScale = Vector3.One * 0.9f;
        director.Crate = crate;
        Shapes.BlobShadow(1.5f, new Vector3(0, 0, 9f), root);
        Shapes.Label("Morph crate", new Vector3(0, 1.9f, 9f), 0.26f, root);

        var glow = new Material("Glow", Palette.Yellow);
        // Full emission is what sets this sphere apart from the lit samples; the blob shadow's
        // material uses the same setting.
        glow.SetFloat(Material.Emission, 1f);
        Shapes.Create("Unlit", PrimitiveKind.Sphere, glow, new Vector3(2.2f, 0.5f, 9f), Vector3.One * 0.9f, root);
        Shapes.BlobShadow(1.3f, new Vector3(2.2f, 0, 9f), root);
        Shapes.Label("Unlit", new Vector3(2.2f, 1.5f, 9f), 0.26f, root);

        MeshRenderer Piece(string name, PrimitiveKind kind, Color color, Vector3 position, Vector3 scale, bool spin)
        {
            var piece = Shapes.Create(name, kind, new Material(name, color), position, scale, root);
            // The shadow stays on the ground whatever the piece's height. A plane lies almost on
            // the road, so it gets none.
            if (kind != PrimitiveKind.Plane) Shapes.BlobShadow(scale.X * 1.5f, position with { Y = 0 }, root);
            if (spin) director.AddSpinner(piece.Transform);
            // Distance from the piece's centre to its top: a capsule is two units tall at scale 1,
            // a plane is flat, the rest are one unit tall. The box's label lands at 0.45 + 0.45 +
            // 0.45 = 1.35, the capsule's at 0.9 + 0.9 + 0.45 = 2.25.
            var top = kind switch { PrimitiveKind.Capsule => scale.Y, PrimitiveKind.Plane => 0f, _ => scale.Y * 0.5f };
            Shapes.Label(name, new Vector3(position.X, position.Y + top + 0.45f, position.Z), 0.26f, root);
            return piece;
        }
    }

    private static void AddGate(Vector3 at)
    {
        var root = new SceneObject("Gate").Transform;
        root.LocalPosition = at;
        var frame = new Material("GateFrame", Palette.GatePositive);
        // 3.65, so a post 0.3 thick ends at 3.8, inside the road's edge at 4.
        const float halfSpan = RoadHalfWidth - 0.35f;
        foreach (var x in (ReadOnlySpan<float>)[-halfSpan, halfSpan])
            Shapes.Create("Post", PrimitiveKind.Cylinder, frame, new Vector3(x, 1.5f, 0), new Vector3(0.3f, 3f, 0.3f), root);
        Shapes.Create("Top Bar", PrimitiveKind.Box, frame, new Vector3(0, 3.1f, 0), new Vector3(halfSpan * 2 + 0.4f, 0.4f, 0.4f), root);
        // Spans y = 0 to 2.9, exactly up to the underside of the top bar (3.1 - 0.2).
        Shapes.Create("Panel", PrimitiveKind.Box, new Material("GatePanel", Palette.GatePositive.WithAlpha(0.35f)), new Vector3(0, 1.45f, 0), new Vector3(halfSpan * 2, 2.9f, 0.06f), root);
        // Set 0.1 towards the camera's side; at z = 0 the text would lie inside the panel, which
        // is 0.06 thick.
        Shapes.Label("RANGE", new Vector3(0, 2.35f, -0.1f), 0.45f, root);
        Shapes.Label("+5", new Vector3(0, 1.45f, -0.1f), 0.9f, root);
    }

    /// <summary>A honeycomb of hexagon columns sharing one material, two of them tinted by property blocks, with a fill bar.</summary>
    private static void AddTowers(Vector3 at, GalleryDirector director)
    {
        var root = new SceneObject("Towers").Transform;
        root.LocalPosition = at;
        var tower = new Material("Tower", Palette.TowerGreen);
        // The first height is the centre column's; the other six go round it, one for each value
        // Hex is given.
        ReadOnlySpan<float> heights = [2.6f, 1.8f, 2.2f, 1.5f, 2.0f, 1.7f, 2.4f];
        const float size = 1.1f;
        for (var i = 0; i < heights.Length; i++)
        {
            // Columns 1 to 6 take corners 0 to 5 at a distance of 1.1 × 0.87 ≈ 0.957. As cos 30°
            // is about 0.866, hexagons 1.1 from corner to corner then stand side by side with
            // barely a gap.
            var offset = i == 0 ? Vector2.Zero : Hex(i - 1) * size * 0.87f;
            var column = Shapes.Create("Column", PrimitiveKind.HexagonalPrism, tower, new Vector3(offset.X, heights[i] / 2f, offset.Y), new Vector3(size, heights[i], size), root);
            if (i == 2) column.PropertyBlock = Tint(Palette.TowerFlash);
            if (i == 5) column.PropertyBlock = Tint(Palette.TowerRed);
        }
        Shapes.Label("24", new Vector3(0, 3.3f, 0), 0.6f, root);

        var barMaterial = new Material("Bar", Palette.GatePositive);
        barMaterial.SetColor(Material.EmptyColor, Palette.TextDark);
        var bar = Shapes.Create("Health Bar", PrimitiveKind.Box, barMaterial, new Vector3(0, 4.1f, 0), new Vector3(2.4f, 0.28f, 0.12f), root);
        // The bar gets a block of its own, so values set for it stay off the material.
        bar.PropertyBlock = new MaterialPropertyBlock();
        director.Bar = bar;
    }

    /// <summary>Low-poly trees along both sides, fading into the fog.</summary>
    private static void AddTrees()
    {
        var root = new SceneObject("Trees").Transform;
        var trunk = new Material("Trunk", Palette.TreeTrunk);
        var crown = new Material("Crown", Palette.TreeCrown);
        var i = 0;
        // Each row places one tree per side, 26 rows from z = -4 to 121. Both sides share i, and
        // adding side inside Wave makes them differ.
        for (var z = -4f; z < 125f; z += 5f, i++)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Wave lies between 0 and 1, so trees stand 6.5 to 9 from the centre line, beyond
                // the side bars, which end at 4.3. The values come from the index, not a random
                // source, so each build gives the same layout.
                var x = side * (6.5f + 2.5f * Wave(i * 1.7f + side));
                var height = 1.2f + 0.6f * Wave(i * 2.3f + side * 3f);
                var tree = new SceneObject("Tree", root).Transform;
                tree.LocalPosition = new Vector3(x, 0, z);
                tree.LocalRotation = Euler.ToQuaternion(new Vector3(0, i * 37f, 0));
                Shapes.Create("Trunk", PrimitiveKind.Cylinder, trunk, new Vector3(0, height / 2f, 0), new Vector3(0.35f, height, 0.35f), tree);
                // The crown's base rests on the trunk's top, since 0.9 is half of 1.8. The piece
                // above starts at height + 1.65 and sinks 0.15 into the crown, leaving no gap.
                Shapes.Create("Crown", PrimitiveKind.HexagonalPrism, crown, new Vector3(0, height + 0.9f, 0), new Vector3(2f, 1.8f, 2f), tree);
                Shapes.Create("Top", PrimitiveKind.HexagonalPrism, crown, new Vector3(0, height + 2.1f, 0), new Vector3(1.2f, 0.9f, 1.2f), tree);
            }
    }

    private static void AddRigs(GalleryDirector director)
    {
        var overview = new SceneObject("Rig Overview");
        overview.Transform.SetPositionAndRotation(new Vector3(0, 6, -8), Euler.ToQuaternion(new Vector3(25, 0, 0)));
        director.Overview = overview.AddBehaviour<CameraRig>();
        director.Overview.Priority = 10;

        var closeup = new SceneObject("Rig Closeup").AddBehaviour<CameraRig>();
        // The crate must already be on the director; if it were null, this line would throw
        // despite the "!", which only quiets the compiler.
        closeup.Follow = director.Crate!.Transform;
        closeup.FollowOffset = new Vector3(4.2f, 3.4f, -5.5f);
        // Keeps the offset on the world's axes, so the view stays to the right, above and on the
        // near side of the crate however it is turned.
        closeup.OffsetInWorldSpace = true;
        closeup.LookAt = director.Crate.Transform;
        closeup.LookAtOffset = new Vector3(0, 0.9f, 0);
        closeup.FieldOfView = 55f;
        director.Closeup = closeup;
    }

    /// <summary>
    /// Returns a new block each time, so tinting one renderer affects neither its neighbours nor
    /// the material they share.
    /// </summary>
    private static MaterialPropertyBlock Tint(Color color)
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.BaseColor, color);
        return block;
    }

    private static Vector2 Hex(int corner)
    {
        // Corner 0 is at 30° and each step adds 60°, so corner 1 is at 90° and gives (0, 1); the
        // result has length 1 and the caller scales it.
        var a = MathF.PI / 6f + corner * MathF.PI / 3f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// Shifts the sine from -1 … 1 to 0 … 1, so callers can add it to a minimum: Wave(0) is 0.5.
    /// </summary>
    private static float Wave(float x) => 0.5f + 0.5f * MathF.Sin(x);
}
