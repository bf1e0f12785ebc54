/*
 * Builds each icon as a Template whose callback lays simple shapes around the centre of a square
 * root. The public methods supply only the drawing; the shared Icon helper names the template,
 * sizes the root, runs the drawing and then switches off raycasts on the result. Shapes added
 * later cover earlier ones, so the order of the calls is part of each picture.
 */
using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Fairway.Content.Shop;

/// <summary>The pictures on the shop's cards, drawn from the UI kit's shapes in a box of <see cref="Size"/>: a cap, trousers, a striped ball.</summary>
public static class ShopIcons
{
    public const float Size = 200f;
    private const float Line = 4f;

    public static Template Cap(string id, Color color) => Icon(id, root =>
    {
        // The dome spans y -70 to 80 and the block after it covers -80 to 0, leaving the crown
        // above 0.
        Outlined(UiKit.Circle("Dome", root, color, 150f).At(Anchors.Centre, y: 5f));
        // the lower half of the dome hides behind the card's backdrop, so a half-round crown stays
        UiKit.Block("Brim", root, UiPalette.ShopIconBackdrop, new Vector2(170f, 80f)).At(Anchors.Centre, y: -40f);
        // Drawn after the block, and spanning y -20 to 10, so it covers the straight cut at 0.
        Outlined(UiKit.RoundedBox("Peak", root, color, new Vector2(190f, 30f), 15f).At(Anchors.Centre, 20f, -5f));
        Outlined(UiKit.Circle("Button", root, color, 22f).At(Anchors.Centre, y: 82f));
    });

    public static Template Trousers(string id, Color color) => Icon(id, root =>
    {
        Outlined(UiKit.RoundedBox("LeftLeg", root, color, new Vector2(60f, 150f), 14f).At(Anchors.Centre, -35f, -22f));
        Outlined(UiKit.RoundedBox("RightLeg", root, color, new Vector2(60f, 150f), 14f).At(Anchors.Centre, 35f, -22f));
        // Spans y 36 to 80 over legs that end at 53, which hides their rounded tops and joins them
        // across the 10-unit gap.
        Outlined(UiKit.RoundedBox("Waist", root, color, new Vector2(134f, 44f), 10f).At(Anchors.Centre, y: 58f));
        UiKit.Block("Belt", root, UiPalette.Text, new Vector2(126f, 10f)).At(Anchors.Centre, y: 52f);
    });

    public static Template Ball(string id, Color stripe) => Icon(id, root =>
    {
        var ball = UiKit.Circle("Ball", root, UiPalette.Ball, 170f).At(Anchors.Centre);
        ball.OutlineWidth = 6f;
        ball.OutlineColor = UiPalette.ShopIconOutline;
        UiKit.RoundedBox("Stripe", ball.Transform, stripe, new Vector2(160f, 42f), 21f).At(Anchors.Centre);
        (float X, float Y)[] dimples = [(-40f, 50f), (0f, 60f), (40f, 50f), (-40f, -50f), (0f, -60f), (40f, -50f)];
        // The dimples' inner edges stay at least 41 from the middle, clear of the stripe's
        // half-height of 21.
        foreach (var (x, y) in dimples) UiKit.Circle("Dimple", ball.Transform, UiPalette.BallRim, 18f).At(Anchors.Centre, x, y);
    });

    private static Template Icon(string id, Action<Transform> draw) => new("ShopIcon_" + id, root =>
    {
        root.AddBehaviour<RectTransform>().SizeDelta = new Vector2(Size, Size);
        draw(root.Transform);
        // Has to follow draw, because it finds only graphics that already exist.
        foreach (var graphic in root.GetBehavioursInChildren<Graphic>()) graphic.RaycastTarget = false;
    });

    private static void Outlined(Image image)
    {
        image.OutlineWidth = Line;
        image.OutlineColor = UiPalette.ShopIconOutline;
    }
}
