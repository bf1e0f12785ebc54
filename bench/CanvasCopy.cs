/*
 * Copies a frame's UI into plain lists and replays it with raylib calls alone. Take walks every
 * canvas's range of the draw list and works out screen places, sizes and colours once; Draw then
 * reads only those lists and the font kept beside them, so it can be repeated without touching the
 * UI again. Draw goes by kind: shapes, then circles, then texts, each in the order taken. It has
 * to be called while raylib is drawing a frame.
 */
using System.Numerics;
using System.Text;
using Fairway.Engine;
using Fairway.Engine.Raylib;
using Fairway.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EColor = Fairway.Engine.Mathematics.Color;
using Image = Fairway.Engine.UI.Image;

namespace Fairway.Bench;

/// <summary>
/// The game's canvases as they stood at one moment, drawn again with raylib's own shapes and text: each image the game
/// draws a rounded rectangle of its place, corner and colour (its outline as rounded lines), each particle a circle, each
/// label its text at its place and size with the outline copies and the shadow the game draws.
/// </summary>
internal sealed unsafe class CanvasCopy
{
    private readonly List<(Rectangle Rect, float Roundness, Color Fill, float Outline, Color OutlineColor)> shapes = [];
    private readonly List<(Vector2 Centre, float Radius, Color Color)> dots = [];
    private readonly List<(byte[] Utf8, Vector2 At, float Size, float Spacing, Color Color)> texts = [];
    private Font font;

    /// <summary>Shapes drawn: images and particles.</summary>
    public int Shapes => shapes.Count + dots.Count;
    /// <summary>Texts drawn, each outline copy and shadow counted.</summary>
    public int Texts => texts.Count;

    public void Take(EngineHost host, FontLibrary fonts)
    {
        // Each Take replaces the last snapshot, while the lists keep their capacity for the next
        // one.
        shapes.Clear();
        dots.Clear();
        texts.Clear();
        font = fonts.Main;
        var ui = host.Ui;
        for (var c = 0; c < ui.Canvases.Count; c++)
        {
            var fit = ui.Canvases[c].Fit;
            var (start, count) = ui.DrawRange(c);
            for (var i = start; i < start + count; i++)
            {
                switch (ui.DrawList[i])
                {
                    // A hidden image or label fails its guard, matches no other case and is left
                    // out.
                    case Image image when CanvasRenderer.Shows(image):
                        TakeImage(fit, image);
                        break;
                    case TextLabel label when CanvasRenderer.Shows(label):
                        TakeLabel(fit, label, fonts);
                        break;
                    case UiParticleEmitter emitter:
                        // Size is a diameter in canvas units, so a particle of size 12 at a fit
                        // scale of 1.5 becomes a circle of radius 9.
                        foreach (ref readonly var p in emitter.Particles)
                            dots.Add((fit.CanvasToScreen(p.Position), p.Size * 0.5f * fit.Scale, ColorConversion.ToRaylib(emitter.DrawColor * emitter.ColorOf(p))));
                        break;
                }
            }
        }
    }

    private void TakeImage(CanvasFit fit, Image image)
    {
        var rect = CanvasRenderer.ToScreen(fit, image.RectTransform.WorldRect);
        var scale = fit.Scale * MathF.Abs(image.Transform.LossyScale.Y);
        var radius = CanvasRenderer.CornerRadius(image, rect, scale);
        // Raylib takes roundness as a share of half the shorter side, not as pixels: a radius of
        // 20 on a 200 by 80 rectangle gives 40 / 80 = 0.5. The floor of 1 avoids dividing by zero
        // on an empty rectangle, and the clamp turns too large a radius into fully round ends.
        var roundness = Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);
        var outline = image.OutlineColor * image.Tint;
        // A transparent outline is stored with width 0, which Draw takes as no outline.
        shapes.Add((rect, roundness, ColorConversion.ToRaylib(image.DrawColor), outline.A > 0f ? image.OutlineWidth * scale : 0f, ColorConversion.ToRaylib(outline)));
    }

    private void TakeLabel(CanvasFit fit, TextLabel label, FontLibrary fonts)
    {
        var rect = CanvasRenderer.ToScreen(fit, label.RectTransform.WorldRect);
        var pixelScale = fit.Scale * MathF.Abs(label.Transform.LossyScale.Y);
        var size = label.FontSize * pixelScale;
        var spacing = label.LetterSpacing * pixelScale + fonts.Spacing(size);
        // Raylib reads up to a zero byte, so one is appended; it also means that an empty label
        // still yields an array with an address to pin. All copies of the label share this one
        // array.
        var utf8 = Encoding.UTF8.GetBytes(label.Characters.ToString() + "\0");
        float width;
        fixed (byte* p = utf8) width = Raylib_cs.Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
        var align = label.Alignment.ToNormalized();
        // The free space is shared out by the alignment: X of 0, 0.5 and 1 gives left, centre and
        // right. Y is flipped because screen Y grows downwards, so with 60 pixels to spare an
        // alignment of 1 adds 0 (top) and 0 adds 60 (bottom).
        var at = new Vector2(rect.X + (rect.Width - width) * align.X,
            rect.Y + (rect.Height - size * TextLabel.LineSpacing * label.LineCount) * (1f - align.Y));
        var tint = label.Tint;
        var outline = label.OutlineColor * tint;
        // Outline copies go in first, then the shadow, then the text itself, since later entries
        // are painted over earlier ones.
        if (outline.A > 0f && label.OutlineWidth > 0f)
            for (var k = 0; k < CanvasRenderer.OutlineCopies; k++)
                Add(at + CanvasRenderer.OutlineDirection(k) * label.OutlineWidth * pixelScale, outline);
        var shadow = label.ShadowColor * tint;
        // Y is negated for the same flip: an offset of (2, -2) at a pixel scale of 1.5 moves the
        // shadow 3 pixels right and 3 down.
        if (shadow.A > 0f) Add(at + new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * pixelScale, shadow);
        Add(at, label.Color * tint);

        void Add(Vector2 place, EColor color) => texts.Add((utf8, place, size, spacing, ColorConversion.ToRaylib(color)));
    }

    public void Draw()
    {
        foreach (var (rect, roundness, fill, outline, outlineColor) in shapes)
        {
            // A segment count of 0 leaves raylib to choose one from the corner's size.
            Raylib_cs.Raylib.DrawRectangleRounded(rect, roundness, 0, fill);
            if (outline > 0f) Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 0, outline, outlineColor);
        }
        foreach (var (centre, radius, color) in dots) Raylib_cs.Raylib.DrawCircleV(centre, radius, color);
        foreach (var (utf8, at, size, spacing, color) in texts)
            fixed (byte* p = utf8) Raylib_cs.Raylib.DrawTextEx(font, (sbyte*)p, at, size, spacing, color);
    }
}
