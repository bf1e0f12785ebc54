/*
 * Converts between RGB and hue, saturation and brightness by way of six 60-degree hue sectors.
 * From ignores alpha and ToColor returns an opaque colour, so a caller has to carry alpha across
 * itself. A grey has no hue and reads as 0.
 */
namespace Fairway.Engine.Mathematics;

/// <summary>Hue (degrees), saturation and brightness (0 to 1) of a colour, and back.</summary>
public static class Hsv
{
    public static (float Hue, float Saturation, float Value) From(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var range = max - min;
        var saturation = max > 0f ? range / max : 0f;
        if (range <= 0f) return (0f, saturation, max);
        // The largest channel picks the base sector: pure blue gives 4, so 240 degrees. Red with
        // more blue than green goes negative, hence the 360 added below.
        var hue = max == c.R ? (c.G - c.B) / range : max == c.G ? 2f + (c.B - c.R) / range : 4f + (c.R - c.G) / range;
        return ((hue * 60f + 360f) % 360f, saturation, max);
    }

    public static Color ToColor(float hue, float saturation, float value)
    {
        // Wraps the hue, then counts it in sectors: -60 becomes 300, then 5.
        hue = ((hue % 360f) + 360f) % 360f / 60f;
        var chroma = value * saturation;
        var x = chroma * (1f - MathF.Abs(hue % 2f - 1f));
        var (r, g, b) = (int)hue switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        var m = value - chroma;
        return new Color(r + m, g + m, b + m);
    }
}
