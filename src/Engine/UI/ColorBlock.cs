/*
 * Holds one tint per selection state and picks the one to show, scaled by a shared multiplier.
 */
using Fairway.Engine.Mathematics;

namespace Fairway.Engine.UI;

/// <summary>The tints a selectable cross-fades its graphics to in each state, and how long the fade takes.</summary>
public readonly record struct ColorBlock(
    Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeDuration = 0.1f, float ColorMultiplier = 1f)
{
    /// <summary>
    /// Relies on the constructor's defaults for the fade and multiplier; a default(ColorBlock)
    /// skips them and has both at 0.
    /// </summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        Color.FromHex("F2F2F2"),
        Color.FromHex("C8C8C8"),
        Color.White,
        Color.FromHex("C8C8C880"));

    public Color For(SelectionState state)
    {
        // Normal also covers any state without an arm of its own.
        var tint = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return ColorMultiplier == 1f ? tint : tint * ColorMultiplier;
    }
}
