/*
 * Builds one shop card: a clickable face with picture and title, and along its bottom one strip
 * for each state, stacked in the same place. The strips and the texts are stored in the
 * ShopItemCard on the face, together with the item and the button. The price is an object of its
 * own rather than part of a strip, so a single label serves both the green and the grey one.
 */
using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.Data;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>
/// An item's card: its picture on a grey box, its name, and a strip along the bottom that tells its state: the level
/// it comes at under a padlock, its price (green when affordable, grey when not), "WEAR" when owned, "WORN" in gold.
/// </summary>
public static class ShopCardBuilder
{
    /// <summary>
    /// The carousel sizes its pages and grid cells from this, so a change here reshapes the pages
    /// too.
    /// </summary>
    public static readonly Vector2 CardSize = new(280f, 380f);

    public static ShopItemCard Build(Transform parent, ShopItem item)
    {
        var (face, button) = CardPieces.Face(parent, "Card_" + item.m_Id, CardSize);
        var card = face.SceneObject.AddBehaviour<ShopItemCard>();
        card.m_Item = item;
        card.m_Btn = button;
        button.Clicked += card.OnClick;

        // The box is 250 wide, 15 in from each side, and ends 225 below the card's top; the title
        // then takes 232 to 286.
        var backdrop = UiKit.RoundedBox("IconBox", face.Transform, UiPalette.ShopIconBackdrop, new Vector2(CardSize.X - 30f, 210f), 22f)
            .At(Anchors.TopCentre, y: -15f);
        // An item without an icon keeps an empty box. The root of an icon is expected to carry a
        // RectTransform.
        if (item.m_Icon is { } icon) SceneObject.Instantiate(icon, backdrop.Transform).GetBehaviour<RectTransform>()!.At(Anchors.Centre);
        UiKit.Label("Title", face.Transform, item.m_Title, 40f, UiPalette.Text, new Vector2(CardSize.X - 20f, 54f)).At(Anchors.TopCentre, y: -232f);

        card.m_AffordableState = Strip(face.Transform, "AffordableStrip", UiPalette.Primary);
        card.m_TooDearState = Strip(face.Transform, "TooDearStrip", UiPalette.Disabled);
        card.m_OwnedState = CaptionStrip(face.Transform, "OwnedStrip", UiPalette.Secondary, "WEAR");
        card.m_WornState = CaptionStrip(face.Transform, "WornStrip", UiPalette.Gold, "WORN");
        var locked = Strip(face.Transform, "LockedStrip", UiPalette.Disabled);
        // The caption's area starts 56 in from the left to make room for the padlock.
        card.m_UnlockText = UiKit.CaptionOnColor("Text", locked.Transform, "LEVEL 1", 40f).FillParent(left: 56f);
        Padlock(locked.Transform);
        card.m_LockedState = locked;

        var price = UiKit.Rect("Price", face.Transform, new Vector2(CardSize.X, CardPieces.StripHeight)).At(Anchors.BottomCentre);
        UiKit.Coin("Coin", price.Transform, 44f).At(Anchors.MiddleLeft, 26f, 4f);
        card.m_PriceText = UiKit.LabelOnColor("Amount", price.Transform, "0", 46f, new Vector2(170f, 70f)).At(Anchors.MiddleRight, -22f, 4f);
        card.m_PriceState = price.SceneObject;

        // Called once the picture, strips and price are on the face, so it has the whole card to
        // work on.
        CardPieces.OnlyFaceTakesClicks(face);
        return card;
    }

    private static SceneObject Strip(Transform card, string name, Color color) => CardPieces.Strip(card, name, color, CardSize.X);

    private static SceneObject CaptionStrip(Transform card, string name, Color color, string caption)
    {
        var strip = Strip(card, name, color);
        UiKit.CaptionOnColor("Text", strip.Transform, caption, 44f);
        return strip;
    }

    /// <summary>A small white padlock on the strip's left: a shackle over a body with a keyhole.</summary>
    private static void Padlock(Transform strip)
    {
        var lockArea = UiKit.Rect("Padlock", strip, new Vector2(44f, 56f)).At(Anchors.MiddleLeft, 20f);
        // The hole of 16 lies 8 below the top of the 32 disc, so they share a centre and leave a
        // ring 8 thick. The body, added later, covers the ring's lower part and leaves an arch.
        UiKit.Circle("Shackle", lockArea.Transform, UiPalette.Knob, 32f).At(Anchors.TopCentre);
        UiKit.Circle("Hole", lockArea.Transform, UiPalette.Disabled, 16f).At(Anchors.TopCentre, y: -8f);
        var body = UiKit.RoundedBox("Body", lockArea.Transform, UiPalette.Knob, new Vector2(44f, 34f), 8f).At(Anchors.BottomCentre);
        UiKit.Circle("Keyhole", body.Transform, UiPalette.Disabled, 12f).At(Anchors.Centre, y: 2f);
    }
}
