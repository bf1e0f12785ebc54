/*
 * Plays `VantorFeedbackSound` through a feedback set and checks the outcome on the audio sources
 * and on the mixer's count of playing sounds. `Host` prepares the engine, the game assets and the
 * player's sound setting, and must run before a set is played. `Clip` makes silent clips of a
 * chosen length, and `Sources` finds the sources that a set has created under itself. Cached and
 * pooled sources exist as soon as the set is built, so tests can hold on to them before the first
 * play.
 */
using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Audio;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Feedbacks;

namespace Fairway.Game.Tests.Feedbacks;

public class SoundFeedbackTests
{
    /// <summary>
    /// Samples per second, so a clip of 0.5 seconds holds 500 samples and sample positions are easy
    /// to work out.
    /// </summary>
    private const int Rate = 1000;

    private static AudioClip Clip(float seconds, string name = "Beep") => new(name, new float[(int)(seconds * Rate)], Rate);

    private static EngineHost Host(bool soundOn = true)
    {
        var host = FeedbackRig.Host();
        GameAssets.Register(host);
        // Written after the assets are registered, since the player data instance has to exist by
        // then.
        PlayerData.Instance!.m_Data.m_Settings.m_IsSoundOn = soundOn;
        return host;
    }

    /// <summary>
    /// Inactive objects are included, so a source counts whether or not its object is switched on.
    /// </summary>
    private static List<AudioSource> Sources(FeedbackSet set) => set.SceneObject.GetBehavioursInChildren<AudioSource>(includeInactive: true);

    [Theory]
    [InlineData(VantorFeedbackSound.PlayMethods.Event)]
    [InlineData(VantorFeedbackSound.PlayMethods.Cached)]
    [InlineData(VantorFeedbackSound.PlayMethods.OnDemand)]
    [InlineData(VantorFeedbackSound.PlayMethods.Pool)]
    public void Every_method_plays_while_sound_is_on_and_none_while_it_is_off(VantorFeedbackSound.PlayMethods method)
    {
        foreach (var soundOn in new[] { true, false })
        {
            // A new host for each setting, disposed at the end of the pass, keeps sounds of the
            // first pass out of the second count.
            using var host = Host(soundOn);
            var set = FeedbackRig.Set(new VantorFeedbackSound { Sfx = Clip(1f), PlayMethod = method, PoolSize = 2 });
            set.PlayFeedbacks();
            Assert.Equal(soundOn ? 1 : 0, host.Audio.Mixer.PlayingCount);
            if (!soundOn) continue;
            set.StopFeedbacks();
            // only the last source used stops: a fire-and-forget event plays on
            Assert.Equal(method == VantorFeedbackSound.PlayMethods.Event ? 1 : 0, host.Audio.Mixer.PlayingCount);
        }
    }

    [Fact]
    public void Played_in_reverse_the_pitch_turns_negative_and_playback_starts_at_the_last_sample()
    {
        using var host = Host();
        var feedback = new VantorFeedbackSound
        {
            Sfx = Clip(1f),
            PlayMethod = VantorFeedbackSound.PlayMethods.Cached,
            MinPitch = 0.9f,
            MaxPitch = 1.1f,
            Direction = FeedbackDirection.Reverse,
        };
        var set = FeedbackRig.Set(feedback);
        var source = Assert.Single(Sources(set));
        Assert.Equal("CachedFeedbackAudioSource", source.SceneObject.Name);
        // The pitch is drawn between the two limits on each play, so one play would prove little.
        // Reverse negates it, giving -1.1 to -0.9, and a clip of 1000 samples has to start at 999,
        // as a negative pitch runs towards zero.
        for (var i = 0; i < 20; i++)
        {
            set.PlayFeedbacks();
            Assert.InRange(source.Pitch, -1.1f, -0.9f);
            Assert.Equal(Rate - 1, source.TimeSamples);
        }
    }

