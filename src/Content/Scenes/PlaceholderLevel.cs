using System.Numerics;
using Fairway.Content.Models;
using Fairway.Engine;
using Fairway.Engine.Cameras;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Managers;

namespace Fairway.Content.Scenes;

/// <summary>
/// A stand-in level until the track levels arrive: a fairway with its flag under sky and fog, the level
/// manager with its key light, pool container and one camera rig.
/// </summary>
public sealed class PlaceholderLevel(int number)
{
    private const float Length = 60f;

    public void Build(Scene scene)
    {
        var settings = EngineHost.Current.Rendering.Settings;
        settings.Fog = true;
        settings.FogColor = Palette.Fog;
        settings.FogStartDistance = 30f;
        settings.FogEndDistance = 80f;
        settings.AmbientColor = Palette.Ambient;
        settings.Skybox = Material.CreateSky(Palette.SkyTop, Palette.SkyBottom);

        var level = new SceneObject(number > 0 ? $"Level {number}" : "Test Level");
        var manager = new SceneObject("LevelManager", level.Transform).AddBehaviour<LevelManager>();
        manager.m_Light_1 = KeyLight(level.Transform);
        manager.m_PoolObjectsContainer = new SceneObject("Pool Objects", level.Transform);
        var course = Course(level.Transform);
        var rig = new SceneObject("Overview Rig", level.Transform).AddBehaviour<CameraRig>();
        rig.Transform.Position = new Vector3(0f, 9f, -10f);
        rig.LookAt = course;
        rig.LookAtOffset = new Vector3(0f, 0f, 14f);
        rig.Priority = 1;
    }

    private static Light KeyLight(Transform parent)
    {
        var sun = new SceneObject("Key Light", parent);
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.45f, -1f, 0.55f));
        var light = sun.AddBehaviour<Light>();
        light.Color = Palette.KeyLight;
        return light;
    }

    private Transform Course(Transform parent)
    {
        var root = new SceneObject("Course", parent).Transform;
        Shapes.Create("Rough", PrimitiveKind.Plane, new Material("Rough", Palette.Grass), new Vector3(0f, -0.05f, Length / 2f), new Vector3(200f, 1f, 260f), root);
        Shapes.Create("Fairway", PrimitiveKind.Box, new Material("Fairway", Palette.TowerGreen), new Vector3(0f, -0.08f, Length / 2f), new Vector3(9f, 0.2f, Length + 10f), root);
        var bunker = new Material("Bunker", Palette.Sand);
        Shapes.Create("Bunker", PrimitiveKind.Cylinder, bunker, new Vector3(-6.5f, -0.02f, 20f), new Vector3(4f, 0.05f, 6f), root);
        Shapes.Create("Bunker", PrimitiveKind.Cylinder, bunker, new Vector3(7f, -0.02f, 38f), new Vector3(5f, 0.05f, 4f), root);
        Shapes.Create("Green", PrimitiveKind.Cylinder, new Material("Green", Palette.TreeCrown), new Vector3(0f, 0.03f, Length), new Vector3(12f, 0.1f, 12f), root);
        Shapes.Create("Cup", PrimitiveKind.Cylinder, new Material("Cup", Palette.Hole), new Vector3(0f, 0.05f, Length), new Vector3(0.9f, 0.1f, 0.9f), root);
        Shapes.Create("Pole", PrimitiveKind.Cylinder, new Material("Pole", Color.White), new Vector3(0f, 1.6f, Length), new Vector3(0.12f, 3.2f, 0.12f), root);
        Shapes.Create("Flag", PrimitiveKind.Box, new Material("Flag", Palette.Coral), new Vector3(0.55f, 2.8f, Length), new Vector3(1f, 0.65f, 0.05f), root);
        Shapes.Create("Tee", PrimitiveKind.Sphere, new Material("Ball", Color.White), new Vector3(0f, 0.2f, 0f), Vector3.One * 0.4f, root);
        var crown = new Material("Crown", Palette.TreeCrown);
        var trunk = new Material("Trunk", Palette.TreeTrunk);
        for (var i = 0; i < 8; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * (9f + i % 3 * 2.5f), 0f, 6f + i * 8f);
            Shapes.Create("Trunk", PrimitiveKind.Cylinder, trunk, at + new Vector3(0f, 0.8f, 0f), new Vector3(0.4f, 1.6f, 0.4f), root);
            Shapes.Create("Crown", PrimitiveKind.Sphere, crown, at + new Vector3(0f, 2.4f, 0f), Vector3.One * 2.6f, root);
        }
        var sign = Shapes.Label(number > 0 ? $"LEVEL {number}" : "TEST LEVEL", new Vector3(0f, 2.2f, 8f), 0.8f, root);
        sign.Color = Color.White;
        return root;
    }
}
