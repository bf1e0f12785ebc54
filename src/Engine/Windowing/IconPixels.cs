namespace Fairway.Engine.Windowing;

/// <summary>The check every window makes of an icon's pixels before it takes them.</summary>
public static class IconPixels
{
    public static void Check(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"an icon of {width} × {height} needs {width * height * 4} bytes, not {rgba.Length}");
    }
}
