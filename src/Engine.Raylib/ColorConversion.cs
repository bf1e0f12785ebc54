/*
 * Turns the engine's float colours into raylib's byte colours, clamping each channel to 0 … 1
 * first.
 */
using RColor = Raylib_cs.Color;

namespace Fairway.Engine.Raylib;

internal static class ColorConversion
{
    public static RColor ToRaylib(Fairway.Engine.Mathematics.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
