namespace Fairway.Engine.Audio;

/// <summary>
/// Sums the playing voices into a mono buffer. Pitch scales the step through the clip; a negative pitch walks
/// backwards. A voice that runs off its clip stops, unless it loops.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioVoice> playing = [];
    private long started;

    public AudioMixer(AudioMixerGroup master)
    {
        Master = master;
        DefaultGroup = master;
    }

    public AudioMixerGroup Master { get; }

    /// <summary>Where a voice routed to no group plays: the master, unless the game gives its effects a group of their own.</summary>
    public AudioMixerGroup DefaultGroup { get; set; }
    public int PlayingCount => playing.Count;

    /// <summary>Mixes the next <c>output.Length</c> samples at <paramref name="outputRate"/> and advances every voice.</summary>
    public void Mix(Span<float> output, int outputRate)
    {
        output.Clear();
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var voice = playing[i];
            if (!MixVoice(voice, output, outputRate)) Stop(voice);
        }
        for (var i = 0; i < output.Length; i++) output[i] = SoftClip(output[i]);
    }

    /// <summary>
    /// Moves every voice on by <paramref name="sampleCount"/> samples as <see cref="Mix"/> would, without summing
    /// anything: where nobody listens, voices still end and stop when their clips do.
    /// </summary>
    public void Advance(int sampleCount, int outputRate)
    {
        if (sampleCount <= 0) return;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var voice = playing[i];
            if (!AdvanceVoice(voice, sampleCount, outputRate)) Stop(voice);
        }
    }

    internal void Play(AudioVoice voice)
    {
        voice.IsPlaying = true;
        voice.Started = ++started;
        if (voice.MixerSlot >= 0) return;
        voice.MixerSlot = playing.Count;
        playing.Add(voice);
    }

    internal void Stop(AudioVoice voice)
    {
        voice.IsPlaying = false;
        var slot = voice.MixerSlot;
        if (slot < 0) return;
        var last = playing.Count - 1;
        if (slot != last)
        {
            playing[slot] = playing[last];
            playing[slot].MixerSlot = slot;
        }
        playing.RemoveAt(last);
        voice.MixerSlot = -1;
    }

    /// <summary>Adds one voice into the buffer; false when it ran off its clip.</summary>
    private bool MixVoice(AudioVoice voice, Span<float> output, int outputRate)
    {
        var clip = voice.Clip;
        if (clip is null || clip.SampleCount == 0) return false;
        var samples = clip.Samples;
        var count = samples.Length;
        var step = (double)voice.Pitch * clip.SampleRate / outputRate;
        var group = voice.Group ?? DefaultGroup;
        var gain = voice.Volume * group.EffectiveVolume;
        if (group.Root != Master) gain *= Master.EffectiveVolume;
        var position = voice.Position;
        for (var i = 0; i < output.Length; i++)
        {
            if (position < 0 || position > count - 1)
            {
                if (!voice.Loop || step == 0) return false;
                position = position < 0 ? position + count : position - count;
                if (position < 0 || position > count - 1) position = step > 0 ? 0 : count - 1;
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < count ? samples[index + 1] : samples[index];
            output[i] += (samples[index] + (next - samples[index]) * fraction) * gain;
            position += step;
        }
        voice.Position = position;
        return true;
    }

    /// <summary>Mix's walk in one step: the voice runs off its clip if its first or last sample of the span lies outside it.</summary>
    private static bool AdvanceVoice(AudioVoice voice, int sampleCount, int outputRate)
    {
        var clip = voice.Clip;
        if (clip is null || clip.SampleCount == 0) return false;
        var count = clip.SampleCount;
        var step = (double)voice.Pitch * clip.SampleRate / outputRate;
        var first = voice.Position;
        var last = first + step * (sampleCount - 1);
        var outside = first < 0 || first > count - 1 || last < 0 || last > count - 1;
        if (outside && (!voice.Loop || step == 0)) return false;
        var position = first + step * sampleCount;
        if (voice.Loop)
        {
            position -= Math.Floor(position / count) * count;
            if (position > count - 1) position = step > 0 ? 0 : count - 1;
        }
        voice.Position = position;
        return true;
    }

    /// <summary>Keeps loud mixes from wrapping or cracking: linear up to 0.8, then eased towards 1.</summary>
    private static float SoftClip(float x)
    {
        var a = MathF.Abs(x);
        if (a <= 0.8f) return x;
        return MathF.CopySign(0.8f + 0.2f * MathF.Tanh((a - 0.8f) / 0.2f), x);
    }
}
