using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>
/// The upgrade cards of the tap-to-play screen, one per property that coins buy: a coloured title, the level,
/// the value the next level brings and a price strip that is green when affordable, grey when not, gold at the top.
/// </summary>
public static class UpgradePanel
{
    public static readonly Vector2 CardSize = new(230f, 300f);
    private const float StripHeight = 84f;

    private static readonly (string Id, string Title, string Color)[] Cards =
    [
        ("Capacity", "BALLS", "3A86FF"),
        ("Damage", "POWER", "F2453D"),
        ("FireRate", "SWING", "FF9F1C"),
        ("Range", "RANGE", "F78C6B"),
        ("Speed", "SPEED", "2EC4B6"),
        ("Evolve", "EVOLVE", "9B5DE5"),
        ("Income", "INCOME", "E0A200"),
    ];

    public static RectTransform Build(Transform parent, Vector2 size)
    {
        var panel = UiKit.Rect("IncrementalPanel", parent, size);
        var grid = panel.SceneObject.AddBehaviour<GridLayout>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(20f, 20f);
        grid.Columns = 4;
        grid.ChildAlignment = Alignment.Top;
        foreach (var (id, title, color) in Cards) Card(panel.Transform, id, title, Color.FromHex(color));
        return panel;
    }

    private static PropertyBtn Card(Transform parent, string id, string title, Color color)
    {
        var face = UiKit.Image("Btn_" + id, parent, Color.White, ImageShape.RoundedRectangle, CardSize, 30f);
        face.OutlineWidth = 4f;
        face.OutlineColor = Color.FromHex("E3E7EC");
        var button = face.SceneObject.AddBehaviour<CoreButton>();
        button.Colors = UiPalette.ButtonStates;
        button.m_ClickFeedback = new SceneObject("ClickFeedback", face.Transform).AddBehaviour<FeedbackSet>()
            .Add(new RectScaleFeedback { Target = face.SceneObject, From = new Vector3(0.9f, 0.9f, 1f), Duration = 0.18f, Timing = { UseUnscaledTime = true } });
        PropertyBtn card = id == PropertyBtn_Capacity.CapacityId ? face.SceneObject.AddBehaviour<PropertyBtn_Capacity>() : face.SceneObject.AddBehaviour<IncrementalPropertyButton>();
        card.m_Btn = button;
        card.m_PropertyId = id;
        card.m_PropertyName = title;
        card.m_AutoUpdate = true;
        card.m_PrettyValue = true;
        button.Clicked += card.OnClick;

        var header = UiKit.Place(UiKit.Image("Header", face.Transform, color, ImageShape.RoundedRectangle, new Vector2(CardSize.X - 16f, 64f), 22f), new Vector2(0.5f, 1f), new Vector2(0f, -8f));
        card.m_PropertyNameTexts.Add(UiKit.OnColor(UiKit.FillLabel("Title", header.Transform, title, 36f, Color.White)));
        card.m_Icons.Add(header);
        card.m_LevelTexts.Add(UiKit.Place(UiKit.Label("Level", face.Transform, "LV 1", 32f, UiPalette.TextMuted, new Vector2(200f, 44f)), new Vector2(0.5f, 1f), new Vector2(0f, -82f)));
        card.m_ValueTexts.Add(UiKit.Place(UiKit.Label("Value", face.Transform, "+0", 60f, UiPalette.Text, new Vector2(220f, 80f)), new Vector2(0.5f, 1f), new Vector2(0f, -120f)));
        if (card is PropertyBtn_Capacity capacity) capacity.m_Bars.Add(ProgressBar(face.Transform, color));

        card.m_ValidStates.Add(Strip(face.Transform, "ValidStrip", UiPalette.Primary));
        card.m_InValidStates.Add(Strip(face.Transform, "InValidStrip", UiPalette.Disabled));
        card.m_MaxStates.Add(Strip(face.Transform, "MaxStrip", UiPalette.Gold));
        card.m_MaxStates.Add(MaxCover(face.Transform));
        var free = Strip(face.Transform, "FreeStrip", UiPalette.Secondary);
        UiKit.OnColor(UiKit.FillLabel("Text", free.Transform, "FREE", 44f, Color.White));
        card.m_FreeStates.Add(free);

        var cost = UiKit.Place(UiKit.Rect("Cost", face.Transform, new Vector2(CardSize.X, StripHeight)), new Vector2(0.5f, 0f), Vector2.Zero);
        UiKit.Place(UiKit.Coin("Coin", cost.Transform, 44f), new Vector2(0f, 0.5f), new Vector2(22f, 4f));
        card.m_CostTexts.Add(UiKit.Place(UiKit.OnColor(UiKit.Label("Amount", cost.Transform, "0", 46f, Color.White, new Vector2(150f, 70f))), new Vector2(1f, 0.5f), new Vector2(-14f, 4f)));
        card.m_ValidCosts.Add(cost.SceneObject);
        var max = UiKit.Rect("Max", face.Transform, new Vector2(CardSize.X, StripHeight));
        UiKit.Place(max, new Vector2(0.5f, 0f), Vector2.Zero);
        UiKit.OnColor(UiKit.FillLabel("Text", max.Transform, "MAX", 46f, Color.White)).RectTransform.Stretch(bottom: -8f);
        card.m_MaxCosts.Add(max.SceneObject);
        card.SetStates(card.m_InValidStates, card.m_ValidCosts);
        foreach (var graphic in face.SceneObject.GetBehavioursInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = graphic == face;
        return card;
    }

    /// <summary>The price strip along the bottom of a card, in the colour of one look.</summary>
    private static SceneObject Strip(Transform card, string name, Color color)
    {
        var strip = UiKit.Image(name, card, color, ImageShape.RoundedRectangle, new Vector2(CardSize.X - 16f, StripHeight - 12f), 22f);
        return UiKit.Place(strip, new Vector2(0.5f, 0f), new Vector2(0f, 8f)).SceneObject;
    }

    /// <summary>At the top level the card's level and value rest under a "MAXED" seal: the labels keep what they last showed.</summary>
    private static SceneObject MaxCover(Transform card)
    {
        var cover = UiKit.Image("MaxCover", card, Color.White, ImageShape.Rectangle, new Vector2(CardSize.X - 16f, CardSize.Y - 80f - StripHeight - 8f), 0f);
        UiKit.Place(cover, new Vector2(0.5f, 1f), new Vector2(0f, -76f));
        var seal = UiKit.FillLabel("Text", cover.Transform, "MAXED", 52f, UiPalette.Gold);
        seal.OutlineColor = UiPalette.GoldRim;
        seal.OutlineWidth = 3f;
        return cover.SceneObject;
    }

    /// <summary>A thin bar under the value: the progress towards the next ball slot.</summary>
    private static Image ProgressBar(Transform card, Color color)
    {
        var track = UiKit.Place(UiKit.Image("Progress", card, UiPalette.Track, ImageShape.RoundedRectangle, new Vector2(170f, 14f), 7f), new Vector2(0.5f, 0f), new Vector2(0f, StripHeight + 14f));
        var fill = UiKit.Image("Fill", track.Transform, color, ImageShape.RoundedRectangle, Vector2.Zero, 7f);
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }
}
