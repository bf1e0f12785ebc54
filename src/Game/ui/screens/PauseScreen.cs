using Fairway.Engine.Input;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Vantor.UI;

/// <summary>
/// The pause menu over a run: Esc or a pad's Start opens and closes it, and the window losing focus opens it. While it
/// is up the clock stands still, so the run, its timed routines and its physics wait. It resumes, restarts the level,
/// sets the sound, haptics, volumes and fullscreen, and quits (the quit saves).
/// </summary>
public class PauseScreen : Screen<PauseScreen>
{
    public Slider? m_MusicSlider;
    public Slider? m_EffectsSlider;
    public TextLabel? m_MusicValue;
    public TextLabel? m_EffectsValue;
    public SceneObject? m_SoundOffIcon;
    public SceneObject? m_HapticOffIcon;
    public SceneObject? m_FullscreenOffIcon;

    private float resumeScale = 1f;

    public bool IsPaused => m_State == State.Shown;

    /// <summary>Only a run pauses: the screens between runs wait for the player anyway.</summary>
    private static bool InRun => GameManager.Instance?.m_State is GameManager.State.Playing or GameManager.State.Finishing;

    protected override void OnFrame()
    {
        var input = Host.Input;
        var asked = input.WasKeyPressed(Key.Escape) || input.WasButtonPressed(GamepadButton.Start);
        if (IsPaused)
        {
            if (asked || !InRun) Resume();
            else ShowSwitches();
            return;
        }
        if (InRun && (asked || !Host.Window.IsFocused)) Pause();
    }

    public void Pause()
    {
        if (IsPaused) return;
        resumeScale = Host.Clock.TimeScale;
        Host.Clock.TimeScale = 0f;
        ShowVolumes();
        Show();
        ShowSwitches();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        Host.Clock.TimeScale = resumeScale;
        Hide();
        DesktopSettings.Instance?.Save();
    }

    public void OnClickResumeBtn() => Resume();

    public void OnClickRestartBtn()
    {
        Resume();
        GameManager.Instance!.RestartLevel();
    }

    /// <summary>The quit saves the progress and the settings on its way out, as closing the window does.</summary>
    public void OnClickQuitBtn() => Host.RequestQuit();

    public void OnClickSoundBtn() => SettingsBar.SwitchSound();

    public void OnClickHapticBtn() => SettingsBar.SwitchHaptic();

    public void OnClickFullscreenBtn() => DesktopWindow.Instance?.ToggleFullscreen();

    public void OnMusicChanged(float _value) => SetVolume(_value, music: true);

    public void OnEffectsChanged(float _value) => SetVolume(_value, music: false);

    private void SetVolume(float _value, bool music)
    {
        if (DesktopSettings.Instance is not { } settings) return;
        var percent = (int)MathF.Round(_value);
        if (music) settings.Values.m_MusicVolume = percent;
        else settings.Values.m_EffectsVolume = percent;
        ShowPercent(music ? m_MusicValue : m_EffectsValue, percent);
    }

    private void ShowVolumes()
    {
        if (DesktopSettings.Instance is not { } settings) return;
        var values = settings.Values;
        if (m_MusicSlider is not null) m_MusicSlider.Value = values.m_MusicVolume;
        if (m_EffectsSlider is not null) m_EffectsSlider.Value = values.m_EffectsVolume;
        ShowPercent(m_MusicValue, values.m_MusicVolume);
        ShowPercent(m_EffectsValue, values.m_EffectsVolume);
    }

    private static void ShowPercent(TextLabel? label, int percent)
    {
        if (label is not null) label.Text = percent + "%";
    }

    private void ShowSwitches()
    {
        if (PlayerData.Instance is { } data)
        {
            m_SoundOffIcon?.SetActive(!data.m_Data.m_Settings.m_IsSoundOn);
            m_HapticOffIcon?.SetActive(!data.m_Data.m_Settings.m_IsHapticOn);
        }
        m_FullscreenOffIcon?.SetActive(!Host.Window.IsFullscreen);
    }
}
