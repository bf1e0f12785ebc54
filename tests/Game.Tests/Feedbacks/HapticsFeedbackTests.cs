/*
 * Checks which haptic pattern an effect plays and when the player's settings or the editor sound
 * change that. Host prepares a running engine with haptic settings and player settings;
 * FeedbackRig.Set wraps one effect in an initialised set, and PlayFeedbacks triggers it. The
 * outcome is read from the host, either as the last pattern played or as the number of sounds
 * playing.
 */
using Fairway.Engine;
using Fairway.Engine.Audio;
using Fairway.Engine.Haptics;
using Fairway.Game.Tests.Support;
using Vantor.Core.Settings;
using Vantor.Data.Local;
using Vantor.Feedbacks;

namespace Fairway.Game.Tests.Feedbacks;

public class HapticsFeedbackTests
{
    private static readonly AudioClip Tick = new("Tick", new float[500], 1000);

    /// <summary>
    /// Both settings assets are registered before PlayerData.Instance is touched. The switches are
    /// written before the effect is built, and a sound clip is assigned for the heavy kind alone.
    /// </summary>
    private static EngineHost Host(bool hapticOn, bool soundOn = true, bool editorSound = false)
    {
        var host = FeedbackRig.Host();
        host.Assets.Register(GameAssets.Folder, () => new HapticSettings { Name = "HapticSettings", m_EditorSoundActive = editorSound, m_HeavySound = Tick });
        GameAssets.Register(host);
        PlayerData.Instance!.m_Data.m_Settings.m_IsHapticOn = hapticOn;
        PlayerData.Instance.m_Data.m_Settings.m_IsSoundOn = soundOn;
        return host;
    }

    /// <summary>
    /// The value 42 is no named kind and falls back to the selection pattern.
    /// </summary>
    [Theory]
    [InlineData(VantorFeedbackHaptics.HapticTypes.Warning, HapticPattern.Warning)]
    [InlineData(VantorFeedbackHaptics.HapticTypes.Success, HapticPattern.Success)]
    [InlineData(VantorFeedbackHaptics.HapticTypes.Fail, HapticPattern.Failure)]
    [InlineData(VantorFeedbackHaptics.HapticTypes.Light, HapticPattern.Light)]
    [InlineData(VantorFeedbackHaptics.HapticTypes.Medium, HapticPattern.Medium)]
    [InlineData(VantorFeedbackHaptics.HapticTypes.Heavy, HapticPattern.Heavy)]
    [InlineData(VantorFeedbackHaptics.HapticTypes.Selection, HapticPattern.Selection)]
    [InlineData((VantorFeedbackHaptics.HapticTypes)42, HapticPattern.Selection)]
    public void Each_kind_plays_its_pattern_while_haptics_are_on_and_none_while_off(VantorFeedbackHaptics.HapticTypes type, HapticPattern pattern)
    {
        // Each pass has a host of its own, so the pattern left by the pass with haptics on cannot
        // be seen by the one with haptics off.
        foreach (var on in new[] { true, false })
        {
            using var host = Host(on);
            FeedbackRig.Set(new VantorFeedbackHaptics { HapticType = type }).PlayFeedbacks();
            Assert.Equal(on ? pattern : null, host.Haptics.LastPattern);
        }
    }

    /// <summary>
    /// The first case has all three switches on and gives one sound; each of the others turns one
    /// switch off and gives none.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, false, 0)]
    public void The_editor_sound_stands_in_for_the_pattern_only_with_haptics_and_sound_on(bool editorSound, bool hapticOn, bool soundOn, int playing)
    {
        using var host = Host(hapticOn, soundOn, editorSound);
        FeedbackRig.Set(new VantorFeedbackHaptics { HapticType = VantorFeedbackHaptics.HapticTypes.Heavy }).PlayFeedbacks();
        Assert.Equal(playing, host.Audio.Events.PlayingCount);
    }

    [Fact]
    public void An_inactive_effect_plays_no_pattern()
    {
        using var host = Host(hapticOn: true);
        // Haptics are on, so the missing pattern is due to the inactive effect.
        FeedbackRig.Set(new VantorFeedbackHaptics { Active = false }).PlayFeedbacks();
        Assert.Null(host.Haptics.LastPattern);
    }
}
