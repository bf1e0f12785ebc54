using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Mathematics;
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
        var pill = UiKit.Place(UiKit.Panel("LevelBar", parent, new Vector2(300f, 110f)), new Vector2(0.5f, 1f), new Vector2(0f, -70f));
        pill.CornerRadius = 55f;
        var label = UiKit.FillLabel("Text", pill.Transform, "Level 1", 60f, UiPalette.Text);
        var bar = pill.SceneObject.AddBehaviour<LevelBar>();
        bar.m_LevelText = label;
        return bar;
    }

    /// <summary>A coin pill in the top right corner; its coin is where flying coins land.</summary>
    public static CurrencyBar CoinPill(Transform parent, PlayerDataType source)
    {
        var pill = UiKit.Place(UiKit.Panel("CurrencyBar", parent, new Vector2(300f, 100f)), new Vector2(1f, 1f), new Vector2(-40f, -75f));
        pill.CornerRadius = 50f;
        UiKit.Place(UiKit.Coin("Coin", pill.Transform, 72f), new Vector2(0f, 0.5f), new Vector2(16f, 0f));
        var amount = UiKit.Place(UiKit.Label("Amount", pill.Transform, "0", 56f, UiPalette.Text, new Vector2(190f, 90f), Alignment.Right), new Vector2(1f, 0.5f), new Vector2(-28f, 0f));
        var bar = pill.SceneObject.AddBehaviour<CurrencyBar>();
        bar.m_CurrencyText = amount;
        bar.m_DataType = source;
        bar.m_IncreaseSpeed = 0.2f;
        return bar;
    }

    /// <summary>A big white title with a soft shadow.</summary>
    public static TextLabel Title(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, float width = 1000f) =>
        UiKit.Place(UiKit.OnColor(UiKit.Label(name, parent, text, size, Color.White, new Vector2(width, size * 1.4f))), anchor, position);
}
