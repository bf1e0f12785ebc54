using Raylib_cs;

namespace Fairway.Engine.Raylib;

/// <summary>
/// The one place fonts are loaded: the bundled TTF (the first one in a "Fonts" folder of the content next to the
/// executable), rasterised large and filtered smooth, else raylib's built-in font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size; text is scaled down from it.</summary>
    public const int BaseSize = 96;

    private readonly bool ownsFont;

    public FontLibrary()
    {
        Main = Raylib_cs.Raylib.GetFontDefault();
        if (FindBundledFont() is not { } path) return;
        if (FontFile.Problem(path) is { } problem)
        {
            Problem = $"the font {path} {problem}; using the built-in font";
            return;
        }
        var font = Raylib_cs.Raylib.LoadFontEx(path, BaseSize, null!, 0);
        if (font.Texture.Id == 0)
        {
            Problem = $"the font {path} did not load; using the built-in font";
            return;
        }
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Main = font;
        ownsFont = true;
    }

    public Font Main { get; }

    /// <summary>Why the bundled font is not in use, or null: the window logs it once it has a host.</summary>
    public string? Problem { get; }

    /// <summary>Space between letters for a given font size.</summary>
    public float Spacing(float fontSize) => ownsFont ? 0f : fontSize / 10f;

    private static string? FindBundledFont()
    {
        foreach (var folder in new[] { Path.Combine(AppContext.BaseDirectory, "Content", "Fonts"), Path.Combine(AppContext.BaseDirectory, "Fonts") })
        {
            if (!Directory.Exists(folder)) continue;
            var fonts = Directory.GetFiles(folder, "*.ttf");
            if (fonts.Length == 0) continue;
            Array.Sort(fonts, StringComparer.Ordinal);
            return fonts[0];
        }
        return null;
    }

    public void Dispose()
    {
        if (ownsFont) Raylib_cs.Raylib.UnloadFont(Main);
    }
}
