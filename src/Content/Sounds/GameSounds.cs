using Fairway.Engine.Audio;
using Wave = Fairway.Engine.Audio.SoundSynth.Wave;

namespace Fairway.Content.Sounds;

/// <summary>The game's sound effects, made in code once and shared.</summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> swing = new(() => new SoundSynth(0.25f)
        .Noise(600f, 3500f, 0f, 0.25f, 0.8f, attack: 0.08f, decay: 10f).Normalize(0.7f).ToClip("Swing"));

    private static readonly Lazy<AudioClip> hit = new(() => new SoundSynth(0.18f)
        .Tone(Wave.Sine, 900f, 500f, 0f, 0.12f, 0.8f, decay: 30f)
        .Noise(5000f, 1500f, 0f, 0.05f, 0.6f, decay: 60f).Normalize().ToClip("Hit"));

    // a ball striking home: a low knock under a short crack
    private static readonly Lazy<AudioClip> impact = new(() => new SoundSynth(0.16f)
        .Tone(Wave.Sine, 220f, 90f, 0f, 0.14f, 1f, attack: 0.002f, decay: 24f)
        .Noise(2500f, 600f, 0f, 0.06f, 0.7f, decay: 50f).Normalize(0.75f).ToClip("Impact"));

    private static readonly Lazy<AudioClip> coin = new(() => new SoundSynth(0.3f)
        .Tone(Wave.Square, 988f, 988f, 0f, 0.08f, 0.5f, decay: 8f)
        .Tone(Wave.Square, 1319f, 1319f, 0.07f, 0.23f, 0.5f, decay: 9f).Normalize(0.6f).ToClip("Coin"));

    private static readonly Lazy<AudioClip> gate = new(() => new SoundSynth(0.35f)
        .Tone(Wave.Triangle, 440f, 880f, 0f, 0.35f, 0.8f, attack: 0.01f, decay: 5f)
        .Tone(Wave.Sine, 660f, 1320f, 0.02f, 0.33f, 0.4f, decay: 6f).Normalize(0.7f).ToClip("Gate"));

    private static readonly Lazy<AudioClip> shatter = new(() => new SoundSynth(0.4f)
        .Noise(3000f, 300f, 0f, 0.4f, 1f, decay: 9f)
        .Tone(Wave.Saw, 180f, 60f, 0f, 0.25f, 0.5f, decay: 14f).Normalize().ToClip("Break"));

    private static readonly Lazy<AudioClip> fanfare = new(() => new SoundSynth(1.3f)
        .Tone(Wave.Square, 523f, 523f, 0f, 0.18f, 0.35f, decay: 3f)
        .Tone(Wave.Square, 659f, 659f, 0.16f, 0.18f, 0.35f, decay: 3f)
        .Tone(Wave.Square, 784f, 784f, 0.32f, 0.18f, 0.35f, decay: 3f)
        .Tone(Wave.Square, 1047f, 1047f, 0.48f, 0.8f, 0.4f, decay: 2.5f)
        .Tone(Wave.Triangle, 262f, 262f, 0.48f, 0.8f, 0.4f, decay: 2.5f).Normalize(0.8f).ToClip("Fanfare"));

    private static readonly Lazy<AudioClip> click = new(() => new SoundSynth(0.06f)
        .Tone(Wave.Sine, 1800f, 1200f, 0f, 0.06f, 0.8f, attack: 0.001f, decay: 60f).Normalize(0.5f).ToClip("Click"));

    private const float MusicBedSeconds = 8f;

    // made when first mixed, not at the loader's build: eight seconds of synthesis are most of a natively compiled
    // game's boot, and a headless run never plays them
    private static readonly Lazy<AudioClip> musicBed = new(() => new AudioClip("MusicBed", SoundSynth.SamplesOf(MusicBedSeconds), MusicBed));

    /// <summary>
    /// Eight seconds that loop without a seam: four soft chords (C, A minor, F, G) of sine pads over a triangle bass,
    /// with a gentle plucked arpeggio, every note ending before the bar does.
    /// </summary>
    private static float[] MusicBed()
    {
        float[][] chords = [[261.6f, 329.6f, 392.0f], [220.0f, 261.6f, 329.6f], [174.6f, 220.0f, 261.6f], [196.0f, 246.9f, 293.7f]];
        var bar = MusicBedSeconds / chords.Length;
        var synth = new SoundSynth(MusicBedSeconds);
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * bar;
            var notes = chords[c];
            foreach (var hz in notes) synth.Tone(Wave.Sine, hz, hz, start, bar, 0.22f, attack: 0.35f, decay: 0.6f);
            synth.Tone(Wave.Triangle, notes[0] / 2f, notes[0] / 2f, start, bar, 0.3f, attack: 0.05f, decay: 1.2f);
            for (var step = 0; step < 8; step++)
            {
                var hz = notes[step % notes.Length] * 2f;
                synth.Tone(Wave.Sine, hz, hz, start + step * bar / 8f, bar / 8f, 0.12f, attack: 0.004f, decay: 14f);
            }
        }
        return synth.Normalize(0.5f).ToSamples();
    }

    public static AudioClip Music => musicBed.Value;
    public static AudioClip Swing => swing.Value;
    public static AudioClip Hit => hit.Value;
    public static AudioClip Impact => impact.Value;
    public static AudioClip Coin => coin.Value;
    public static AudioClip Gate => gate.Value;
    public static AudioClip Break => shatter.Value;
    public static AudioClip Fanfare => fanfare.Value;
    public static AudioClip Click => click.Value;
}
