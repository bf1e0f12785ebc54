namespace Fairway.Engine.Audio;

/// <summary>One playing clip inside the mixer: where it is, how loud and how fast it plays.</summary>
internal sealed class AudioVoice
{
    public AudioClip? Clip;
    /// <summary>Sample position in the clip, fractional because of pitch.</summary>
    public double Position;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public AudioMixerGroup? Group;
    public bool IsPlaying;
    /// <summary>When the voice started, so the oldest can be taken when all are busy.</summary>
    public long Started;
    internal int MixerSlot = -1;
}
