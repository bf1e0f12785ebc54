using Fairway.Engine.Rendering;

namespace Fairway.Content;

/// <summary>The game's weather: the blue gradient sky, its haze as linear fog from 30 to 70 units, the soft ambient light.</summary>
public static class SunnyDay
{
    public static void Apply(RenderSettings settings)
    {
        settings.Fog = true;
        settings.FogColor = Palette.Fog;
        settings.FogStartDistance = 30f;
        settings.FogEndDistance = 70f;
        settings.AmbientColor = Palette.Ambient;
        settings.Skybox = Material.CreateSky(Palette.SkyTop, Palette.SkyBottom);
    }
}
