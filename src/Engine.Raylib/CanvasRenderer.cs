using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.UI;
using Raylib_cs;
using EColor = Fairway.Engine.Mathematics.Color;
using RColor = Raylib_cs.Color;
using RImage = Fairway.Engine.UI.Image;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Draws every canvas of the loaded scenes over the 3-D frame, in window pixels through each canvas's fit:
/// shapes, sprites, fills, text in the bundled font (rasterised large, mipmapped and drawn scaled) and particles.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    /// <summary>The pixel size the font is rasterised at; labels are drawn scaled from it.</summary>
    private const int FontRasterSize = 128;
    private const int Segments = 16;

    private readonly Font font;
    private readonly string spriteFolder;
    private readonly Dictionary<string, Texture2D?> sprites = new(StringComparer.Ordinal);

    /// <param name="fontPath">The TTF to draw every label with.</param>
    /// <param name="spriteFolder">Where sprite images live, as NAME.png.</param>
    public CanvasRenderer(string fontPath, string spriteFolder)
    {
        this.spriteFolder = spriteFolder;
        if (!File.Exists(fontPath))
            throw new FileNotFoundException($"the UI font {fontPath} is missing; it ships in Content/Fonts", fontPath);
        var codepoints = Codepoints();
        font = Raylib_cs.Raylib.LoadFontEx(fontPath, FontRasterSize, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
    }

    /// <summary>The font and sprites bundled next to the executable.</summary>
    public static CanvasRenderer FromContent() =>
        new(Path.Combine(AppContext.BaseDirectory, "Fonts", "Lato-Black.ttf"), Path.Combine(AppContext.BaseDirectory, "Sprites"));

    /// <summary>Lays the canvases out for the current window and draws them; call inside the frame's drawing, after the 3-D pass.</summary>
    public void Draw(EngineHost host)
    {
        var ui = host.Ui;
        ui.Refresh();
        var drawList = ui.DrawList;
        for (var c = 0; c < ui.Canvases.Count; c++)
        {
            var fit = ui.Canvases[c].Fit;
            var (start, count) = ui.DrawRange(c);
            for (var i = start; i < start + count; i++)
            {
                switch (drawList[i])
                {
                    case RImage image:
                        DrawImage(host, fit, image);
                        break;
                    case TextLabel label:
                        DrawLabel(fit, label);
                        break;
                    case UiParticleEmitter emitter:
                        DrawParticles(host, fit, emitter);
                        break;
                }
            }
        }
    }

    private void DrawImage(EngineHost host, CanvasFit fit, RImage image)
    {
        var color = image.DrawColor;
        if (color.A <= 0f) return;
        var world = image.RectTransform.WorldRect;
        var screen = ToScreen(fit, world);
        var scale = fit.Scale * MathF.Abs(image.Transform.LossyScale.Y);
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;

        var clipped = image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && fill < 1f;
        if (clipped)
        {
            var clip = image.FillMethod == FillMethod.Horizontal
                ? new Rectangle(screen.X, screen.Y, screen.Width * fill, screen.Height)
                : new Rectangle(screen.X, screen.Y + screen.Height * (1f - fill), screen.Width, screen.Height * fill);
            BeginClip(clip);
        }

        if (image.FillMethod == FillMethod.Radial && fill < 1f)
            DrawRadial(image.Shape, screen, fill, color);
        else
            DrawOutlinedShape(host, image, screen, image.CornerRadius * scale, image.OutlineWidth * scale, color, image.OutlineColor * image.Tint, 0f);

        if (clipped) Raylib_cs.Raylib.EndScissorMode();
    }

    private void DrawOutlinedShape(EngineHost host, RImage look, Rectangle rect, float radius, float outline, EColor color, EColor outlineColor, float rotation)
    {
        if (outline > 0f && look.Shape != ImageShape.Sprite)
        {
            DrawShape(host, look, rect, radius, outlineColor, rotation);
            rect = new Rectangle(rect.X + outline, rect.Y + outline, MathF.Max(0f, rect.Width - 2f * outline), MathF.Max(0f, rect.Height - 2f * outline));
            radius = MathF.Max(0f, radius - outline);
        }
        DrawShape(host, look, rect, radius, color, rotation);
    }

    private void DrawShape(EngineHost host, RImage look, Rectangle rect, float radius, EColor color, float rotation)
    {
        var native = ToNative(color);
        switch (look.Shape)
        {
            case ImageShape.RoundedRectangle:
                var shortSide = MathF.Min(rect.Width, rect.Height);
                if (shortSide <= 0f) return;
                Raylib_cs.Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius / shortSide), Segments, native);
                break;
            case ImageShape.Circle:
                var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
                if (MathF.Abs(rect.Width - rect.Height) < 0.5f) Raylib_cs.Raylib.DrawCircleV(center, rect.Width * 0.5f, native);
                else Raylib_cs.Raylib.DrawEllipse((int)center.X, (int)center.Y, rect.Width * 0.5f, rect.Height * 0.5f, native);
                break;
            case ImageShape.Sprite:
                if (Sprite(host, look.SpriteName) is not { } texture) return;
                var source = new Rectangle(0, 0, texture.Width, texture.Height);
                var origin = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
                var dest = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
                Raylib_cs.Raylib.DrawTexturePro(texture, source, dest, origin, rotation, native);
                break;
            default:
                Raylib_cs.Raylib.DrawRectangleRec(rect, native);
                break;
        }
    }

    /// <summary>A clockwise pie from twelve o'clock: the circle itself, or for other shapes a pie cut to the rectangle.</summary>
    private static void DrawRadial(ImageShape shape, Rectangle rect, float fill, EColor color)
    {
        var center = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var end = -90f + 360f * fill;
        if (shape == ImageShape.Circle)
        {
            Raylib_cs.Raylib.DrawCircleSector(center, MathF.Min(rect.Width, rect.Height) * 0.5f, -90f, end, 48, ToNative(color));
            return;
        }
        BeginClip(rect);
        var radius = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) * 0.5f;
        Raylib_cs.Raylib.DrawCircleSector(center, radius, -90f, end, 48, ToNative(color));
        Raylib_cs.Raylib.EndScissorMode();
    }

    private void DrawLabel(CanvasFit fit, TextLabel label)
    {
        var tint = label.Tint;
        if (label.Color.A * tint.A <= 0f) return;
        var runs = label.Runs;
        if (runs.Count == 0) return;
        var screen = ToScreen(fit, label.RectTransform.WorldRect);
        var pixelScale = fit.Scale * MathF.Abs(label.Transform.LossyScale.Y);
        var size = label.FontSize * pixelScale;
        var spacing = label.LetterSpacing * pixelScale;
        var lineHeight = size * 1.05f;
        var align = label.Alignment.ToNormalized();
        var blockHeight = lineHeight * label.LineCount;
        var top = screen.Y + (screen.Height - blockHeight) * (1f - align.Y);

        var shadow = label.ShadowColor * tint;
        var outline = label.OutlineColor * tint;
        var shadowOffset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * pixelScale;
        var outlineWidth = label.OutlineWidth * pixelScale;

        var lineStart = 0;
        var lineTop = top;
        while (lineStart < runs.Count)
        {
            var lineEnd = lineStart + 1;
            while (lineEnd < runs.Count && !runs[lineEnd].StartsLine) lineEnd++;
            var width = 0f;
            for (var i = lineStart; i < lineEnd; i++) width += RunWidth(runs[i], size, spacing);
            var x = screen.X + (screen.Width - width) * align.X;
            for (var i = lineStart; i < lineEnd; i++)
            {
                var run = runs[i];
                var at = new Vector2(x, lineTop);
                if (outline.A > 0f && outlineWidth > 0f) DrawOutline(run.Text, at, size, spacing, outlineWidth, outline);
                if (shadow.A > 0f) DrawRunText(run.Text, at + shadowOffset, size, spacing, shadow);
                DrawRunText(run.Text, at, size, spacing, (run.Color ?? label.Color) * tint);
                x += RunWidth(run, size, spacing);
            }
            lineTop += lineHeight;
            lineStart = lineEnd;
        }
    }

    private void DrawOutline(string text, Vector2 at, float size, float spacing, float width, EColor color)
    {
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            DrawRunText(text, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, size, spacing, color);
        }
    }

    private void DrawRunText(string text, Vector2 at, float size, float spacing, EColor color)
    {
        if (text.Length == 0) return;
        Raylib_cs.Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, spacing, ToNative(color));
    }

    private float RunWidth(TextRun run, float size, float spacing) =>
        run.Text.Length == 0 ? 0f : Raylib_cs.Raylib.MeasureTextEx(font, run.Text, size, spacing).X + spacing;

    private void DrawParticles(EngineHost host, CanvasFit fit, UiParticleEmitter emitter)
    {
        var look = emitter.ParticleLook;
        var baseColor = (look?.Color ?? EColor.White) * emitter.DrawColor;
        var outlineColor = (look?.OutlineColor ?? EColor.Clear) * emitter.Tint;
        var homing = emitter.Attractor is not null;
        foreach (ref readonly var p in emitter.Particles)
        {
            var fade = homing ? 1f : 1f - MathUtil.SmoothStep01((p.NormalizedAge - 0.7f) / 0.3f);
            var half = p.Size * 0.5f;
            var rect = ToScreen(fit, new UI.Rect(p.Position.X - half, p.Position.Y - half, p.Size, p.Size));
            var color = baseColor with { A = baseColor.A * fade };
            if (look is null)
            {
                Raylib_cs.Raylib.DrawCircleV(new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f), rect.Width * 0.5f, ToNative(color));
                continue;
            }
            var scale = p.Size / MathF.Max(1f, MathF.Max(look.RectTransform.Size.X, look.RectTransform.Size.Y)) * fit.Scale;
            DrawOutlinedShape(host, look, rect, look.CornerRadius * scale, look.OutlineWidth * scale, color, outlineColor with { A = outlineColor.A * fade }, p.Rotation);
        }
    }

    private Texture2D? Sprite(EngineHost host, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (sprites.TryGetValue(name, out var cached)) return cached;
        var path = Path.Combine(spriteFolder, name + ".png");
        Texture2D? texture = null;
        if (File.Exists(path))
        {
            var loaded = Raylib_cs.Raylib.LoadTexture(path);
            Raylib_cs.Raylib.GenTextureMipmaps(ref loaded);
            Raylib_cs.Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
            texture = loaded;
        }
        else
        {
            host.Log.Warning($"sprite '{name}' not found at {path}; images using it draw nothing");
        }
        sprites[name] = texture;
        return texture;
    }

    private static void BeginClip(Rectangle rect) =>
        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));

    private static Rectangle ToScreen(CanvasFit fit, UI.Rect rect)
    {
        var (position, size) = fit.CanvasToScreen(rect);
        return new Rectangle(position.X, position.Y, size.X, size.Y);
    }

    private static RColor ToNative(EColor c) =>
        new((byte)(MathUtil.Clamp01(c.R) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.G) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.B) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.A) * 255f + 0.5f));

    /// <summary>Printable ASCII, Latin-1 and the few symbols beyond them the game writes (bullet, ellipsis, euro, dashes).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x20AC, 0x2013, 0x2014]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var texture in sprites.Values)
            if (texture is { } t) Raylib_cs.Raylib.UnloadTexture(t);
        sprites.Clear();
        Raylib_cs.Raylib.UnloadFont(font);
    }
}
