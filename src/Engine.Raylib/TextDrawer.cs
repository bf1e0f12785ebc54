using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Fairway.Engine.Raylib;

/// <summary>Measures and draws text glyph by glyph in a loaded font, scaled to any size, so a label costs no allocation.</summary>
internal sealed class TextDrawer(Font font, float spacingPerSize)
{
    /// <summary>Space between letters at <paramref name="size"/> pixels, as the font wants it.</summary>
    public float FontSpacing(float size) => size * spacingPerSize;

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="size"/> pixels, each glyph followed by the spacing.</summary>
    public float Measure(ReadOnlySpan<char> text, float size, float spacing)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++) width += Advance(text[i], size) + spacing;
        return width;
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="at"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 at, float size, float spacing, RColor color)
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
}
