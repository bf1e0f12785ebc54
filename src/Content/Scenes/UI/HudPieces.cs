using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Data.Local;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>The level label and the coin counter that sit at the top of several screens.</summary>
public static class HudPieces
{
    public static LevelBar LevelPill(Transform parent)
    {
        var pill = UiKit.Panel("LevelBar", parent, new Vector2(300f, 110f)).At(Anchors.TopCentre, y: -70f);
        pill.CornerRadius = 55f;
        var label = UiKit.FillLabel("Text", pill.Transform, "Level 1", 60f, UiPalette.Text);
        var bar = pill.SceneObject.AddBehaviour<LevelBar>();
        bar.m_LevelText = label;
        return bar;
    }

    /// <summary>The level's own name, small, under the level label and the evolution bar.</summary>
    public static TextLabel LevelName(Transform parent)
    {
        var name = UiKit.LabelOnColor("LevelName", parent, "", 46f, new Vector2(800f, 64f)).At(Anchors.TopCentre, y: -284f);
        name.LetterSpacing = 3f;
        return name;
    }

    /// <summary>
    /// The evolution bar under the level label: the golfer's current level badge, the bar of his progress, the next
    /// level's badge; each badge wears its level's shirt colour.
    /// </summary>
    public static EvolveSlider EvolveBar(Transform parent)
    {
        var pill = UiKit.Panel("EvolveSlider", parent, new Vector2(600f, 96f)).At(Anchors.TopCentre, y: -196f);
        pill.CornerRadius = 48f;
        var bar = pill.SceneObject.AddBehaviour<EvolveSlider>();
        bar.m_Slider = UiKit.Meter("Slider", pill.Transform, new Vector2(380f, 30f), UiPalette.Secondary).At(Anchors.Centre);
        (bar.m_CurrentIcon, bar.m_CurrentText) = Badge(pill.Transform, "Current", Anchors.MiddleLeft, 10f);
        (bar.m_NextIcon, bar.m_NextText) = Badge(pill.Transform, "Next", Anchors.MiddleRight, -10f);
        return bar;
    }

    private static (Image Icon, TextLabel Text) Badge(Transform pill, string name, Vector2 side, float x)
    {
        var icon = UiKit.Circle(name + "Icon", pill, UiPalette.Card, 84f).At(side, x);
        icon.OutlineWidth = 5f;
        icon.OutlineColor = UiPalette.Text;
        var text = UiKit.FillLabel(name + "Text", icon.Transform, "Lv.1", 28f, UiPalette.Text);
        return (icon, text);
    }

    /// <summary>A coin pill in the top right corner; its coin is where flying coins land.</summary>
    public static CoinPillParts CoinPill(Transform parent, PlayerDataType source)
    {
        var pill = UiKit.Panel("CurrencyBar", parent, new Vector2(300f, 100f)).At(Anchors.TopRight, -40f, -75f);
        pill.CornerRadius = 50f;
        var coin = UiKit.Coin("Coin", pill.Transform, 72f).At(Anchors.MiddleLeft, 16f);
        var amount = UiKit.Label("Amount", pill.Transform, "0", 56f, UiPalette.Text, new Vector2(190f, 90f), Alignment.Right)
            .At(Anchors.MiddleRight, -28f);
        var bar = pill.SceneObject.AddBehaviour<CurrencyBar>();
        bar.m_CurrencyText = amount;
        bar.m_DataType = source;
        bar.m_IncreaseSpeed = 0.2f;
        return new CoinPillParts(bar, coin);
    }

    /// <summary>A big white title with a soft shadow, for the caller to place.</summary>
    public static TextLabel Title(Transform parent, string name, string text, float size) =>
        UiKit.LabelOnColor(name, parent, text, size, new Vector2(1000f, size * 1.4f));
}
