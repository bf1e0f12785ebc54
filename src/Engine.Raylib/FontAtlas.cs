using Raylib_cs;

namespace Fairway.Engine.Raylib;

/// <summary>
/// The bundled font's glyphs rasterised and packed into one atlas image on a worker thread, started before the window
/// opens so the two overlap: only the atlas's upload needs the window's GL context. The same font raylib's own loader
/// makes: the printable ASCII glyphs at <see cref="FontLibrary.BaseSize"/> with its padding, and their mipmaps.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private const int GlyphCount = 95;
    private const int Padding = 4;

    private readonly Task packing;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image image;

    private FontAtlas(string? path)
    {
        Path = path;
        packing = path is null ? Task.CompletedTask : Task.Run(() => Pack(path));
    }

    /// <summary>Starts packing the first TTF of a "Fonts" folder of the content next to the executable, if there is one.</summary>
    public static FontAtlas Start() => new(FindBundledFont());

    /// <summary>The font file, or null when none is bundled.</summary>
    public string? Path { get; }

    /// <summary>What is wrong with the font file, once <see cref="Upload"/> has returned null for it.</summary>
    public string? Problem { get; private set; }

    private void Pack(string path)
    {
        // raylib's loader trusts the file and crashes on one cut short, so it is checked first
        if (FontFile.Read(path, out var file) is { } problem)
        {
            Problem = problem;
            return;
        }
        fixed (byte* data = file) glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, FontLibrary.BaseSize, null, GlyphCount, FontType.Default);
        if (glyphs == null)
        {
            Problem = "did not load";
            return;
        }
        Rectangle* packed;
        image = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &packed, GlyphCount, FontLibrary.BaseSize, Padding, 0);
        recs = packed;
        // as raylib keeps them: each glyph's image cut from the atlas, with its alpha, for drawing text into images
        for (var i = 0; i < GlyphCount; i++)
        {
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib_cs.Raylib.ImageFromImage(image, recs[i]);
        }
        // made here rather than on the GPU: a software GL driver takes longer over them than the window takes to open
        fixed (Image* atlas = &image) Raylib_cs.Raylib.ImageMipmaps(atlas);
    }

    /// <summary>
    /// Waits for the packing and uploads the atlas; call on the window's thread once it is open. Null when no font is
    /// bundled or it could not be made (<see cref="Problem"/> says why); the font returned owns the glyphs.
    /// </summary>
    public Font? Upload()
    {
        try
        {
            packing.Wait();
        }
        catch (AggregateException e)
        {
            // a font raylib could not pack leaves the built-in one, as a bad file does
            Problem = $"could not be made: {e.InnerException?.Message}";
            return null;
        }
        if (glyphs == null) return null;
        var font = new Font
        {
            BaseSize = FontLibrary.BaseSize, GlyphCount = GlyphCount, GlyphPadding = Padding,
            Glyphs = glyphs, Recs = recs, Texture = Raylib_cs.Raylib.LoadTextureFromImage(image),
        };
        Raylib_cs.Raylib.UnloadImage(image);
        glyphs = null;
        recs = null;
        image = default;
        if (font.Texture.Id != 0) return font;
        Raylib_cs.Raylib.UnloadFont(font);
        Problem = "did not load";
        return null;
    }

    private static string? FindBundledFont()
    {
        foreach (var folder in new[] { System.IO.Path.Combine(AppContext.BaseDirectory, "Content", "Fonts"), System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts") })
        {
            if (!Directory.Exists(folder)) continue;
            var fonts = Directory.GetFiles(folder, "*.ttf");
            if (fonts.Length == 0) continue;
            Array.Sort(fonts, StringComparer.Ordinal);
            return fonts[0];
        }
        return null;
    }
}
