/*
 * Offers itself as the scene's sun: enabling takes the shared Sun setting only when it is empty,
 * and disabling clears it only while this light still holds it.
 */
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.FromHex("FFF4D6");
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnabled()
    {
        Host.Rendering.Settings.Sun ??= this;
    }

    protected internal override void OnDisabled()
    {
        if (Host.Rendering.Settings.Sun == this) Host.Rendering.Settings.Sun = null;
    }
}
