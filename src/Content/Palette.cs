/*
 * Keeps the shared colours as static read-only values, parsed from hex text once when the type is
 * initialised. Model and scene builders read them when they make materials and property blocks, so
 * changing an entry reaches each place that uses its name. Some entries hold equal values under
 * different names, and those have to be changed separately.
 */
using Fairway.Engine.Mathematics;

namespace Fairway.Content;

/// <summary>The game's colours, one name per use.</summary>
public static class Palette
{
    /// <summary>
    /// Six hex digits carry no alpha; a see-through use adds its own, as the gallery's gate panel
    /// does with WithAlpha(0.35f).
    /// </summary>
    public static readonly Color SkyTop = Color.FromHex("27A4F2");
    public static readonly Color KeyLight = Color.FromHex("FFF4D6");
    public static readonly Color Ambient = Color.FromHex("C8C8C8");
    public static readonly Color Road = Color.FromHex("D9DDE3");
    public static readonly Color LaneMark = Color.White;
    public static readonly Color Coral = Color.FromHex("FF6B6B");
    public static readonly Color Grass = Color.FromHex("7BC96F");
    public static readonly Color Sand = Color.FromHex("F2D49B");
    public static readonly Color Navy = Color.FromHex("2B3A55");
    public static readonly Color Skin = Color.FromHex("F1C27D");
    public static readonly Color Silver = Color.FromHex("C9D1D9");
    /// <summary>The golfer's first cap and the plain stripe of his first balls.</summary>
    public static readonly Color ClassicWhite = Color.White;
    public static readonly Color GatePositive = Color.FromHex("35D05A");
    public static readonly Color GateZero = Color.FromHex("9AA0A6");
    public static readonly Color GateNegative = Color.FromHex("F2453D");
    public static readonly Color TowerGreen = Color.FromHex("3DBE5B");
    public static readonly Color TowerFlash = Color.FromHex("D6FFC8");
    /// <summary>
    /// Equal to GateNegative but a separate entry, so towers and gates can be recoloured
    /// independently.
    /// </summary>
    public static readonly Color TowerRed = Color.FromHex("F2453D");
    /// <summary>The hot centre of a ball's impact.</summary>
    public static readonly Color ImpactGlow = Color.FromHex("FFF6D0");
    /// <summary>The dust a swing kicks up.</summary>
    public static readonly Color SwingDust = Color.FromHex("F4EEDC");
    public static readonly Color Gold = Color.FromHex("FFC83D");
    /// <summary>
    /// Pairs with Gold: the gallery's coin uses Gold for sub-mesh 0 and this for sub-mesh 1.
    /// </summary>
    public static readonly Color GoldRim = Color.FromHex("E0A200");
    public static readonly Color Teal = Color.FromHex("2EC4B6");
    public static readonly Color Yellow = Color.FromHex("FFD166");
    public static readonly Color Orange = Color.FromHex("F78C6B");
    public static readonly Color Hole = Color.FromHex("1F2A36");
    public static readonly Color Blue = Color.FromHex("3A86FF");
    public static readonly Color Purple = Color.FromHex("9B5DE5");
    public static readonly Color TreeCrown = Color.FromHex("5DB86A");
    public static readonly Color TreeTrunk = Color.FromHex("A47551");
    public static readonly Color Disabled = Color.FromHex("B8BEC6");
    /// <summary>
    /// Not only for text: it also colours the golfer's shoes, the club's grip and the empty part of
    /// the gallery's bar.
    /// </summary>
    public static readonly Color TextDark = Color.FromHex("1F2A36");
}
