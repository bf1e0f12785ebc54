using Fairway.Engine.Mathematics;

namespace Fairway.Content.Ui;

/// <summary>The colours of every screen; hues the world also wears come from <see cref="Palette"/>.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Color.FromHex("FFFFFFF2");
    /// <summary>A solid card: the world's floating labels must not show through it.</summary>
    public static readonly Color Card = Color.White;
    public static readonly Color Veil = Color.FromHex("0F1A2699");
    /// <summary>A hit area the player taps but does not see.</summary>
    public static readonly Color HitArea = Color.Clear;
    public static readonly Color Text = Palette.TextDark;
    public static readonly Color TextMuted = Color.FromHex("6B7683");
    public static readonly Color TextOnColor = Color.White;
    public static readonly Color Shadow = Color.FromHex("1F2A3640");
    public static readonly Color Primary = Palette.GatePositive;
    public static readonly Color PrimaryEdge = Color.FromHex("25A244");
    public static readonly Color Secondary = Palette.Blue;
    public static readonly Color SecondaryEdge = Color.FromHex("2A63C4");
    public static readonly Color Negative = Palette.GateNegative;
    public static readonly Color NegativeEdge = Color.FromHex("B8322C");
    public static readonly Color Disabled = Palette.Disabled;
    public static readonly Color DisabledEdge = Color.FromHex("9AA1AB");
    public static readonly Color Track = Color.FromHex("E3E7EC");
    public static readonly Color CardOutline = Track;
    /// <summary>White pieces that wear a coloured outline: slider knobs, the chance meter's needle, the fingertip.</summary>
    public static readonly Color Knob = Color.White;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color GoldRim = Palette.GoldRim;
    public static readonly Color Teal = Palette.Teal;
    public static readonly Color Orange = Palette.Orange;

    public static readonly Color SplashSky = Palette.SkyTop;
    public static readonly Color SplashGrass = Color.FromHex("5CC85A");
    public static readonly Color Ball = Color.White;
    public static readonly Color BallRim = Color.FromHex("DCE3EA");
    public static readonly Color TapRing = Color.FromHex("FFFFFF66");
    public static readonly Color AdBanner = Palette.TextDark;

    /// <summary>Confetti is white; the emitter's palette colours each piece.</summary>
    public static readonly Color Confetti = Color.White;

    public static readonly Color UpgradeBalls = Palette.Blue;
    public static readonly Color UpgradePower = Palette.GateNegative;
    public static readonly Color UpgradeSwing = Color.FromHex("FF9F1C");
    public static readonly Color UpgradeRange = Palette.Orange;
    public static readonly Color UpgradeEvolve = Palette.Purple;
    public static readonly Color UpgradeIncome = Palette.GoldRim;

    /// <summary>The shop's cards: the grey box behind an item's picture, and the line that keeps a white item readable on it.</summary>
    public static readonly Color ShopIconBackdrop = Track;
    public static readonly Color ShopIconOutline = Color.FromHex("9AA1AB");
    /// <summary>The shop's button on the tap-to-play screen.</summary>
    public static readonly Color ShopButton = Palette.Orange;
    public static readonly Color ShopButtonEdge = Color.FromHex("D9674A");
    /// <summary>The carousel's page marks: the page in view, and the others.</summary>
    public static readonly Color PageMarkOn = Palette.Blue;
    public static readonly Color PageMarkOff = Track;

    /// <summary>The chance meter: its dark row and the zones, warmer as the multiplier grows.</summary>
    public static readonly Color MeterRow = Palette.TextDark;
    public static readonly Color ZoneX2 = Palette.Teal;
    public static readonly Color ZoneX3 = Palette.Yellow;
    public static readonly Color ZoneX4 = Palette.Orange;
    public static readonly Color ZoneX5 = Palette.GateNegative;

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

    /// <summary>
    /// The control tints, but disabled a control keeps full strength: a button turns grey instead, and a
    /// meter, disabled because it only shows a value, looks as it is.
    /// </summary>
    public static readonly Engine.UI.ColorBlock ButtonStates = ControlStates with { Disabled = Color.White };
}
