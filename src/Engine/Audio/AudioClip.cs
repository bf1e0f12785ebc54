namespace Fairway.Engine.Audio;

/// <summary>A mono sound as float samples in −1 … 1, given whole or made on the first read of its samples.</summary>
public sealed class AudioClip
{
    private float[]? samples;
    private Func<float[]>? make;

    public AudioClip(string name, float[] samples, int sampleRate = SoundSynth.SampleRate) : this(name, samples.Length, sampleRate) =>
        this.samples = samples;

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> gives the first time they are
    /// read, which is the first time it is mixed: a headless run, which mixes nothing, never makes them.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = SoundSynth.SampleRate) : this(name, sampleCount, sampleRate) =>
        this.make = make;

    private AudioClip(string name, int sampleCount, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a sample rate is above 0");
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples => samples ??= Made();
    public int SampleRate { get; }
    public int SampleCount { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    public override string ToString() => Name;

    private float[] Made()
    {
        var made = make!();
        if (made.Length != SampleCount) throw new InvalidOperationException($"clip '{Name}' was to be {SampleCount} samples long and was made {made.Length}");
        make = null;
        return made;
    }
}
