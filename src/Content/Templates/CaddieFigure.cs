using System.Numerics;
using Fairway.Content.Models;
using Fairway.Engine;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core;

namespace Fairway.Content.Templates;

/// <summary>
/// The little caddie a soldier card lets out: navy overalls, a coral cap. Built a fifth of his size, as the card
/// scales him up five times when he marches off.
/// </summary>
public static class CaddieFigure
{
    public const string Name = "Caddie";
    public const float Height = 0.32f;

    public static readonly Template Template = new(Name, root =>
    {
        root.Layer = GameLayers.Soldier;
        Build(root.Transform, 1f);
    });

    private static Material[] Materials() =>
        [new Material("CaddieBody", Palette.Navy), new Material("CaddieSkin", Palette.Skin), new Material("CaddieCap", Palette.Coral)];

    /// <summary>The figure standing on <paramref name="parent"/>'s origin, <paramref name="scale"/> times his built size.</summary>
    public static void Build(Transform parent, float scale)
    {
        var materials = EngineHost.Current.Shared("CaddieMaterials", Materials);
        var h = Height * scale;
        Shapes.Create("Legs", PrimitiveKind.Box, materials[0], new Vector3(0f, h * 0.2f, 0f), new Vector3(h * 0.3f, h * 0.4f, h * 0.2f), parent);
        Shapes.Create("Body", PrimitiveKind.Capsule, materials[0], new Vector3(0f, h * 0.55f, 0f), new Vector3(h * 0.4f, h * 0.4f, h * 0.3f), parent);
        Shapes.Create("Head", PrimitiveKind.Sphere, materials[1], new Vector3(0f, h * 0.85f, 0f), new Vector3(h * 0.26f), parent);
        Shapes.Create("Cap", PrimitiveKind.Cylinder, materials[2], new Vector3(0f, h * 0.97f, -h * 0.03f), new Vector3(h * 0.28f, h * 0.07f, h * 0.32f), parent);
    }
}
