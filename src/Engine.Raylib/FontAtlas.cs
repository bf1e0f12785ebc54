using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Fairway.Engine.Raylib;

/// <summary>
/// The UI font rasterised once at a large size with mipmaps, drawn scaled glyph by glyph, so measuring and drawing
/// a label allocates nothing.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>The pixel size the font is rasterised at; labels are drawn scaled down from it.</summary>
    private const int RasterSize = 128;

    private readonly Font font;

    public FontAtlas(string fontPath)
    {
        if (!File.Exists(fontPath))
            throw new FileNotFoundException($"the UI font {fontPath} is missing; it ships in Content/Fonts", fontPath);
        var codepoints = Codepoints();
        font = Raylib_cs.Raylib.LoadFontEx(fontPath, RasterSize, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
    }

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="size"/> pixels, each glyph followed by the spacing.</summary>
    public float Measure(string text, float size, float spacing)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++) width += Advance(text[i], size) + spacing;
        return width;
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="at"/>.</summary>
    public void Draw(string text, Vector2 at, float size, float spacing, RColor color)
    {
        var x = at.X;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != ' ') Raylib_cs.Raylib.DrawTextCodepoint(font, c, new Vector2(x, at.Y), size, color);
            x += Advance(c, size) + spacing;
        }
    }

    private float Advance(int codepoint, float size)
    {
        var glyph = Raylib_cs.Raylib.GetGlyphInfo(font, codepoint);
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib_cs.Raylib.GetGlyphAtlasRec(font, codepoint).Width + glyph.OffsetX;
        return advance * size / font.BaseSize;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols beyond them the game writes (bullet, ellipsis, euro, dashes).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x20AC, 0x2013, 0x2014]);
        return list.ToArray();
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadFont(font);
}
