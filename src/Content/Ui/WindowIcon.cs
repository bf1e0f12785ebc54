using System.Numerics;
using Fairway.Engine.Mathematics;

namespace Fairway.Content.Ui;

/// <summary>The window's icon, painted in code: a white ball with its dimples on a round green, under a sky tile.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static byte[] Pixels()
    {
        var pixels = new byte[Size * Size * 4];
        var ball = new Vector2(32f, 30f);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var color = Color.Lerp(Palette.SkyTop, Palette.GatePositive, Coverage(Vector2.Distance(p, new Vector2(32f, 78f)), 40f));
                var shade = Dimple(p) ? Palette.Silver : Color.Lerp(Color.White, Palette.Silver, MathF.Max(0f, (p.X - p.Y + 10f) / 40f));
                color = Color.Lerp(color, shade, Coverage(Vector2.Distance(p, ball), 20f));
                // the tile's corners are rounded off, as a desktop's icons are
                var alpha = CornerCoverage(p);
                var at = (y * Size + x) * 4;
                pixels[at] = ToByte(color.R);
                pixels[at + 1] = ToByte(color.G);
                pixels[at + 2] = ToByte(color.B);
                pixels[at + 3] = ToByte(alpha);
            }
        return pixels;
    }

    /// <summary>How much of a pixel at <paramref name="distance"/> from a disc's centre the disc covers: edges are smooth.</summary>
    private static float Coverage(float distance, float radius) => Math.Clamp(radius + 0.5f - distance, 0f, 1f);

    private static bool Dimple(Vector2 p)
    {
        var cell = new Vector2(MathF.Round(p.X / 7f) * 7f, MathF.Round(p.Y / 7f) * 7f);
        return Vector2.Distance(p, cell) < 1.3f;
    }

    private static float CornerCoverage(Vector2 p)
    {
        const float radius = 14f;
        var cx = Math.Clamp(p.X, radius, Size - radius);
        var cy = Math.Clamp(p.Y, radius, Size - radius);
        return Coverage(Vector2.Distance(p, new Vector2(cx, cy)), radius);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
