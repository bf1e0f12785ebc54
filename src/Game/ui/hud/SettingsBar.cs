/*
 * Opens and closes a small settings panel and flips the saved sound and haptics flags. The panel's
 * state lives in Shown, which picks the feedback and the event for each tap. The switches are
 * static and write straight to PlayerData, so PauseScreen uses them too; the icons here are read
 * back from the saved settings on each physics step, not set by the click.
 */
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Vantor.Data.Local;
using Vantor.Managers;
using Vantor.Sdk;

namespace Vantor.UI;

/// <summary>The settings button with its sound and haptics switches; the switches change the saved settings.</summary>
public class SettingsBar : Behaviour
{
    public const string OpenedEvent = "btn_settingson_tapped";
    public const string ClosedEvent = "btn_settingsoff_tapped";
    public const string HapticOnEvent = "btn_hapticon_tapped";
    public const string HapticOffEvent = "btn_hapticoff_tapped";
    public const string SoundOnEvent = "btn_soundon_tapped";
    public const string SoundOffEvent = "btn_soundoff_tapped";

    public FeedbackSet? m_ShowFeedback;
    public FeedbackSet? m_HideFeedback;
    public SceneObject? m_HapticDisableIcon;
    public SceneObject? m_SoundDisableIcon;
    public bool Shown;

    /// <summary>
    /// The level index counts from zero, so index 0 is reported as level 1.
    /// </summary>
    private static int LevelNumber => GameManager.m_CurrentLevelIndex + 1;

    protected override void OnPhysicsStep()
    {
        // Without player data the icons keep their last state. Each icon marks the off state,
        // hence the negation.
        if (PlayerData.Instance is not { } data) return;
        var settings = data.m_Data.m_Settings;
        m_HapticDisableIcon?.SetActive(!settings.m_IsHapticOn);
        m_SoundDisableIcon?.SetActive(!settings.m_IsSoundOn);
    }

    public void OnClickBtn()
    {
        if (Shown)
        {
            PublisherSdk.Service.CustomEvent(ClosedEvent, LevelNumber);
            m_HideFeedback?.PlayFeedbacks();
        }
        else
        {
            PublisherSdk.Service.CustomEvent(OpenedEvent, LevelNumber);
            m_ShowFeedback?.PlayFeedbacks();
        }
        Shown = !Shown;
    }

    public void OnClickBtnHaptic() => SwitchHaptic();

    public void OnClickBtnSound() => SwitchSound();

    /// <summary>Turns the saved haptics setting over, wherever its switch is shown.</summary>
    public static void SwitchHaptic()
    {
        var settings = PlayerData.Instance!.m_Data.m_Settings;
        // Flipped before the event is sent, so the event names the new state: on becomes off and
        // HapticOffEvent goes out.
        settings.m_IsHapticOn = !settings.m_IsHapticOn;
        PublisherSdk.Service.CustomEvent(settings.m_IsHapticOn ? HapticOnEvent : HapticOffEvent, LevelNumber);
    }

    public static void SwitchSound()
    {
        var settings = PlayerData.Instance!.m_Data.m_Settings;
        settings.m_IsSoundOn = !settings.m_IsSoundOn;
        PublisherSdk.Service.CustomEvent(settings.m_IsSoundOn ? SoundOnEvent : SoundOffEvent, LevelNumber);
    }
}
