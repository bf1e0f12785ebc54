using Fairway.Engine.Mathematics;

namespace Fairway.Engine.Rendering;

/// <summary>The scene-wide look: the key light, ambient light, linear fog and the sky material.</summary>
public sealed class RenderSettings
{
    /// <summary>The directional key light; the first enabled light claims it when none is set.</summary>
    public Light? Sun { get; set; }
    public Color AmbientColor { get; set; } = Color.FromHex("C8C8C8");
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = Color.FromHex("27A4F2");
    public float FogStartDistance { get; set; } = 30f;
    public float FogEndDistance { get; set; } = 70f;
    /// <summary>The sky gradient; without one the camera's background colour fills the view.</summary>
    public Material? Skybox { get; set; }
}
