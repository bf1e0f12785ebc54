namespace Fairway.Engine.Audio;

/// <summary>Where the mix goes. The device pulls as many samples from the mixer as it consumes.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the silent device.</summary>
    bool IsAudible { get; }
    int SampleRate { get; }

    /// <summary>Called once per frame with the frame's unscaled length in seconds.</summary>
    void Pump(AudioMixer mixer, float dt);
}
