using Fairway.Engine.Mathematics;

namespace Fairway.Content.Ui;

/// <summary>The colours of every screen; hues the world also wears come from <see cref="Palette"/>.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Color.FromHex("FFFFFFF2");
    public static readonly Color Text = Palette.TextDark;
    public static readonly Color TextMuted = Color.FromHex("6B7683");
    public static readonly Color Shadow = Color.FromHex("1F2A3640");
    public static readonly Color Primary = Palette.GatePositive;
    public static readonly Color PrimaryEdge = Color.FromHex("25A244");
    public static readonly Color Secondary = Palette.Blue;
    public static readonly Color SecondaryEdge = Color.FromHex("2A63C4");
    public static readonly Color Disabled = Palette.Disabled;
    public static readonly Color Track = Color.FromHex("E3E7EC");
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color GoldRim = Palette.GoldRim;
    public static readonly Color Negative = Palette.GateNegative;
    public static readonly Color Teal = Palette.Teal;
    public static readonly Color Orange = Palette.Orange;

    public static readonly Color DisabledEdge = Color.FromHex("9AA1AB");

    /// <summary>
    /// The state tints of every control: brighter under the pointer, darker while pressed, a cool tint when
    /// selected and faded when disabled. They multiply the control's own colours, its labels' included.
    /// </summary>
    public static readonly Engine.UI.ColorBlock ControlStates = new(
        Color.White,
        new Color(1.12f, 1.12f, 1.12f),
        new Color(0.8f, 0.8f, 0.8f),
        new Color(0.88f, 0.94f, 1.08f),
        new Color(0.8f, 0.82f, 0.86f, 0.5f),
        FadeDuration: 0.1f);

    /// <summary>The control tints, but a disabled button keeps full strength: it turns grey instead.</summary>
    public static readonly Engine.UI.ColorBlock ButtonStates = ControlStates with { Disabled = Color.White };
}
