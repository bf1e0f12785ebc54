/*
 * Builds a bare shop screen and a bare carousel by hand and drives them through direct calls, with
 * no clicks or loaded scenes. Screen and Carousel make the objects; the tests then read the open
 * flags, or the page index and the row's position. The host must be created first, as Screen
 * registers assets with the current one, and the carousel tests run a frame before the first page
 * change. Slides are measured in frames: 12 of them make the fifth of a second.
 */
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.UI;

namespace Fairway.Game.Tests.Shop;

/// <summary>The shop screen's groups and tabs, and its carousel's paging, on a small screen of their own.</summary>
public class ShopScreenTests
{
    /// <summary>
    /// T is ShopTab or ShopGroup, since a group is itself a tab. The content object is made a
    /// sibling of the tab, not its child.
    /// </summary>
    private static ShopTab Tab<T>(Transform parent, string name) where T : ShopTab, new()
    {
        var tab = new SceneObject(name, parent).AddBehaviour<T>();
        tab.m_Container = new SceneObject(name + "Content", parent);
        return tab;
    }

    /// <summary>A screen of three groups of two tabs each.</summary>
    private static ShopScreen Screen()
    {
        GameAssets.Register(EngineHost.Current);
        var root = new SceneObject("ShopScreen");
        new SceneObject("Canvas", root.Transform);
        var screen = root.AddBehaviour<ShopScreen>();
        for (var g = 0; g < 3; g++)
        {
            var group = (ShopGroup)Tab<ShopGroup>(root.Transform, "Group" + g);
            for (var t = 0; t < 2; t++) group.m_Tabs.Add(Tab<ShopTab>(group.m_Container!.Transform, $"Tab{g}{t}"));
            screen.m_Groups.Add(group);
        }
        return screen;
    }

    /// <summary>
    /// One flag per group in list order, so comparing the whole array also catches a second group
    /// left open.
    /// </summary>
    private static bool[] Open(ShopScreen screen) => [.. screen.m_Groups.Select(g => g.m_IsActive)];

    private static bool[] OpenTabs(ShopGroup group) => [.. group.m_Tabs.Select(t => t.m_IsActive)];

    [Fact]
    public void A_first_open_closes_every_group_then_opens_the_first_group_on_its_first_tab()
    {
        using var host = TestHost.Create();
        var screen = Screen();
        screen.Show();
        Assert.Equal([true, false, false], Open(screen));
        Assert.Equal([true, false], OpenTabs(screen.m_Groups[0]));
        Assert.Same(screen.m_Groups[0], screen.GetActiveGroup());
        Assert.Same(screen.m_Groups[0].m_Tabs[0], screen.m_Groups[0].GetActiveTab());
    }

    [Fact]
    public void The_group_and_tab_opened_last_open_again_when_the_screen_reopens()
    {
        using var host = TestHost.Create();
        var screen = Screen();
        screen.Show();
        var second = screen.m_Groups[1];
        screen.ShowGroup(second);
        second.ShowTab(second.m_Tabs[1]);
        screen.Hide();
        screen.Show();
        Assert.Equal([false, true, false], Open(screen));
        Assert.Equal([false, true], OpenTabs(second));
    }

    [Fact]
    public void The_first_switch_closes_the_group_and_tab_the_screen_opened_by_itself()
    {
        using var host = TestHost.Create();
        var screen = Screen();
        screen.Show();
        var first = screen.m_Groups[0];
        // Show opened tab 0 without a ShowTab call from the test; this first switch must still
        // find and close it.
        first.ShowTab(first.m_Tabs[1]);
        Assert.Equal([false, true], OpenTabs(first));
        screen.ShowGroup(screen.m_Groups[2]);
        Assert.Equal([false, false, true], Open(screen));
    }

    [Fact]
    public void Hiding_a_group_or_tab_closes_it_and_keeps_it_as_the_one_to_reopen()
    {
        using var host = TestHost.Create();
        var screen = Screen();
        screen.Show();
        var group = screen.m_Groups[0];
        group.ShowTab(group.m_Tabs[1]);
        group.HideTab(group.m_Tabs[1]);
        screen.HideGroup(group);
        Assert.Null(group.GetActiveTab());
        Assert.Null(screen.GetActiveGroup());
        // The active tab and group are null here, yet Show, with no Hide before it, brings back
        // tab 1: what was last open is remembered apart from what is active.
        screen.Show();
        Assert.Equal([false, true], OpenTabs(group));
    }

