using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>
/// The frame every screen is built in: the screen object, its canvas as first child, and the show and
/// hide feedback sets that switch the canvas on with a pop of its panel, and off.
/// </summary>
public static class ScreenShell
{
    /// <summary>The size of the big button along the bottom of a modal card.</summary>
    public static readonly Vector2 ModalButtonSize = new(560f, 170f);

    public static (T Screen, Transform Canvas) Create<T>(string name, int sortOrder) where T : Screen<T>, new()
    {
        var root = new SceneObject(name);
        var screen = root.AddBehaviour<T>();
        var canvas = UiKit.Canvas("Canvas", sortOrder);
        canvas.Transform.SetParent(root.Transform, keepWorldPose: false);
        return (screen, canvas.Transform);
    }

    /// <summary>
    /// Shows the canvas and pops <paramref name="pop"/> in; hides the canvas, at once or fading out. Returns the hide set.
    /// </summary>
    public static FeedbackSet Feedbacks<T>(T screen, Transform canvas, RectTransform? pop = null, bool fadeOut = false)
        where T : Screen<T>
    {
        var show = new SceneObject("ShowFeedback", screen.Transform).AddBehaviour<FeedbackSet>();
        show.Add(new ActivateObjectFeedback { Target = canvas.SceneObject, ActiveOnPlay = true });
        if (pop is not null)
            show.Add(new RectScaleFeedback { Target = pop.SceneObject, Timing = { UseUnscaledTime = true } });
        var hide = new SceneObject("HideFeedback", screen.Transform).AddBehaviour<FeedbackSet>();
        hide.Add(fadeOut
            ? new CanvasFadeFeedback { Target = canvas.SceneObject }
            : new ActivateObjectFeedback { Target = canvas.SceneObject, ActiveOnPlay = false });
        screen.m_ShowFeedback = show;
        screen.m_HideFeedback = hide;
        return hide;
    }

    /// <summary>A see-through veil over the whole screen, behind a modal panel.</summary>
    public static Image Veil(Transform canvas) =>
        UiKit.Block("Veil", canvas, UiPalette.Veil, Vector2.Zero).FillParent();

    /// <summary>A white card over a veil, with a coloured ribbon across its top edge carrying the title.</summary>
    public static Image ModalPanel(Transform canvas, string title, Color ribbonColor, float height)
    {
        Veil(canvas);
        var panel = Card(canvas, new Vector2(880f, height), y: 60f);
        Ribbon(panel.Transform, title, ribbonColor, new Vector2(760f, 170f), y: 60f);
        return panel;
    }

    /// <summary>The white card of a modal screen, centred on the canvas.</summary>
    public static Image Card(Transform canvas, Vector2 size, float y)
    {
        var panel = UiKit.Panel("Panel", canvas, size).At(Anchors.Centre, y: y);
        panel.CornerRadius = 56f;
        panel.Color = UiPalette.Card;
        return panel;
    }

    /// <summary>The coloured ribbon across a card's top edge with the screen's title.</summary>
    public static void Ribbon(Transform card, string title, Color color, Vector2 size, float y)
    {
        var ribbon = UiKit.RoundedBox("Ribbon", card, color, size, 40f).At(Anchors.TopCentre, y: y, pivot: Anchors.Centre);
        UiKit.CaptionOnColor("Title", ribbon.Transform, title, 80f);
    }
}
