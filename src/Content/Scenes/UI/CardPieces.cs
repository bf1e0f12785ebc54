using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>What the shop's item cards and the upgrade cards share: a white face that shrinks a little when pressed, and
/// the state strips along its bottom.</summary>
public static class CardPieces
{
    public const float StripHeight = 84f;

    public static (Image Face, CoreButton Button) Face(Transform parent, string name, Vector2 size)
    {
        var face = UiKit.RoundedBox(name, parent, UiPalette.Card, size, 30f);
        face.OutlineWidth = 4f;
        face.OutlineColor = UiPalette.CardOutline;
        var button = face.SceneObject.AddBehaviour<CoreButton>();
        button.Colors = UiPalette.ButtonStates;
        button.m_ClickFeedback = new SceneObject("ClickFeedback", face.Transform).AddBehaviour<FeedbackSet>().Add(new RectScaleFeedback
        {
            Target = face.SceneObject, From = new Vector3(0.9f, 0.9f, 1f), Duration = 0.18f, Timing = { UseUnscaledTime = true },
        });
        return (face, button);
    }

    /// <summary>A strip along the bottom of a card <paramref name="cardWidth"/> wide, in the colour of one state.</summary>
    public static SceneObject Strip(Transform card, string name, Color color, float cardWidth) =>
        UiKit.RoundedBox(name, card, color, new Vector2(cardWidth - 16f, StripHeight - 12f), 22f).At(Anchors.BottomCentre, y: 8f).SceneObject;

    /// <summary>Only the face takes the pointer, so a press anywhere on the card is the card's.</summary>
    public static void OnlyFaceTakesClicks(Image face)
    {
        foreach (var graphic in face.SceneObject.GetBehavioursInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = graphic == face;
    }
}
