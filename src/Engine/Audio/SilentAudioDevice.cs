namespace Fairway.Engine.Audio;

/// <summary>No sound card: moves the voices on in real time without mixing them, so sources play and stop as they would.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private double owed;

    public bool IsAudible => false;
    public int SampleRate => SoundSynth.SampleRate;

    public void Pump(AudioMixer mixer, float dt)
    {
        owed += dt * (double)SampleRate;
        var due = (int)owed;
        owed -= due;
        mixer.Advance(due, SampleRate);
    }

    public void Dispose() { }
}
