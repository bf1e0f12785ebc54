/*
 * Splits a tab's items into pages of two rows by three columns and lays the pages side by side in
 * one row. The ShopCarousel on the tab gets the row, its grid and the pages in order; the controls
 * below get the carousel, and their two buttons call its PrevPage and NextPage. Page count and
 * page size are worked out first, as the row's width, its pivot and the marks depend on them.
 */
using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Data;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>
/// A tab's carousel: pages of six cards, each page as wide as the screen so the next waits beyond its edge, with the
/// arrows and page marks under them.
/// </summary>
public static class ShopCarouselBuilder
{
    /// <summary>
    /// The page height below allows for two rows, so this must stay twice Columns.
    /// </summary>
    public const int CardsPerPage = 6;
    private const int Columns = 3;
    private const float PageWidth = 1080f;
    private const float CardGap = 24f;

    public static ShopCarousel Build(Transform tab, List<ShopItem> items, float top)
    {
        // Rounds up: 6 items give 11 / 6 = 1 page, 7 give 12 / 6 = 2. An empty list gives 5 / 6 =
        // 0, raised to 1, so the row still has a width and a finite pivot.
        var pageCount = Math.Max(1, (items.Count + CardsPerPage - 1) / CardsPerPage);
        var pageSize = new Vector2(PageWidth, 2 * ShopCardBuilder.CardSize.Y + CardGap);
        var viewport = UiKit.Rect("Viewport", tab, pageSize).At(Anchors.TopCentre, y: -top);
        // the row's pivot is the centre of its first page, so the row at x = 0 shows page 0 and at −width × i page i
        var row = UiKit.Rect("Pages", viewport.Transform, new Vector2(PageWidth * pageCount, pageSize.Y))
            .At(Anchors.Centre, pivot: new Vector2(0.5f / pageCount, 0.5f));
        // One column per page puts the pages in a single line.
        var grid = row.SceneObject.AddBehaviour<GridLayout>();
        grid.CellSize = pageSize;
        grid.Columns = pageCount;
        var carousel = tab.SceneObject.AddBehaviour<ShopCarousel>();
        carousel.m_PageContainer = row;
        carousel.m_PageGrid = grid;
        for (var p = 0; p < pageCount; p++)
        {
            var page = UiKit.Rect("Page" + p, row.Transform, pageSize);
            carousel.m_Pages.Add(page.SceneObject.AddBehaviour<ShopCarouselPage>());
            // Three cards and two gaps make 888, which leaves 96 on either side of the 1080 page.
            var cards = UiKit.Rect("Cards", page.Transform, new Vector2(Columns * ShopCardBuilder.CardSize.X + (Columns - 1) * CardGap, pageSize.Y))
                .At(Anchors.Centre);
            var cardGrid = cards.SceneObject.AddBehaviour<GridLayout>();
            cardGrid.CellSize = ShopCardBuilder.CardSize;
            cardGrid.Spacing = new Vector2(CardGap, CardGap);
            cardGrid.Columns = Columns;
            cardGrid.ChildAlignment = Alignment.Top;
            // The last page stops at the end of the list: with 8 items, page 1 takes only items 6
            // and 7.
            for (var i = p * CardsPerPage; i < Math.Min(items.Count, (p + 1) * CardsPerPage); i++) ShopCardBuilder.Build(cards.Transform, items[i]);
        }
        Controls(tab, carousel, pageCount, top + pageSize.Y + 80f);
        return carousel;
    }

    /// <summary>"&lt;" and "&gt;" either side of a mark per page.</summary>
    private static void Controls(Transform tab, ShopCarousel carousel, int pageCount, float y)
    {
        var bar = UiKit.Rect("PageControls", tab, new Vector2(860f, 120f)).At(Anchors.TopCentre, y: -y, pivot: Anchors.Centre);
        var controls = bar.SceneObject.AddBehaviour<ShopCarouselControls>();
        controls.m_Carousel = carousel;
        controls.m_MarkOn = UiPalette.PageMarkOn;
        controls.m_MarkOff = UiPalette.PageMarkOff;
        var size = new Vector2(150f, 110f);
        controls.m_PrevBtn = UiKit.SecondaryButton("PrevBtn", bar.Transform, "<", size, 72f).At(Anchors.MiddleLeft);
        controls.m_NextBtn = UiKit.SecondaryButton("NextBtn", bar.Transform, ">", size, 72f).At(Anchors.MiddleRight);
        controls.m_PrevBtn.Clicked += carousel.PrevPage;
        controls.m_NextBtn.Clicked += carousel.NextPage;
        for (var p = 0; p < pageCount; p++)
        {
            // Centres the marks on the bar, 52 apart: two sit at −26 and 26, three at −52, 0 and
            // 52.
            var x = (p - (pageCount - 1) / 2f) * 52f;
            controls.m_Marks.Add(UiKit.Circle("Mark" + p, bar.Transform, UiPalette.PageMarkOff, 30f).At(Anchors.Centre, x));
        }
    }
}
