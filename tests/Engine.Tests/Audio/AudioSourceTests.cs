/*
 * Checks sources, mixer groups, sound events and the mixer on a host that makes no sound. Clip and
 * Source supply silent clips and a source on its own object. Tests about duration let host frames
 * pass, 60 to the second, while tests about samples or positions call the mixer directly with a
 * buffer, whose length decides how far the voices move.
 */
using Fairway.Engine.Audio;
using Fairway.Engine.Logging;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Audio;

/// <summary>On the silent device the mixer still runs in real time, so sources play and end as they would aloud.</summary>
public class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero, since these clips matter only for their length; the cast drops any
    /// fraction of a sample.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("Tone", new float[(int)(seconds * SoundSynth.SampleRate)]);

    private static AudioSource Source(AudioClip clip)
    {
        var source = new SceneObject("Sound").AddBehaviour<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// The two frame counts bracket the expected end: a one-second clip ends near frame 60 at pitch
    /// 1 or -1, and near frame 30 at pitch 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 55, 70)]
    [InlineData(2f, 25, 35)]
    [InlineData(-1f, 55, 70)]
    public void A_source_plays_for_the_clip_length_over_its_pitch(float pitch, int stillPlayingAfter, int stoppedAfter)
    {
        using var host = TestHost.Create();
        var source = Source(Clip(1f));
        source.Pitch = pitch;
        // Played backwards the clip runs toward sample 0, so it must start at the last sample to
        // have its whole length ahead of it.
        if (pitch < 0f) source.TimeSamples = source.Clip!.SampleCount - 1;
        source.Play();
        Assert.True(source.IsPlaying);

        host.Frames(stillPlayingAfter);
        Assert.True(source.IsPlaying);
        host.Frames(stoppedAfter - stillPlayingAfter);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_made_on_first_read_plays_on_the_silent_device_unmade_and_is_made_once_when_mixed()
    {
        using var host = TestHost.Create();
        var made = 0;
        // The length is given apart from the samples, so it can be read and played against without
        // calling the maker.
        var clip = new AudioClip("Later", SoundSynth.SampleRate / 5, () =>
        {
            made++;
            return new float[SoundSynth.SampleRate / 5];
        });
        var looping = Source(clip);
        looping.Loop = true;
        looping.Play();

        // One second is five rounds of the 0.2 s clip, and even looping has not called for
        // samples.
        host.Frames(60);
        Assert.True(looping.IsPlaying);
        Assert.Equal(0.2f, clip.Length);
        Assert.Equal(0, made);

        // The first mix needs real samples and makes them; the second must reuse them.
        host.Audio.Mixer.Mix(new float[64], SoundSynth.SampleRate);
        host.Audio.Mixer.Mix(new float[64], SoundSynth.SampleRate);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_clip_made_other_than_its_given_length_is_refused_by_name()
    {
        var clip = new AudioClip("Short", 100, () => new float[99]);

        // The mismatch comes out when the samples are first read, not when the clip is
        // constructed.
        Assert.Contains("'Short' was to be 100 samples long and was made 99", Assert.Throws<InvalidOperationException>(() => clip.Samples).Message);
    }

    [Fact]
    public void Stop_loop_and_disable_end_or_keep_the_sound_as_asked()
    {
        using var host = TestHost.Create();
        var looping = Source(Clip(0.2f));
        looping.Loop = true;
        looping.Play();
        host.Frames(60);
        Assert.True(looping.IsPlaying);
        looping.Stop();
        Assert.False(looping.IsPlaying);

        var disabled = Source(Clip(1f));
        disabled.Play();
        disabled.Enabled = false;
        Assert.False(disabled.IsPlaying);
        // A disabled source ignores Play, so it has to be enabled again before it can sound.
        disabled.Play();
        Assert.False(disabled.IsPlaying);

        var empty = new SceneObject("Empty").AddBehaviour<AudioSource>();
        // Without a clip Play does nothing, and does not throw.
        empty.Play();
        Assert.False(empty.IsPlaying);
    }

    [Fact]
    public void Ten_sources_of_a_two_second_clip_are_all_busy_until_it_ends()
    {
        using var host = TestHost.Create();
        var clip = Clip(2f);
        var pool = new AudioSource[10];
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = Source(clip);
            pool[i].Play();
            // Starts lie six frames apart, so when the loop ends the first source is 60 frames
            // into its 120 and the last only 6.
            host.Frames(6);
        }
        Assert.All(pool, s => Assert.True(s.IsPlaying));

        // The first source is now at frame 130, past its end, and the last at 76, still within its
        // two seconds.
        host.Frames(70);
        Assert.False(pool[0].IsPlaying);
        Assert.True(pool[9].IsPlaying);
    }

    [Fact]
    public void Output_groups_multiply_down_the_chain_and_clamp()
    {
        using var host = TestHost.Create();
        var sfx = host.Audio.CreateGroup("Sfx");
        var ui = new AudioMixerGroup("UI", sfx);
        host.Audio.Master.Volume = 0.5f;
        sfx.Volume = 2f;
        ui.Volume = 0.5f;
        Assert.Equal(1f, sfx.Volume);
        // Master 0.5, times sfx 1 after clamping from 2, times ui 0.5 gives 0.25.
        Assert.Equal(0.25f, ui.EffectiveVolume, 4);
        // Muting a group silences the groups below it too, whatever their own volume.
        sfx.Mute = true;
        Assert.Equal(0f, ui.EffectiveVolume);
    }

    [Fact]
    public void Sound_events_take_over_the_oldest_voice_when_all_are_busy()
    {
        using var host = TestHost.Create();
        var clip = Clip(3f);
        for (var i = 0; i < SoundEventManager.VoiceCount + 5; i++) host.Audio.Events.Play(clip);
        Assert.Equal(SoundEventManager.VoiceCount, host.Audio.Events.PlayingCount);
        // 200 frames are about 3.3 s, enough for the last of the three-second clips to end.
        host.Frames(200);
        Assert.Equal(0, host.Audio.Events.PlayingCount);
    }

    [Fact]
    public void Going_silent_is_said_once()
    {
        using var host = TestHost.Create();
        var warnings = new List<string>();
        host.Log.MessageLogged += (message, _, level) =>
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        };
        host.Audio.GoSilent();
        host.Audio.GoSilent();
        Assert.Single(warnings);
        Assert.False(host.Audio.Device.IsAudible);
    }

    [Fact]
    public void The_mixer_sums_voices_by_volume_and_plays_a_reversed_clip_backwards()
    {
        using var host = TestHost.Create();
        var ramp = new float[100];
        // Each sample has its own value, so the output shows which samples were read and in what
        // order.
        for (var i = 0; i < ramp.Length; i++) ramp[i] = i / 200f;
        var clip = new AudioClip("Ramp", ramp);
        var source = Source(clip);
        source.Pitch = -1f;
        source.Volume = 0.5f;
        source.TimeSamples = 99;
        source.Play();

        var output = new float[3];
        host.Audio.Mixer.Mix(output, SoundSynth.SampleRate);

        // Sample 99 holds 99/200, and half volume makes it 99/400; the next two come from 98 and
        // 97.
        Assert.Equal(new[] { 99 / 400f, 98 / 400f, 97 / 400f }, output);
    }

    [Theory]
    [InlineData(1f, false, 0, 300)]
    [InlineData(1f, false, 0, 441)]
    [InlineData(1.5f, false, 100, 230)]
    [InlineData(-1f, false, 440, 441)]
    [InlineData(1f, true, 0, 1000)]
    [InlineData(-2f, true, 20, 777)]
    public void Moving_voices_on_unmixed_leaves_them_where_mixing_does(float pitch, bool loop, int from, int samples)
    {
        using var host = TestHost.Create();
        var source = Source(Clip(0.01f));
        source.Pitch = pitch;
        source.Loop = loop;

        source.TimeSamples = from;
        source.Play();
        host.Audio.Mixer.Mix(new float[samples], SoundSynth.SampleRate);
        // A stopped source is given position -1, so two runs that both end compare equal wherever
        // their position was left.
        var mixed = (source.IsPlaying, source.IsPlaying ? source.TimeSamples : -1);

        // The same source starts again from the same sample, so the only difference from the first
        // run is Advance in place of Mix.
        source.TimeSamples = from;
        source.Play();
        host.Audio.Mixer.Advance(samples, SoundSynth.SampleRate);

        Assert.Equal(mixed, (source.IsPlaying, source.IsPlaying ? source.TimeSamples : -1));
    }
}
