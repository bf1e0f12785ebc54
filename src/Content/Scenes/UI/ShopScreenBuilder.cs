/*
 * Builds the shop from the Groups table in two nested loops. Each group gets a pill and a content
 * area over the panel; inside that area each of its tabs gets a pill, an area of its own and a
 * carousel filled with the items of its category. Clicks on a group pill go to the screen, clicks
 * on a tab pill to the group that owns it. The groups are collected in the screen and the tabs in
 * their group, both in table order.
 */
using System.Numerics;
using Fairway.Content.Shop;
using Fairway.Content.Ui;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>
/// The shop over the tap-to-play screen: a white card titled "SHOP" with a row of group tabs (outfits, balls), each
/// group with its row of tabs, each tab a carousel of item cards; the coins in the corner, a close button, and a line
/// saying what comes on sale next.
/// </summary>
public static class ShopScreenBuilder
{
    private static readonly Vector2 PanelSize = new(1000f, 1440f);
    private static readonly Vector2 GroupPillSize = new(420f, 120f);
    private static readonly Vector2 TabPillSize = new(300f, 90f);

    /// <summary>
    /// This table drives Build. The category string both selects the items and names the tab's pill
    /// and content objects.
    /// </summary>
    private static readonly (string Name, string Caption, (string Caption, string Category)[] Tabs)[] Groups =
    [
        ("Outfits", "OUTFITS", [("CAPS", ShopCatalogue.Cap), ("TROUSERS", ShopCatalogue.Trousers)]),
        ("Balls", "BALLS", [("STRIPES", ShopCatalogue.Ball)]),
    ];

    public static void Build(ShopData shop)
    {
        var (screen, canvas) = ScreenShell.Create<ShopScreen>("ShopScreen", SortOrders.Modals);
        ScreenShell.Veil(canvas);
        var panel = ScreenShell.Card(canvas, PanelSize, y: -60f);
        ScreenShell.Ribbon(panel.Transform, "SHOP", UiPalette.Secondary, new Vector2(520f, 140f), y: 0f);

        for (var g = 0; g < Groups.Length; g++)
        {
            var (name, caption, tabs) = Groups[g];
            // Spreads the pills evenly about the panel's centre: two groups at a step of 460 land
            // at −230 and 230.
            var x = (g - (Groups.Length - 1) / 2f) * (GroupPillSize.X + 40f);
            var (groupButton, groupSelected) = TabPill(panel.Transform, name + "Btn", caption, GroupPillSize, 60f, x, -130f);
            // The content is a sibling of the group pills, so hiding it takes its tab pills and
            // carousels away but leaves the group pills in reach.
            var content = UiKit.Rect(name, panel.Transform, Vector2.Zero).FillParent();
            var group = Tab<ShopGroup>(groupButton, groupSelected, content.SceneObject);
            // The group is declared inside the loop, so each handler keeps its own. Declared
            // outside, it would be shared and every pill would open the last group.
            groupButton.Clicked += () => screen.ShowGroup(group);
            for (var t = 0; t < tabs.Length; t++)
            {
                var (tabCaption, category) = tabs[t];
                // A single tab sits at 0; two, at a step of 330, sit at −165 and 165.
                var tabX = (t - (tabs.Length - 1) / 2f) * (TabPillSize.X + 30f);
                var (tabButton, tabSelected) = TabPill(content.Transform, category + "Btn", tabCaption, TabPillSize, 44f, tabX, -265f);
                var tabContent = UiKit.Rect(category, content.Transform, Vector2.Zero).FillParent();
                // The tab pills are centred 265 down and 90 high, so they end at 310 and the
                // carousel starts 30 lower.
                ShopCarouselBuilder.Build(tabContent.Transform, shop.GetCategoryItems(category), top: 340f);
                var tab = Tab<ShopTab>(tabButton, tabSelected, tabContent.SceneObject);
                tabButton.Clicked += () => group.ShowTab(tab);
                group.m_Tabs.Add(tab);
            }
            screen.m_Groups.Add(group);
        }

        screen.m_NextUnlockText = UiKit.Label("NextUnlock", panel.Transform, "", 44f, UiPalette.TextMuted, new Vector2(900f, 70f))
            .At(Anchors.BottomCentre, y: 70f);
        // The coins and the close button are children of the canvas, not of the panel, so they
        // keep to the screen's corners and take no part in the panel's pop.
        HudPieces.CoinPill(canvas, PlayerDataType.PersistentData);
        var close = UiKit.Button("CloseBtn", canvas, "X", UiPalette.Negative, UiPalette.NegativeEdge, new Vector2(120f, 120f), 64f)
            .At(Anchors.TopLeft, 40f, -70f);
        close.Clicked += screen.OnClickCloseBtn;
        ScreenShell.Feedbacks(screen, canvas, panel.RectTransform);
    }

    /// <summary>The tab behaviour on its pill: the pill's blue face shows while its content is open.</summary>
    private static T Tab<T>(CoreButton button, SceneObject selected, SceneObject content) where T : ShopTab, new()
    {
        var tab = button.SceneObject.AddBehaviour<T>();
        tab.m_Button = button;
        tab.m_Container = content;
        tab.m_BtnShowFeedback = new SceneObject("ShowFeedback", button.Transform).AddBehaviour<FeedbackSet>()
            .Add(new ActivateObjectFeedback { Target = selected, ActiveOnPlay = true });
        tab.m_BtnHideFeedback = new SceneObject("HideFeedback", button.Transform).AddBehaviour<FeedbackSet>()
            .Add(new ActivateObjectFeedback { Target = selected, ActiveOnPlay = false });
        return tab;
    }

    /// <summary>A white pill with a dark caption, covered by a blue one with a white caption while selected.</summary>
    private static (CoreButton Button, SceneObject Selected) TabPill(Transform parent, string name, string caption, Vector2 size, float textSize, float x, float y)
    {
        // A radius of half the height makes the ends fully round, and the centre pivot means y is
        // the middle of the pill.
        var pill = UiKit.RoundedBox(name, parent, UiPalette.Card, size, size.Y / 2f).At(Anchors.TopCentre, x, y, Anchors.Centre);
        pill.OutlineWidth = 5f;
        pill.OutlineColor = UiPalette.CardOutline;
        UiKit.FillLabel("Label", pill.Transform, caption, textSize, UiPalette.Text);
        var selected = UiKit.RoundedBox("Selected", pill.Transform, UiPalette.Secondary, Vector2.Zero, size.Y / 2f).FillParent();
        UiKit.CaptionOnColor("Label", selected.Transform, caption, textSize);
        // Only the pill's own shape stays a raycast target, so captions and cover can't catch its
        // clicks. The loop sees only what exists by now, so it must follow the last child.
        foreach (var graphic in pill.SceneObject.GetBehavioursInChildren<Graphic>()) graphic.RaycastTarget = graphic == pill;
        var button = pill.SceneObject.AddBehaviour<CoreButton>();
        button.Colors = UiPalette.ButtonStates;
        // Switched off after the loop, so the blue face is reached there whether or not the search
        // takes in inactive objects.
        selected.SceneObject.SetActive(false);
        return (button, selected.SceneObject);
    }
}
