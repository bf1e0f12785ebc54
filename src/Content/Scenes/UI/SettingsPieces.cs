/*
 * Builds a round button with a card of two switches under it, and supplies the switch itself,
 * which the pause card uses too. A switch is one live button with an off cover lying on it; the
 * cover is handed out so that its owner can show or hide it. The bar behaviour gets both covers,
 * the click handlers and the two feedback sets that open and close the card.
 */
using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>The settings button in the top left corner and the card of sound and haptics switches it opens.</summary>
public static class SettingsPieces
{
    public static SettingsBar SettingsBar(Transform parent)
    {
        var root = UiKit.Rect("SettingsBar", parent, new Vector2(320f, 420f)).At(Anchors.TopLeft, 40f, -70f);
        var bar = root.SceneObject.AddBehaviour<SettingsBar>();

        var gear = UiKit.Circle("Btn", root.Transform, UiPalette.Panel, 110f).At(Anchors.TopLeft);
        // The lines land at y 18, 0 and −18; each is 10 high, which leaves 8 between them.
        for (var i = 0; i < 3; i++)
            UiKit.RoundedBox("Line" + i, gear.Transform, UiPalette.Text, new Vector2(52f, 10f), 5f).At(Anchors.Centre, y: 18f - 18f * i);
        var open = gear.SceneObject.AddBehaviour<CoreButton>();
        open.Colors = UiPalette.ButtonStates;
        open.Clicked += bar.OnClickBtn;

        var card = UiKit.Panel("Panel", root.Transform, new Vector2(320f, 290f)).At(Anchors.TopLeft, y: -130f);
        card.CornerRadius = 36f;
        var size = new Vector2(280f, 110f);
        var sound = Switch(card.Transform, "SoundBtn", "SOUND", size, 44f, out var soundOff).At(Anchors.TopCentre, y: -20f);
        sound.Clicked += bar.OnClickBtnSound;
        var haptic = Switch(card.Transform, "HapticBtn", "HAPTICS", size, 44f, out var hapticOff).At(Anchors.TopCentre, y: -150f);
        haptic.Clicked += bar.OnClickBtnHaptic;
        bar.m_SoundDisableIcon = soundOff;
        bar.m_HapticDisableIcon = hapticOff;

        // The feedback sets hang under the root and not under the card, so switching the card off
        // doesn't deactivate them with it.
        var show = new SceneObject("ShowFeedback", root.Transform).AddBehaviour<FeedbackSet>();
        show.Add(new ActivateObjectFeedback { Target = card.SceneObject, ActiveOnPlay = true });
        // Unscaled time lets the pop play while game time is slowed or stopped.
        show.Add(new RectScaleFeedback
        {
            Target = card.SceneObject, From = new Vector3(0.7f), Duration = 0.2f, Timing = { UseUnscaledTime = true },
        });
        var hide = new SceneObject("HideFeedback", root.Transform).AddBehaviour<FeedbackSet>();
        hide.Add(new ActivateObjectFeedback { Target = card.SceneObject, ActiveOnPlay = false });
        bar.m_ShowFeedback = show;
        bar.m_HideFeedback = hide;
        card.SceneObject.SetActive(false);
        return bar;
    }

    /// <summary>A blue switch, covered by a grey one with its name and "OFF" while the setting is off.</summary>
    public static CoreButton Switch(Transform parent, string name, string caption, Vector2 size, float textSize, out SceneObject disableIcon)
    {
        var button = UiKit.Button<CoreButton>(name, parent, caption, UiPalette.Secondary, UiPalette.SecondaryEdge, size, textSize);
        // The cover leaves ButtonEdge free at the top. Its face reaches that much above it, up to
        // the button's top, and stops that much short of the bottom, where the darker band shows
        // as the edge.
        var off = UiKit.RoundedBox("Off", button.Transform, UiPalette.DisabledEdge, Vector2.Zero, UiKit.ButtonRadius)
            .FillParent(top: UiKit.ButtonEdge);
        var offFace = UiKit.RoundedBox("Face", off.Transform, UiPalette.Disabled, Vector2.Zero, UiKit.ButtonRadius)
            .FillParent(bottom: UiKit.ButtonEdge, top: -UiKit.ButtonEdge);
        // Both shapes lie over the button, so as raycast targets they would catch the click that
        // should turn the setting back on.
        off.RaycastTarget = false;
        offFace.RaycastTarget = false;
        UiKit.CaptionOnColor("Label", offFace.Transform, caption + " OFF", textSize).FillParent(bottom: 4f);
        disableIcon = off.SceneObject;
        return button;
    }
}
