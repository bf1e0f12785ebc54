using Raylib_cs;

namespace Fairway.Engine.Raylib;

/// <summary>
/// The one place fonts are kept: the bundled TTF (see <see cref="FontAtlas"/>), rasterised large and filtered smooth,
/// else raylib's built-in font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size; text is scaled down from it.</summary>
    public const int BaseSize = 96;

    private readonly bool ownsFont;

    internal FontLibrary(FontAtlas atlas)
    {
        Main = Raylib_cs.Raylib.GetFontDefault();
        if (atlas.Upload() is not { } font)
        {
            if (atlas.Problem is { } problem) Problem = $"the font {atlas.Path} {problem}; using the built-in font";
            return;
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Main = font;
        ownsFont = true;
    }

    public Font Main { get; }

    /// <summary>Why the bundled font is not in use, or null: the window logs it once it has a host.</summary>
    public string? Problem { get; }

    /// <summary>Space between letters for a given font size.</summary>
    public float Spacing(float fontSize) => ownsFont ? 0f : fontSize / 10f;

    public void Dispose()
    {
        if (ownsFont) Raylib_cs.Raylib.UnloadFont(Main);
    }
}
