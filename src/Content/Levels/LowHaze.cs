using System.Numerics;
using Fairway.Content.Models;
using Fairway.Engine;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Managers;

namespace Fairway.Content.Levels;

/// <summary>
/// The level's vertical fog: a wide see-through sheet just over the ground in the fog's blue, its material shared by
/// every level. It is switched off as authored, so a player's level looks as it always did; the debug options panel
/// turns it on and tunes it.
/// </summary>
public static class LowHaze
{
    private const float Size = 2000f;
    private const float Height = 0.25f;

    public static SceneObject Build(Transform parent)
    {
        var material = EngineHost.Current.Shared("VerticalFogMaterial", static () =>
        {
            var haze = new Material("VerticalFog");
            haze.SetColor(VerticalFog.ColorProperty, Palette.SkyTop);
            haze.SetFloat(VerticalFog.DensityProperty, 0.05f);
            haze.SetFloat(Material.Emission, 1f);
            return haze;
        });
        var sheet = Shapes.Create("Vertical Fog", PrimitiveKind.Plane, material, new Vector3(0f, Height, 0f), new Vector3(Size, 1f, Size), parent);
        sheet.SceneObject.AddBehaviour<VerticalFog>().m_Renderer = sheet;
        sheet.SceneObject.SetActive(false);
        return sheet.SceneObject;
    }
}
