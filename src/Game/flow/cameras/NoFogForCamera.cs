/*
 * Swaps the global fog setting just before its camera renders and puts it back right after,
 * through two handlers attached to the camera's render events only while the behaviour is enabled.
 */
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>Renders its camera with the global fog switched as it says, and restores the switch afterwards.</summary>
public class NoFogForCamera : Behaviour
{
    public bool AllowFog;
    private bool FogOn;
    private Camera? camera;
    private readonly Action<Camera> beforeRender;
    private readonly Action<Camera> afterRender;

    public NoFogForCamera()
    {
        // Both delegates are kept in fields so that OnDisabled removes the same instances
        // OnEnabled added.
        beforeRender = _ =>
        {
            // Read anew at each render, so a fog change made between renders survives.
            FogOn = Host.Rendering.Settings.Fog;
            Host.Rendering.Settings.Fog = AllowFog;
        };
        afterRender = _ => Host.Rendering.Settings.Fog = FogOn;
    }

    protected override void OnEnabled()
    {
        camera = GetBehaviour<Camera>();
        if (camera is null) return;
        camera.BeforeRender += beforeRender;
        camera.AfterRender += afterRender;
    }

    protected override void OnDisabled()
    {
        if (camera is null) return;
        camera.BeforeRender -= beforeRender;
        camera.AfterRender -= afterRender;
    }
}
