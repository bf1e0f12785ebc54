namespace Fairway.Engine.Audio;

/// <summary>
/// The host's sound: the master group, the mixer, the sound-event manager and the device. It starts on the silent
/// device; the window plugs a real one in when the machine has one.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly EngineHost host;
    private bool toldSilent;

    internal AudioSystem(EngineHost host)
    {
        this.host = host;
        Master = new AudioMixerGroup("Master");
        Mixer = new AudioMixer(Master);
        Events = new SoundEventManager(Mixer);
    }

    public AudioMixerGroup Master { get; }
    public AudioMixer Mixer { get; }
    public SoundEventManager Events { get; }
    public IAudioDevice Device { get; private set; } = new SilentAudioDevice();

    /// <summary>A new output group under the master.</summary>
    public AudioMixerGroup CreateGroup(string name) => new(name, Master);

    /// <summary>Swaps the device; the old one is disposed.</summary>
    public void UseDevice(IAudioDevice device)
    {
        if (device == Device) return;
        Device.Dispose();
        Device = device;
    }

    /// <summary>Falls back to the silent device and says so, once per run.</summary>
    public void GoSilent()
    {
        UseDevice(new SilentAudioDevice());
        if (toldSilent) return;
        toldSilent = true;
        host.Log.Warning("no audio device: the game runs silent");
    }

    internal void Update(float dt) => Device.Pump(Mixer, dt);

    public void Dispose() => UseDevice(new SilentAudioDevice());
}
