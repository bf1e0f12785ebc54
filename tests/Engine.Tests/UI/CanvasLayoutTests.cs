/*
 * Checks where the UI puts things: the scaler's fit of a portrait canvas into a window, rectangles
 * placed by anchors, pivot and margins, the row, column and grid layouts, and the draw order of
 * canvases. The fit is tested as plain calculation through CanvasScaler.Fit, the rest on a live
 * canvas from UiFixture, which starts at 1080 × 1920 units. Changes to the window or to a layout
 * are followed by a frame before the result is read. Expected numbers are in canvas units with y
 * running up, and a Rect gives left, bottom, width and height.
 */
using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Engine.UI;

namespace Fairway.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// Scaling by fractions leaves rounding errors, so points are compared by distance instead of
    /// exactly.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);

    /// <summary>
    /// In the landscape row the column is 720 × 1080 / 1920 = 405 pixels wide, and 405 / 1080 gives
    /// the scale 0.375. In the last row width gives 1 and height 2400 / 1920 = 1.25, whose
    /// geometric mean is √1.25, about 1.118.
    /// </summary>
    [Theory]
    // window w, h, match -> viewport x, viewport width, pixels per unit
    [InlineData(540, 960, 0f, 0, 540, 0.5f)]
    [InlineData(1080, 1920, 1f, 0, 1080, 1f)]
    [InlineData(1280, 720, 0f, 437, 405, 0.375f)] // landscape: a centred portrait column
    [InlineData(1080, 2400, 0f, 0, 1080, 1f)] // taller than the reference: width decides
    [InlineData(1080, 2400, 1f, 0, 1080, 1.25f)] // height decides
    [InlineData(1080, 2400, 0.5f, 0, 1080, 1.118034f)] // the geometric mean of both
    public void The_scaler_fits_a_portrait_viewport_and_scales_by_width_height_or_a_blend(
        int width, int height, float match, float viewportX, float viewportWidth, float scale)
    {
        var fit = CanvasScaler.Fit(new Vector2(width, height), CanvasScaler.DefaultReferenceResolution, match);

        // Centring 405 in 1280 leaves 437.5 on either side; the viewport starts on the whole
        // pixel, 437.
        Assert.Equal(viewportX, fit.ViewportPosition.X, 3);
        Assert.Equal(viewportWidth, fit.ViewportSize.X, 3);
        Assert.Equal(height, fit.ViewportSize.Y, 3);
        Assert.Equal(scale, fit.Scale, 4);
        // The canvas is the viewport measured in units: 1080 × 2400 pixels at scale 1.25 make 864
        // × 1920.
        Near(fit.ViewportSize / scale, fit.CanvasSize);
    }

    [Fact]
    public void Screen_and_canvas_points_map_both_ways_through_the_letterbox()
    {
        var fit = CanvasScaler.Fit(new Vector2(1280, 720), CanvasScaler.DefaultReferenceResolution, 0f);

        // The column's top-left pixel is the canvas's top-left corner; canvas y runs up.
        Near(new Vector2(0, 1920), fit.ScreenToCanvas(new Vector2(437, 0)));
        Near(new Vector2(1080, 0), fit.ScreenToCanvas(new Vector2(437 + 405, 720)));
        // A point off the corners and the centre, so a lost offset or an unflipped y would show;
        // on the canvas it is about (701.3, 1120).
        Near(new Vector2(700, 300), fit.CanvasToScreen(fit.ScreenToCanvas(new Vector2(700, 300))));
    }

    [Fact]
    public void Anchors_and_pivot_keep_a_rectangle_at_its_corner_when_the_window_changes()
    {
        using var ui = new UiFixture();
        var badge = new SceneObject("Badge", ui.Canvas.Transform).AddBehaviour<RectTransform>();
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(300, 100);
        badge.AnchoredPosition = new Vector2(-40, -60);

        // Anchor and pivot are both the top right corner, so the position is the gap between the
        // two corners: the right edge is at 1080 - 40 and the top at 1920 - 60, with the size then
        // taken off for left and bottom.
        Assert.Equal(new Rect(1080 - 340, 1920 - 160, 300, 100), badge.WorldRect);

        ui.Host.Input.ScreenSize = new Vector2(540, 1200); // taller phone: the canvas grows to 1080 × 2400
        ui.Host.Frames(1);
        Assert.Equal(new Rect(1080 - 340, 2400 - 160, 300, 100), badge.WorldRect);
    }

    [Fact]
    public void A_stretched_rectangle_follows_its_parent_less_the_margins_and_a_moved_transform_moves_it()
    {
        using var ui = new UiFixture();
        var panel = new SceneObject("Panel", ui.Canvas.Transform).AddBehaviour<RectTransform>();
        panel.Stretch(left: 40, bottom: 30, right: 20, top: 200);
        var inner = new SceneObject("Inner", panel.Transform).AddBehaviour<RectTransform>();
        inner.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        inner.Pivot = new Vector2(0.5f, 0f);
        inner.SizeDelta = new Vector2(100, 50);

        // 1080 less 40 and 20 leaves 1020, and 1920 less 30 and 200 leaves 1690.
        Assert.Equal(new Rect(40, 30, 1020, 1690), panel.WorldRect);
        // The panel's middle is at 40 + 510 = 550, and half the width of 100 goes to each side of
        // it.
        Assert.Equal(new Rect(40 + 510 - 50, 30, 100, 50), inner.WorldRect);

        // The link works in this direction too: moving the transform is carried back into the
        // anchored position, which was zero.
        inner.Transform.LocalPosition += new Vector3(10, 5, 0);
        Assert.Equal(new Vector2(10, 5), inner.AnchoredPosition);
    }

    [Fact]
    public void When_the_window_changes_the_frame_places_a_rectangle_deep_in_the_tree_within_its_parents()
    {
        using var ui = new UiFixture();
        var panel = new SceneObject("Panel", ui.Canvas.Transform).AddBehaviour<RectTransform>();
        panel.Stretch(left: 40, bottom: 30, right: 20, top: 200);
        var column = new SceneObject("Column", panel.Transform).AddBehaviour<RectTransform>();
        // The anchors span the right half of the panel over its full height; the negative
        // SizeDelta below then takes 5 units off each side.
        column.SetAnchors(new Vector2(0.5f, 0f), Vector2.One);
        column.SizeDelta = new Vector2(-10, -10);
        var badge = new SceneObject("Badge", column.Transform).AddBehaviour<RectTransform>();
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100, 40);
        badge.AnchoredPosition = new Vector2(-5, -5);
        ui.Host.Frames(1);
        // The panel ends at (1060, 1720), the column 5 inside it at (1055, 1715), and the badge's
        // pivot another 5 inside that.
        Near(new Vector2(1050, 1710), Flat(badge.Transform.Position));

        ui.Host.Input.ScreenSize = new Vector2(540, 1200); // the canvas grows to 1080 × 2400
        ui.Host.Frames(1);

        // read from the transforms the frame placed, not through the rectangles, which would place them again
        Near(new Vector2(805, 1115), Flat(column.Transform.Position));
        // The canvas gained 480 units of height and no width, so the badge moves from 1710 to 2190
        // and keeps its x.
        Near(new Vector2(1050, 2190), Flat(badge.Transform.Position));
    }

    [Fact]
    public void Rows_columns_and_grids_place_active_children_in_order()
    {
        using var ui = new UiFixture();
        var container = new SceneObject("Row", ui.Canvas.Transform).AddBehaviour<RectTransform>();
        container.SetAnchors(Vector2.Zero, Vector2.Zero);
        container.Pivot = Vector2.Zero;
        container.SizeDelta = new Vector2(500, 300);
        var row = container.SceneObject.AddBehaviour<HorizontalLayout>();
        row.Padding = new Padding(10, 10, 20, 20);
        row.Spacing = 5;
        row.ChildAlignment = Alignment.Center;
        var children = new RectTransform[4];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = new SceneObject("Child " + i, container.Transform).AddBehaviour<RectTransform>();
            children[i].SizeDelta = new Vector2(100, 40 + 10 * i);
        }
        // An inactive child must take no place and no gap, so the fourth child moves up to third
        // in the row.
        children[2].SceneObject.SetActive(false);
        ui.Host.Frames(1);

        // Three children of 100 and two gaps of 5 take 310 of the 480 inside; centred, the row starts at 95.
        Assert.Equal(new Rect(95, 130, 100, 40), children[0].WorldRect);
        Assert.Equal(new Rect(200, 125, 100, 50), children[1].WorldRect);
        Assert.Equal(new Rect(305, 115, 100, 70), children[3].WorldRect);

        container.SceneObject.AddBehaviour<VerticalLayout>();
        // Switched off before the next frame, so that only one layout places the children.
        row.Enabled = false;
        var column = container.GetBehaviour<VerticalLayout>()!;
        column.ChildAlignment = Alignment.TopLeft;
        column.Spacing = 10;
        ui.Host.Frames(1);
        // The column fills from the top: 300 - 40 = 260, then a gap of 10 and a height of 50 give
        // 200.
        Assert.Equal(new Rect(0, 260, 100, 40), children[0].WorldRect);
        Assert.Equal(new Rect(0, 200, 100, 50), children[1].WorldRect);

        column.Enabled = false;
        var grid = container.SceneObject.AddBehaviour<GridLayout>();
        grid.CellSize = new Vector2(150, 100);
        grid.Spacing = new Vector2(20, 10);
        ui.Host.Frames(1);
        // As many columns as fit (3 of 150 with gaps of 20 in 500), rows from the top left.
        Assert.Equal(new Rect(0, 200, 150, 100), children[0].WorldRect);
        // The grid gives each child the cell size in place of its own. A fourth column would need
        // 660 units, more than the 500 there are.
        Assert.Equal(new Rect(170, 200, 150, 100), children[1].WorldRect);
        Assert.Equal(new Rect(340, 200, 150, 100), children[3].WorldRect);
        grid.Columns = 2;
        ui.Host.Frames(1);
        // With two columns the third active child opens the second row, at 200 - 10 - 100 = 90.
        Assert.Equal(new Rect(0, 90, 150, 100), children[3].WorldRect);
    }

    [Fact]
    public void Canvases_draw_in_sort_order_and_graphics_in_hierarchy_order()
    {
        using var ui = new UiFixture();
        var back = ui.Box("Back", new Vector2(100, 100), new Vector2(50, 50));
        var front = ui.Box("Front", new Vector2(100, 100), new Vector2(50, 50), back.Transform);
        var overlay = new SceneObject("Overlay");
        overlay.AddBehaviour<CanvasScaler>();
        overlay.AddBehaviour<Canvas>().SortOrder = -1;
        var under = new SceneObject("Under", overlay.Transform).AddBehaviour<Image>();
        // The popup sits under Back in the hierarchy, but its own canvas takes its graphics out of
        // the outer one and sorts them by 5.
        var popup = new SceneObject("Popup", back.Transform);
        popup.AddBehaviour<Canvas>().SortOrder = 5;
        var onTop = new SceneObject("On Top", popup.Transform).AddBehaviour<Image>();
        ui.Host.Frames(1);

        // A canvas nested in another draws once, as a canvas of its own.
        Assert.Equal([under, back, front, onTop], ui.Host.Ui.DrawList);
    }

    [Fact]
    public void A_reference_resolution_without_area_is_refused()
    {
        using var host = TestHost.Create();
        var scaler = new SceneObject("Canvas").AddBehaviour<CanvasScaler>();
        // One side of zero is enough to be refused, and the error comes when the value is set, not
        // at a later layout.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => scaler.ReferenceResolution = new Vector2(0, 1920));
        Assert.Contains("positive", error.Message);
    }
}
