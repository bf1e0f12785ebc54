namespace Fairway.Engine.Audio;

/// <summary>
/// Plays fire-and-forget sounds without an audio source: a fixed set of voices, the oldest taken over when all are busy.
/// </summary>
public sealed class SoundEventManager
{
    public const int VoiceCount = 24;

    private readonly AudioMixer mixer;
    private readonly AudioVoice[] voices = new AudioVoice[VoiceCount];

    internal SoundEventManager(AudioMixer mixer)
    {
        this.mixer = mixer;
        for (var i = 0; i < voices.Length; i++) voices[i] = new AudioVoice();
    }

    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var v in voices)
                if (v.IsPlaying) n++;
            return n;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once from its start (its end with a negative pitch).</summary>
    public void Play(AudioClip? clip, AudioMixerGroup? group = null, float volume = 1f, float pitch = 1f)
    {
        if (clip is null || clip.SampleCount == 0) return;
        var voice = FreeOrOldest();
        mixer.Stop(voice);
        voice.Clip = clip;
        voice.Group = group;
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Loop = false;
        voice.Position = pitch < 0f ? clip.SampleCount - 1 : 0;
        mixer.Play(voice);
    }

    public void StopAll()
    {
        foreach (var v in voices) mixer.Stop(v);
    }

    private AudioVoice FreeOrOldest()
    {
        var oldest = voices[0];
        foreach (var v in voices)
        {
            if (!v.IsPlaying) return v;
            if (v.Started < oldest.Started) oldest = v;
        }
        return oldest;
    }
}
