/*
 * Measures loudness by mixing a block of sound and taking its peak, then checks how the settings
 * change it. Settings are written straight into the live objects, and a frame must be stepped
 * before the mixer reflects them.
 */
using Fairway.Content.Sounds;
using Fairway.Game.Tests.Support;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Fairway.Game.Tests.Integration;

/// <summary>The two volumes of the settings as the mixer applies them, and the music bed under the sound switch.</summary>
public class VolumeTests
{
    /// <summary>
    /// Takes absolute values because samples swing both ways round zero.
    /// </summary>
    private static float Peak(GameHarness game)
    {
        var buffer = new float[2048];
        game.Host.Audio.Mixer.Mix(buffer, 44100);
        var peak = 0f;
        foreach (var s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// The order matters: the volumes are applied by the step, older sounds are stopped, and the
    /// hit is mixed straight after it starts.
    /// </summary>
    private static float EffectPeak(GameHarness game, int effects, int music)
    {
        var values = DesktopSettings.Instance!.Values;
        (values.m_EffectsVolume, values.m_MusicVolume) = (effects, music);
        game.Step();
        game.Host.Audio.Events.StopAll();
        game.Host.Audio.Events.Play(GameSounds.Hit, volume: 0.5f);
        return Peak(game);
    }

    [Fact]
    public void Effects_and_music_each_scale_only_their_own_sounds_in_the_mix()
    {
        using var game = GameHarness.Boot();
        game.Step(5);
        var full = EffectPeak(game, effects: 100, music: 0);
        Assert.True(full > 0.1f);
        var audio = GameAudio.Instance!;
        Assert.Equal((1f, 0f), (audio.Effects!.Volume, audio.Music!.Volume));
        Assert.Equal(full * 0.5f, EffectPeak(game, effects: 50, music: 0), 3);
        Assert.Equal(0f, EffectPeak(game, effects: 0, music: 0));

        // Leaves the music as the source of the peak; the effects volume is also still 0 from the
        // last call.
        game.Host.Audio.Events.StopAll();
        DesktopSettings.Instance!.Values.m_MusicVolume = 100;
        game.Step();
        var loud = Peak(game);
        Assert.InRange(loud, 0.01f, 0.35f);
        DesktopSettings.Instance.Values.m_MusicVolume = 25;
        game.Step();
        // A volume of 25 should land near a quarter of the loud peak, and the band leaves room on
        // both sides.
        Assert.InRange(Peak(game), loud * 0.1f, loud * 0.4f);
    }

    [Fact]
    public void The_music_bed_plays_while_the_sound_is_on_and_stops_when_it_is_switched_off()
    {
        using var game = GameHarness.Boot();
        game.Step(3);
        var settings = PlayerData.Instance!.m_Data.m_Settings;
        // With no effect playing, the one sound counted is the music bed.
        Assert.Equal(1, game.Host.Audio.Mixer.PlayingCount);
        settings.m_IsSoundOn = false;
        game.Step();
        Assert.Equal(0, game.Host.Audio.Mixer.PlayingCount);
        settings.m_IsSoundOn = true;
        game.Step();
        Assert.Equal(1, game.Host.Audio.Mixer.PlayingCount);
    }
}
