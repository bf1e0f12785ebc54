/*
 * Turns the chosen haptic type into an engine pattern and plays it through the host when the
 * feedback is triggered. The player's haptics switch is read at each play and gates both the
 * vibration and the clip. The clip is looked up from the pattern, not from the type, so PatternOf
 * and SoundOf must stay in step.
 */
using System.Numerics;
using Fairway.Engine.Audio;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Haptics;
using Vantor.Core.Settings;
using Vantor.Data.Local;

namespace Vantor.Feedbacks;

/// <summary>Plays one of the seven haptic patterns while the player has haptics on; with the editor sound on, its stand-in clip too.</summary>
public class VantorFeedbackHaptics : Feedback
{
    public enum HapticTypes
    {
        Warning = 0,
        Success = 1,
        Fail = 2,
        Light = 3,
        Medium = 4,
        Heavy = 5,
        Selection = 6,
    }

    public HapticTypes HapticType = HapticTypes.Light;

    /// <summary>The player's haptics switch; on when there is no player data.</summary>
    internal static bool IsHapticOn => PlayerData.Instance?.m_Data.m_Settings.m_IsHapticOn ?? true;

    /// <summary>
    /// Selection has no arm of its own: it takes the default, as does a number outside the enum.
    /// </summary>
    public static HapticPattern PatternOf(HapticTypes _type) => _type switch
    {
        HapticTypes.Warning => HapticPattern.Warning,
        HapticTypes.Success => HapticPattern.Success,
        HapticTypes.Fail => HapticPattern.Failure,
        HapticTypes.Light => HapticPattern.Light,
        HapticTypes.Medium => HapticPattern.Medium,
        HapticTypes.Heavy => HapticPattern.Heavy,
        _ => HapticPattern.Selection,
    };

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        // Returning here also silences the clip, even when sound is on.
        if (!IsHapticOn) return;
        var pattern = PatternOf(HapticType);
        Host.Haptics.Play(pattern);
        // The clip needs three things: a settings instance, its editor sound flag and the player's
        // sound switch. Without them the pattern still plays alone.
        if (HapticSettings.Instance is { m_EditorSoundActive: true } settings && VantorFeedbackSound.IsSoundOn)
            Host.Audio.Events.Play(SoundOf(settings, pattern));
    }

    private static AudioClip? SoundOf(HapticSettings _settings, HapticPattern _pattern) => _pattern switch
    {
        HapticPattern.Warning => _settings.m_WarningSound,
        HapticPattern.Success => _settings.m_SuccessSound,
        HapticPattern.Failure => _settings.m_FailSound,
        HapticPattern.Light => _settings.m_LightSound,
        HapticPattern.Medium => _settings.m_MediumSound,
        HapticPattern.Heavy => _settings.m_HeavySound,
        _ => _settings.m_SelectionSound,
    };
}
