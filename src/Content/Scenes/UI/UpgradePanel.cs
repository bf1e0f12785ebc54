using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>
/// The upgrade cards of the tap-to-play screen, one per property that coins buy and the player sees change: a
/// coloured title, the level, the value the next level brings and a price strip that is green when affordable, grey
/// when not, gold at the top. The fire rate is not sold: only the weapon layer reads it.
/// </summary>
public static class UpgradePanel
{
    public static readonly Vector2 CardSize = new(230f, 300f);
    private const float StripHeight = CardPieces.StripHeight;

    private static readonly (string Id, string Title, Color Color)[] Cards =
    [
        ("Capacity", "BALLS", UiPalette.UpgradeBalls),
        ("Damage", "POWER", UiPalette.UpgradePower),
        // the swing's pace: faster swings, more balls in the air
        ("Speed", "SWING", UiPalette.UpgradeSwing),
        ("Range", "RANGE", UiPalette.UpgradeRange),
        ("Evolve", "EVOLVE", UiPalette.UpgradeEvolve),
        ("Income", "INCOME", UiPalette.UpgradeIncome),
    ];

    public static RectTransform Build(Transform parent, Vector2 size)
    {
        var panel = UiKit.Rect("IncrementalPanel", parent, size);
        var grid = panel.SceneObject.AddBehaviour<GridLayout>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(20f, 20f);
        grid.Columns = 4;
        grid.ChildAlignment = Alignment.Top;
        foreach (var (id, title, color) in Cards) Card(panel.Transform, id, title, color);
        return panel;
    }

    private static PropertyBtn Card(Transform parent, string id, string title, Color color)
    {
        var (face, button) = CardPieces.Face(parent, "Btn_" + id, CardSize);
        PropertyBtn card = id == PropertyBtn_Capacity.CapacityId
            ? face.SceneObject.AddBehaviour<PropertyBtn_Capacity>()
            : face.SceneObject.AddBehaviour<IncrementalPropertyButton>();
        card.m_Btn = button;
        card.m_PropertyId = id;
        card.m_PropertyName = title;
        card.m_AutoUpdate = true;
        card.m_PrettyValue = true;
        button.Clicked += card.OnClick;

        var header = UiKit.RoundedBox("Header", face.Transform, color, new Vector2(CardSize.X - 16f, 64f), 22f);
        header.At(Anchors.TopCentre, y: -8f);
        card.m_PropertyNameTexts.Add(UiKit.CaptionOnColor("Title", header.Transform, title, 36f));
        card.m_Icons.Add(header);
        var level = UiKit.Label("Level", face.Transform, "LV 1", 32f, UiPalette.TextMuted, new Vector2(200f, 44f));
        card.m_LevelTexts.Add(level.At(Anchors.TopCentre, y: -82f));
        var value = UiKit.Label("Value", face.Transform, "+0", 60f, UiPalette.Text, new Vector2(220f, 80f));
        card.m_ValueTexts.Add(value.At(Anchors.TopCentre, y: -120f));
        if (card is PropertyBtn_Capacity capacity) capacity.m_Bars.Add(ProgressBar(face.Transform, color));

        card.m_ValidStates.Add(Strip(face.Transform, "ValidStrip", UiPalette.Primary));
        card.m_InValidStates.Add(Strip(face.Transform, "InValidStrip", UiPalette.Disabled));
        card.m_MaxStates.Add(Strip(face.Transform, "MaxStrip", UiPalette.Gold));
        card.m_MaxStates.Add(MaxCover(face.Transform));
        var free = Strip(face.Transform, "FreeStrip", UiPalette.Secondary);
        UiKit.CaptionOnColor("Text", free.Transform, "FREE", 44f);
        card.m_FreeStates.Add(free);

        var stripArea = new Vector2(CardSize.X, StripHeight);
        var cost = UiKit.Rect("Cost", face.Transform, stripArea).At(Anchors.BottomCentre);
        UiKit.Coin("Coin", cost.Transform, 44f).At(Anchors.MiddleLeft, 22f, 4f);
        var price = UiKit.LabelOnColor("Amount", cost.Transform, "0", 46f, new Vector2(150f, 70f));
        card.m_CostTexts.Add(price.At(Anchors.MiddleRight, -14f, 4f));
        card.m_ValidCosts.Add(cost.SceneObject);
        var max = UiKit.Rect("Max", face.Transform, stripArea).At(Anchors.BottomCentre);
        UiKit.CaptionOnColor("Text", max.Transform, "MAX", 46f).FillParent(bottom: -8f);
        card.m_MaxCosts.Add(max.SceneObject);
        card.SetStates(card.m_InValidStates, card.m_ValidCosts);
        CardPieces.OnlyFaceTakesClicks(face);
        return card;
    }

    private static SceneObject Strip(Transform card, string name, Color color) => CardPieces.Strip(card, name, color, CardSize.X);

    /// <summary>At the top level the card's level and value rest under a "MAXED" seal: the labels keep what they last showed.</summary>
    private static SceneObject MaxCover(Transform card)
    {
        var size = new Vector2(CardSize.X - 16f, CardSize.Y - 80f - StripHeight - 8f);
        var cover = UiKit.Block("MaxCover", card, UiPalette.Card, size).At(Anchors.TopCentre, y: -76f);
        var seal = UiKit.FillLabel("Text", cover.Transform, "MAXED", 52f, UiPalette.Gold);
        seal.OutlineColor = UiPalette.GoldRim;
        seal.OutlineWidth = 3f;
        return cover.SceneObject;
    }

    /// <summary>A thin bar under the value: the progress towards the next ball slot.</summary>
    private static Image ProgressBar(Transform card, Color color)
    {
        var track = UiKit.RoundedBox("Progress", card, UiPalette.Track, new Vector2(170f, 14f), 7f);
        track.At(Anchors.BottomCentre, y: StripHeight + 14f);
        var fill = UiKit.RoundedBox("Fill", track.Transform, color, Vector2.Zero, 7f).FillParent();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
