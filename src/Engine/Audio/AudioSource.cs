using Fairway.Engine.Scenes;

namespace Fairway.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the host's mixer: from <see cref="TimeSamples"/>, at a volume and pitch (negative
/// plays backwards), looping or not, into an output group. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly AudioVoice voice = new();
    private int startSample;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 … 1; a value outside is set to the nearer bound.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice.Volume = volume;
        }
    }

    public float Pitch
    {
        get => voice.Pitch;
        set => voice.Pitch = value;
    }

    public bool Loop
    {
        get => voice.Loop;
        set => voice.Loop = value;
    }

    public AudioMixerGroup? OutputGroup
    {
        get => voice.Group;
        set => voice.Group = value;
    }

    /// <summary>Plays as soon as it is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The playing position in samples; set before <see cref="Play"/> to choose where it starts.</summary>
    public int TimeSamples
    {
        get => voice.IsPlaying ? (int)voice.Position : startSample;
        set
        {
            startSample = Math.Max(0, value);
            if (voice.IsPlaying) voice.Position = ClampToClip(startSample);
        }
    }

    public bool IsPlaying => voice.IsPlaying;

    /// <summary>Starts the clip from <see cref="TimeSamples"/>; a source without a clip, or disabled, stays quiet.</summary>
    public void Play()
    {
        if (Clip is null || Clip.SampleCount == 0 || !IsActiveAndEnabled) return;
        voice.Clip = Clip;
        voice.Volume = volume;
        voice.Position = ClampToClip(startSample);
        Host.Audio.Mixer.Play(voice);
    }

    public void Stop()
    {
        Host.Audio.Mixer.Stop(voice);
        startSample = 0;
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Host.Audio.Mixer.Stop(voice);

    private int ClampToClip(int sample) => Clip is null ? 0 : Math.Clamp(sample, 0, Clip.SampleCount - 1);
}
