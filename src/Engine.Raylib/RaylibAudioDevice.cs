using Fairway.Engine.Audio;
using Raylib_cs;

namespace Fairway.Engine.Raylib;

/// <summary>The sound card through a raylib audio stream of mono floats, refilled from the mixer whenever it has played a buffer.</summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int BufferFrames = 2048;

    private readonly AudioStream stream;
    private readonly float[] buffer = new float[BufferFrames];

    private RaylibAudioDevice()
    {
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib_cs.Raylib.LoadAudioStream(SoundSynth.SampleRate, 32, 1);
        Raylib_cs.Raylib.PlayAudioStream(stream);
    }

    public bool IsAudible => true;
    public int SampleRate => SoundSynth.SampleRate;

    /// <summary>Opens the default sound card; none when the machine has none.</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (Raylib_cs.Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        return null;
    }

    public void Pump(AudioMixer mixer, float dt)
    {
        while (Raylib_cs.Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Mix(buffer, SampleRate);
            fixed (float* data = buffer) Raylib_cs.Raylib.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
