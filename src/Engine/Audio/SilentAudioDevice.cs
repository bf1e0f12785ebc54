namespace Fairway.Engine.Audio;

/// <summary>No sound card: mixes in real time and throws the samples away, so sources play and stop exactly as they would.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly float[] scratch = new float[1024];
    private double owed;

    public bool IsAudible => false;
    public int SampleRate => SoundSynth.SampleRate;

    public void Pump(AudioMixer mixer, float dt)
    {
        owed += dt * (double)SampleRate;
        var due = (int)owed;
        owed -= due;
        if (mixer.PlayingCount == 0) return;
        while (due > 0)
        {
            var n = Math.Min(due, scratch.Length);
            mixer.Mix(scratch.AsSpan(0, n), SampleRate);
            due -= n;
        }
    }

    public void Dispose() { }
}
