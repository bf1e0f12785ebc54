using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Vantor.Managers;

/// <summary>
/// The level's low haze: a see-through sheet over the ground whose shared material carries the fog colour and
/// density; the sheet wears that colour with the density as its thickness.
/// </summary>
public class VerticalFog : Behaviour
{
    public const string ColorProperty = "Color_58E0201D";
    public const string DensityProperty = "Vector1_BF525535";
    // a density of 0.05 is a light veil, 0.1 and above about as thick as the sheet may get and still show the road
    private const float OpacityPerDensity = 6f;
    private const float MostOpacity = 0.8f;

    public MeshRenderer? m_Renderer;

    protected override void OnEnabled() => Refresh();

    /// <summary>Makes the sheet's colour follow its material's fog colour and density.</summary>
    public void Refresh()
    {
        if (m_Renderer?.SharedMaterial is not { } material || !material.TryGetColor(ColorProperty, out var color)) return;
        var opacity = Math.Clamp(material.GetFloat(DensityProperty) * OpacityPerDensity, 0f, MostOpacity);
        material.Color = color.WithAlpha(opacity);
    }
}