    /// <summary>Three pages of 600 side by side.</summary>
    private static ShopCarousel Carousel()
    {
        var root = new SceneObject("Carousel");
        root.AddBehaviour<RectTransform>();
        var row = new SceneObject("Pages", root.Transform).AddBehaviour<RectTransform>();
        var carousel = root.AddBehaviour<ShopCarousel>();
        carousel.m_PageContainer = row;
        carousel.m_PageGrid = row.SceneObject.AddBehaviour<GridLayout>();
        // The cell width is the distance between pages, so page n rests with the row at -600 * n.
        carousel.m_PageGrid.CellSize = new Vector2(600f, 400f);
        for (var i = 0; i < 3; i++)
        {
            var page = new SceneObject("Page" + i, row.Transform);
            page.AddBehaviour<RectTransform>();
            carousel.m_Pages.Add(page.AddBehaviour<ShopCarouselPage>());
        }
        return carousel;
    }

    private static float X(ShopCarousel carousel) => carousel.m_PageContainer!.Transform.LocalPosition.X;

    [Fact]
    public void Showing_page_2_slides_the_row_linearly_to_minus_1200_in_a_fifth_of_a_second()
    {
        using var host = TestHost.Create();
        var carousel = Carousel();
        host.Frames(1);
        Assert.All(carousel.m_Pages, page => Assert.NotNull(page.m_Rect));
        carousel.NextPage();
        // Twelve frames let the first slide finish at -600, so the second one starts from rest.
        host.Frames(12);
        carousel.NextPage();
        Assert.Equal(2, carousel.m_ActivePageIndex);
        Assert.Same(carousel.m_Pages[2], carousel.m_ActivePage);
        host.Frames(6);
        // Six frames are half the slide: -600 - 300 = -900, with 1 unit of tolerance. The
        // whole-number 3 further down means decimal places instead.
        Assert.Equal(-600f - 600f * 0.5f, X(carousel), 1f);
        host.Frames(6);
        Assert.Equal(-1200f, X(carousel), 3);
        // Frames past the end show that the row stays put and does not overshoot.
        host.Frames(10);
        Assert.Equal(-1200f, X(carousel), 3);
    }

    [Fact]
    public void A_second_press_within_the_slide_advances_again_from_where_the_first_has_got_to()
    {
        using var host = TestHost.Create();
        var carousel = Carousel();
        host.Frames(1);
        carousel.NextPage();
        host.Frames(6);
        var midway = X(carousel);
        Assert.InRange(midway, -400f, -200f);
        carousel.NextPage();
        Assert.Equal(2, carousel.m_ActivePageIndex);
        host.Frames(6);
        // The new slide takes its own full 12 frames from midway: from about -300, half of the
        // remaining -900 gives -750.
        Assert.Equal(midway + (-1200f - midway) * 0.5f, X(carousel), 1f);
        host.Frames(6);
        Assert.Equal(-1200f, X(carousel), 3);
    }

    [Fact]
    public void There_is_no_page_before_the_first_nor_after_the_last()
    {
        using var host = TestHost.Create();
        var carousel = Carousel();
        host.Frames(1);
        carousel.PrevPage();
        host.Frames(20);
        Assert.Equal((0, 0f), (carousel.m_ActivePageIndex, X(carousel)));
        // Three presses with no frame between them move the index to 1, then 2, and then leave it
        // at 2.
        carousel.NextPage();
        carousel.NextPage();
        carousel.NextPage();
        host.Frames(20);
        Assert.Equal((2, -1200f), (carousel.m_ActivePageIndex, X(carousel)));
        // The press beyond the last page is not counted, so one step back gives 1.
        carousel.PrevPage();
        host.Frames(20);
        Assert.Equal((1, -600f), (carousel.m_ActivePageIndex, X(carousel)));
    }
}
