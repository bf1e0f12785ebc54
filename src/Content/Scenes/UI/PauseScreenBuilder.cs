/*
 * Assembles the pause screen in one pass. The shell supplies the screen behaviour and its canvas,
 * the modal panel supplies the card, and each control put on the card is wired to a handler on the
 * screen. The off covers, the sliders and their value labels are stored in the screen's fields.
 * The feedback sets come last, with the card as the part that pops in.
 */
using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>The pause card: resume on top, the settings in the middle, restart and quit along the bottom.</summary>
public static class PauseScreenBuilder
{
    private static readonly Vector2 WideButton = new(700f, 150f);
    private static readonly Vector2 HalfSwitch = new(340f, 110f);
    private static readonly Vector2 WideSwitch = new(700f, 110f);
    private static readonly Vector2 VolumeSlider = new(700f, 36f);

    public static void Build()
    {
        var (screen, canvas) = ScreenShell.Create<PauseScreen>("PauseScreen", SortOrders.Pause);
        var panel = ScreenShell.ModalPanel(canvas, "PAUSED", UiPalette.Secondary, 1400f);
        var card = panel.Transform;

        UiKit.PrimaryButton("ResumeBtn", card, "RESUME", new Vector2(700f, 170f), 80f)
            .At(Anchors.TopCentre, y: -150f).Clicked += screen.OnClickResumeBtn;

        // Two switches of 340 at x −180 and 180 leave a gap of 20 and span −350 to 350, the same
        // 700 as the wide buttons.
        SettingsPieces.Switch(card, "SoundBtn", "SOUND", HalfSwitch, 44f, out var soundOff)
            .At(Anchors.TopCentre, x: -180f, y: -340f).Clicked += screen.OnClickSoundBtn;
        SettingsPieces.Switch(card, "HapticBtn", "HAPTICS", HalfSwitch, 44f, out var hapticOff)
            .At(Anchors.TopCentre, x: 180f, y: -340f).Clicked += screen.OnClickHapticBtn;
        SettingsPieces.Switch(card, "FullscreenBtn", "FULLSCREEN", WideSwitch, 44f, out var fullscreenOff)
            .At(Anchors.TopCentre, y: -465f).Clicked += screen.OnClickFullscreenBtn;
        screen.m_SoundOffIcon = soundOff;
        screen.m_HapticOffIcon = hapticOff;
        screen.m_FullscreenOffIcon = fullscreenOff;

        (screen.m_MusicSlider, screen.m_MusicValue) = Volume(card, "Music", "MUSIC", -615f);
        screen.m_MusicSlider.ValueChanged += screen.OnMusicChanged;
        (screen.m_EffectsSlider, screen.m_EffectsValue) = Volume(card, "Effects", "EFFECTS", -785f);
        screen.m_EffectsSlider.ValueChanged += screen.OnEffectsChanged;

        UiKit.SecondaryButton("RestartBtn", card, "RESTART LEVEL", WideButton, 64f)
            .At(Anchors.TopCentre, y: -990f).Clicked += screen.OnClickRestartBtn;
        UiKit.Button("QuitBtn", card, "SAVE AND QUIT", UiPalette.Negative, UiPalette.NegativeEdge, WideButton, 64f)
            .At(Anchors.TopCentre, y: -1170f).Clicked += screen.OnClickQuitBtn;

        ScreenShell.Feedbacks(screen, canvas, panel.RectTransform);
    }

    /// <summary>A caption and its percentage over a 0 … 100 slider with a knob.</summary>
    private static (Slider Slider, TextLabel Value) Volume(Transform card, string name, string caption, float y)
    {
        // The caption covers x −350 to 110 and the value 130 to 350, so the row lines up with both
        // ends of the 700 wide slider placed 100 lower.
        UiKit.Label(name + "Label", card, caption, 52f, UiPalette.Text, new Vector2(460f, 70f), Alignment.Left).At(Anchors.TopCentre, x: -120f, y: y);
        var value = UiKit.Label(name + "Value", card, "", 52f, UiPalette.TextMuted, new Vector2(220f, 70f), Alignment.Right).At(Anchors.TopCentre, x: 240f, y: y);
        var slider = UiKit.Slider(name + "Slider", card, VolumeSlider, UiPalette.Secondary, handle: true).At(Anchors.TopCentre, y: y - 100f);
        // The range is set before Build subscribes to ValueChanged, so this setup can't reach the
        // screen's handlers.
        slider.Max = 100f;
        slider.WholeNumbers = true;
        return (slider, value);
    }
}