    [Fact]
    public void Volume_follows_the_intensity_unless_it_is_constant()
    {
        using var host = Host();
        // Equal limits take the randomness out of the volume: 0.8 times an intensity of 0.5 gives
        // 0.4.
        var feedback = new VantorFeedbackSound { Sfx = Clip(1f), PlayMethod = VantorFeedbackSound.PlayMethods.Cached, MinVolume = 0.8f, MaxVolume = 0.8f };
        var set = FeedbackRig.Set(feedback);
        var source = Assert.Single(Sources(set));
        set.PlayFeedbacks(Vector3.Zero, 0.5f);
        Assert.Equal(0.4f, source.Volume, 5);
        // Changed on the feedback already in use, so the flag has to be read at play time. The
        // same intensity of 0.5 now leaves the volume at 0.8.
        feedback.Timing.ConstantIntensity = true;
        set.PlayFeedbacks(Vector3.Zero, 0.5f);
        Assert.Equal(0.8f, source.Volume, 5);
    }

    [Fact]
    public void The_duration_is_the_fixed_clips_length_else_the_longest_random_one()
    {
        // The empty entry must be skipped, and the longest clip stands in the middle so that
        // neither the first nor the last one passes by luck.
        var feedback = new VantorFeedbackSound { RandomSfx = [Clip(0.5f), null, Clip(1.2f), Clip(0.8f)] };
        Assert.Equal(1.2f, feedback.FeedbackDuration, 5);
        // The fixed clip wins although it is shorter than the random ones, so this is a choice and
        // not a maximum.
        feedback.Sfx = Clip(0.3f);
        Assert.Equal(0.3f, feedback.FeedbackDuration, 5);
        Assert.Equal(0f, new VantorFeedbackSound().FeedbackDuration);
    }

    [Fact]
    public void A_pool_of_busy_sources_drops_the_extra_play()
    {
        using var host = Host();
        var set = FeedbackRig.Set(new VantorFeedbackSound { Sfx = Clip(2f), PlayMethod = VantorFeedbackSound.PlayMethods.Pool });
        var sources = Sources(set);
        // No pool size is given, so this also pins the default of ten and the numbering from 0.
        Assert.Equal(Enumerable.Range(0, 10).Select(k => "PooledAudioSource" + k), sources.Select(s => s.SceneObject.Name));
        // The clip lasts two seconds and the plays are one frame apart, so all ten sources are
        // still busy at the eleventh play, which neither steals a source nor adds one.
        for (var i = 0; i < 11; i++)
        {
            set.PlayFeedbacks();
            host.Frames(1);
        }
        Assert.Equal(10, host.Audio.Mixer.PlayingCount);
        // Long enough for the whole pool to fall silent. A count of one afterwards shows both that
        // the old sounds ended and that a source can be used again.
        host.Frames(120);
        set.PlayFeedbacks();
        Assert.Equal(1, host.Audio.Mixer.PlayingCount);
    }

    [Fact]
    public void Random_clips_pick_among_the_list_and_an_unset_pick_plays_nothing()
    {
        using var host = Host();
        var feedback = new VantorFeedbackSound { RandomSfx = [null], PlayMethod = VantorFeedbackSound.PlayMethods.Cached };
        var set = FeedbackRig.Set(feedback);
        var source = Assert.Single(Sources(set));
        set.PlayFeedbacks();
        Assert.False(source.IsPlaying);
        // The list is replaced after the set was built, so picks must come from the current list
        // and the cached source must take the new clip on each play.
        feedback.RandomSfx = [Clip(1f, "A"), Clip(1f, "B")];
        var picked = new HashSet<string>();
        // If both clips are equally likely, twenty plays miss one of them about twice in a million
        // runs.
        for (var i = 0; i < 20; i++)
        {
            set.PlayFeedbacks();
            picked.Add(source.Clip!.Name);
        }
        Assert.Equal(["A", "B"], picked.Order());
    }

    [Fact]
    public void On_demand_sounds_play_at_the_position_on_an_object_that_goes_with_the_clip()
    {
        using var host = Host();
        var set = FeedbackRig.Set(new VantorFeedbackSound { Sfx = Clip(0.5f), PlayMethod = VantorFeedbackSound.PlayMethods.OnDemand });
        set.PlayFeedbacks(new Vector3(3f, 0f, 1f), 1f);
        var temp = host.Scenes.FindByPath("TempAudio")!;
        Assert.Equal(new Vector3(3f, 0f, 1f), temp.Transform.Position);
        // Forty frames outlast the half-second clip. The reference was taken earlier because a
        // destroyed object can no longer be looked up by its path.
        host.Frames(40);
        Assert.True(temp.IsDestroyed);
    }
}
