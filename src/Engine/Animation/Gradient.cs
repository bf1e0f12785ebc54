/*
 * Turns a time into a colour by searching two independent key lists, one for colour and one for
 * alpha, and joining the results. The add methods keep each list sorted by time, and both searches
 * rely on that order. Nothing is cached, so keys may be added between evaluations.
 */
using Fairway.Engine.Mathematics;

namespace Fairway.Engine.Animation;

/// <summary>
/// Colour over a time of 0 … 1: colour keys and alpha keys, each blended linearly between its neighbours and held
/// beyond the first and last. Without colour keys it is white, without alpha keys opaque.
/// </summary>
public sealed class Gradient
{
    private readonly List<GradientColorKey> colorKeys = [];
    private readonly List<GradientAlphaKey> alphaKeys = [];

    public Gradient(params GradientColorKey[] colors)
    {
        foreach (var k in colors) AddColorKey(k);
    }

    public IReadOnlyList<GradientColorKey> ColorKeys => colorKeys;
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>From one colour to another, opaque.</summary>
    public static Gradient Between(Color from, Color to) => new(new GradientColorKey(0f, from), new GradientColorKey(1f, to));

    /// <summary>
    /// Walks back from the end past later keys only, so a key with the same time as another lands
    /// after it. Two colours at 0.5 thus make a hard step: exactly 0.5 gives the first, anything
    /// just above starts from the second.
    /// </summary>
    public Gradient AddColorKey(GradientColorKey key)
    {
        var i = colorKeys.Count;
        while (i > 0 && colorKeys[i - 1].Time > key.Time) i--;
        colorKeys.Insert(i, key);
        return this;
    }

    public Gradient AddAlphaKey(GradientAlphaKey key)
    {
        var i = alphaKeys.Count;
        while (i > 0 && alphaKeys[i - 1].Time > key.Time) i--;
        alphaKeys.Insert(i, key);
        return this;
    }

    public Color Evaluate(float time)
    {
        var color = EvaluateColor(time);
        return new Color(color.R, color.G, color.B, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float time)
    {
        if (colorKeys.Count == 0) return Color.White;
        if (time <= colorKeys[0].Time) return colorKeys[0].Color;
        for (var i = 1; i < colorKeys.Count; i++)
        {
            var b = colorKeys[i];
            // The first key not before the time ends the search, so its predecessor lies before
            // the time.
            if (time > b.Time) continue;
            var a = colorKeys[i - 1];
            return Color.Lerp(a.Color, b.Color, Share(a.Time, b.Time, time));
        }
        return colorKeys[^1].Color;
    }

    private float EvaluateAlpha(float time)
    {
        if (alphaKeys.Count == 0) return 1f;
        if (time <= alphaKeys[0].Time) return alphaKeys[0].Alpha;
        for (var i = 1; i < alphaKeys.Count; i++)
        {
            var b = alphaKeys[i];
            if (time > b.Time) continue;
            var a = alphaKeys[i - 1];
            return float.Lerp(a.Alpha, b.Alpha, Share(a.Time, b.Time, time));
        }
        // Also reached with a single key, when the loop has no pair to try.
        return alphaKeys[^1].Alpha;
    }

    /// <summary>
    /// From 0.2 to 0.6, time 0.5 gives 0.3 / 0.4 = 0.75; an empty span gives 1, the later key,
    /// instead of dividing by zero.
    /// </summary>
    private static float Share(float from, float to, float time) => to > from ? (time - from) / (to - from) : 1f;
}
