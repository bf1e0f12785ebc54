/*
 * Scans the samples of the game's sound clips for length, loudness and clean ends. The effects
 * share one theory, driven by the Clips table and reflection, while the looping music has its own
 * limits.
 */
using Fairway.Content.Sounds;
using Fairway.Engine.Audio;

namespace Fairway.Game.Tests.Content;

public class GameSoundsTests
{
    /// <summary>
    /// Name of the GameSounds property, then the shortest and longest length allowed. nameof makes
    /// a renamed property a compile error here.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { nameof(GameSounds.Swing), 0.1f, 0.5f },
        { nameof(GameSounds.Hit), 0.05f, 0.3f },
        { nameof(GameSounds.Impact), 0.05f, 0.3f },
        { nameof(GameSounds.Coin), 0.1f, 0.5f },
        { nameof(GameSounds.Gate), 0.1f, 0.6f },
        { nameof(GameSounds.Break), 0.1f, 0.6f },
        { nameof(GameSounds.Fanfare), 0.8f, 2f },
        { nameof(GameSounds.Click), 0.02f, 0.15f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_is_short_audible_and_never_clips(string name, float shortest, float longest)
    {
        // The properties are static, so GetValue takes no instance.
        var clip = (AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(null)!;
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.False(float.IsNaN(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // A peak above 1 would clip and one below 0.3 counts as too quiet.
        Assert.InRange(peak, 0.3f, 1f);
        // it fades out rather than stopping with a click
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);
    }
}

/// <summary>The music bed: long enough not to tire, quiet, and joined end to start without a click.</summary>
public class MusicBedTests
{
    [Fact]
    public void The_bed_loops_seamlessly_and_stays_under_the_effects()
    {
        var bed = GameSounds.Music;
        Assert.InRange(bed.Length, 6f, 20f);
        var peak = 0f;
        foreach (var s in bed.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.2f, 0.6f);
        // A loop plays the first sample right after the last, so a jump between the two would be
        // heard as a click.
        Assert.True(MathF.Abs(bed.Samples[^1] - bed.Samples[0]) < 0.01f);
    }
}
