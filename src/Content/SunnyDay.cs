using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;

namespace Fairway.Content;

/// <summary>The game's weather: the gradient sky in a level's tint, its haze as linear fog from 30 to 70 units, the soft ambient light.</summary>
public static class SunnyDay
{
    public static void Apply(RenderSettings settings) => Apply(settings, Palette.SkyTop);

    /// <summary>The sky fades from <paramref name="tint"/> overhead to a paler horizon, and the haze takes the tint.</summary>
    public static void Apply(RenderSettings settings, Color tint)
    {
        settings.Fog = true;
        settings.FogColor = tint;
        settings.FogStartDistance = 30f;
        settings.FogEndDistance = 70f;
        settings.AmbientColor = Palette.Ambient;
        settings.Skybox = Material.CreateSky(tint, Color.Lerp(tint, Color.White, 0.55f));
    }
}
