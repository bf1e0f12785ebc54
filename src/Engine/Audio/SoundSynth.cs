namespace Fairway.Engine.Audio;

/// <summary>
/// Small building blocks for sounds made in code: oscillators, noise, envelopes and mixing into a sample buffer.
/// Each sound is a few calls of these.
/// </summary>
public sealed class SoundSynth
{
    public const int SampleRate = 44100;

    private readonly float[] buffer;
    private uint noiseState = 0x9E3779B9;

    /// <summary>A silent buffer <paramref name="seconds"/> long.</summary>
    public SoundSynth(float seconds) => buffer = new float[SamplesOf(seconds)];

    /// <summary>The length in samples of a sound <paramref name="seconds"/> long.</summary>
    public static int SamplesOf(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    public float Seconds => (float)buffer.Length / SampleRate;

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds, its frequency sliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>, shaped by a quick attack and an exponential decay.
    /// </summary>
    public SoundSynth Tone(Wave wave, float fromHz, float toHz, float start, float length, float gain, float attack = 0.005f, float decay = 6f)
    {
        var phase = 0.0;
        var first = (int)(start * SampleRate);
        var n = Math.Min((int)(length * SampleRate), buffer.Length - first);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            var u = (float)i / Math.Max(1, n - 1);
            var hz = fromHz * MathF.Pow(toHz / fromHz, u);
            phase += hz / SampleRate;
            buffer[first + i] += Oscillate(wave, (float)(phase - Math.Floor(phase))) * gain * Envelope(t, u, attack, decay);
        }
        return this;
    }

    /// <summary>Adds noise through a one-pole low-pass whose cut-off slides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public SoundSynth Noise(float fromHz, float toHz, float start, float length, float gain, float attack = 0.002f, float decay = 8f)
    {
        var first = (int)(start * SampleRate);
        var n = Math.Min((int)(length * SampleRate), buffer.Length - first);
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            var u = (float)i / Math.Max(1, n - 1);
            var hz = fromHz + (toHz - fromHz) * u;
            var k = 1f - MathF.Exp(-MathF.Tau * hz / SampleRate);
            low += (NextNoise() - low) * k;
            buffer[first + i] += low * gain * Envelope(t, u, attack, decay);
        }
        return this;
    }

    /// <summary>Scales the whole sound so its loudest sample is <paramref name="peak"/>.</summary>
    public SoundSynth Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return this;
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return this;
    }

    /// <summary>A copy of what is drawn so far.</summary>
    public float[] ToSamples() => (float[])buffer.Clone();

    public AudioClip ToClip(string name) => new(name, ToSamples(), SampleRate);

    /// <summary>Rises over <paramref name="attack"/> seconds, decays exponentially, and fades out over the last 5 %.</summary>
    private static float Envelope(float t, float u, float attack, float decay)
    {
        var rise = attack <= 0f ? 1f : MathF.Min(1f, t / attack);
        var tail = MathF.Min(1f, (1f - u) * 20f);
        return rise * MathF.Exp(-decay * t) * tail;
    }

    private static float Oscillate(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(phase * MathF.Tau),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Square => phase < 0.5f ? 0.7f : -0.7f,
        _ => 2f * phase - 1f,
    };

    private float NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (float)uint.MaxValue * 2f - 1f;
    }
}
