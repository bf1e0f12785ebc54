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
/// anti-aliased shapes with their fills, sprites, text in the bundled font and particles.
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    private readonly TextDrawer font;
    private readonly ShapeShader shapes = new();
    private readonly string spriteFolder;
    private readonly Dictionary<string, Texture2D?> sprites = new(StringComparer.Ordinal);

    /// <param name="fonts">The loaded fonts; every label is drawn in the main one.</param>
    /// <param name="spriteFolder">Where sprite images live, as NAME.png; by default "Sprites" next to the executable.</param>
    public CanvasRenderer(FontLibrary fonts, string? spriteFolder = null)
    {
        this.spriteFolder = spriteFolder ?? Path.Combine(AppContext.BaseDirectory, "Sprites");
        font = new TextDrawer(fonts.Main, fonts.Spacing(1f));
    }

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

    /// <summary>Whether an image draws anything: some colour, and some of its fill.</summary>
    internal static bool Shows(RImage image) => image.DrawColor.A > 0f && (image.FillMethod == FillMethod.None || image.FillAmount > 0f);

    /// <summary>Whether a label draws anything: some colour, and some text.</summary>
    internal static bool Shows(TextLabel label) => label.Color.A * label.Tint.A > 0f && label.Runs.Count > 0;

    /// <summary>The corner radius in pixels of a look drawn at <paramref name="rect"/>, <paramref name="scale"/> pixels a canvas unit.</summary>
    internal static float CornerRadius(RImage look, Rectangle rect, float scale) => look.Shape switch
    {
        ImageShape.Circle => MathF.Min(rect.Width, rect.Height) * 0.5f,
        ImageShape.RoundedRectangle => look.CornerRadius * scale,
        _ => 0f,
    };

    private void DrawImage(EngineHost host, CanvasFit fit, RImage image)
    {
        if (!Shows(image)) return;
        var color = image.DrawColor;
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        var screen = ToScreen(fit, image.RectTransform.LaidOutWorldRect);
        var scale = fit.Scale * MathF.Abs(image.Transform.LossyScale.Y);
        var fillMethod = fill < 1f ? (int)image.FillMethod : 0;
        DrawLook(host, image, screen, scale, color, image.OutlineColor * image.Tint, fillMethod, fill, 0f);
    }

    /// <summary>An image's shape (or sprite) at a window rectangle; <paramref name="scale"/> turns canvas units into pixels.</summary>
    private void DrawLook(EngineHost host, RImage look, Rectangle rect, float scale, EColor color, EColor outlineColor, int fillMethod, float fill, float rotation)
    {
        if (look.Shape == ImageShape.Sprite)
        {
            DrawSprite(host, look.SpriteName, rect, color, rotation);
            return;
        }
        var radius = CornerRadius(look, rect, scale);
        var outline = outlineColor.A > 0f ? look.OutlineWidth * scale : 0f;
        shapes.Draw(rect, radius, outline, ToNative(color), Normalized(outlineColor), fillMethod, fill, rotation);
    }

    private void DrawSprite(EngineHost host, string? name, Rectangle rect, EColor color, float rotation)
    {
        if (Sprite(host, name) is not { } texture) return;
        var origin = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        var dest = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        Raylib_cs.Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, origin, rotation, ToNative(color));
    }

    private void DrawLabel(CanvasFit fit, TextLabel label)
    {
        if (!Shows(label)) return;
        var tint = label.Tint;
        var runs = label.Runs;
        var characters = label.Characters;
        var screen = ToScreen(fit, label.RectTransform.LaidOutWorldRect);
        var pixelScale = fit.Scale * MathF.Abs(label.Transform.LossyScale.Y);
        var size = label.FontSize * pixelScale;
        var spacing = label.LetterSpacing * pixelScale + font.FontSpacing(size);
        var lineHeight = size * TextLabel.LineSpacing;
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
            for (var i = lineStart; i < lineEnd; i++) width += font.Measure(runs[i].Of(characters), size, spacing);
            var x = screen.X + (screen.Width - width) * align.X;
            for (var i = lineStart; i < lineEnd; i++)
            {
                var run = runs[i];
                var text = run.Of(characters);
                var at = new Vector2(MathF.Round(x), MathF.Round(lineTop));
                if (outline.A > 0f && outlineWidth > 0f) DrawOutline(text, at, size, spacing, outlineWidth, outline);
                if (shadow.A > 0f) font.Draw(text, at + shadowOffset, size, spacing, ToNative(shadow));
                font.Draw(text, at, size, spacing, ToNative((run.Color ?? label.Color) * tint));
                x += font.Measure(text, size, spacing);
            }
            lineTop += lineHeight;
            lineStart = lineEnd;
        }
    }

    private void DrawOutline(ReadOnlySpan<char> text, Vector2 at, float size, float spacing, float width, EColor color)
    {
        var native = ToNative(color);
        for (var k = 0; k < OutlineCopies; k++) font.Draw(text, at + OutlineDirection(k) * width, size, spacing, native);
    }

    /// <summary>How many copies of a label's text, each pushed out one way, make its outline.</summary>
    internal const int OutlineCopies = 8;

    /// <summary>The way the outline copy <paramref name="k"/> of a label's text is pushed out, a unit step.</summary>
    internal static Vector2 OutlineDirection(int k) => OutlineDirections[k];

    // worked out once: every text run of every frame draws all eight
    private static readonly Vector2[] OutlineDirections = Enumerable.Range(0, OutlineCopies)
        .Select(static k => new Vector2(MathF.Cos(k * MathF.PI / 4f), MathF.Sin(k * MathF.PI / 4f))).ToArray();

    private void DrawParticles(EngineHost host, CanvasFit fit, UiParticleEmitter emitter)
    {
        var look = emitter.ParticleLook;
        var baseColor = (look?.Color ?? EColor.White) * emitter.DrawColor;
        var outlineColor = (look?.OutlineColor ?? EColor.Clear) * emitter.Tint;
        var homing = emitter.Attractor is not null;
        var lookSize = look is null ? 1f : MathF.Max(1f, MathF.Max(look.RectTransform.Size.X, look.RectTransform.Size.Y));
        foreach (ref readonly var p in emitter.Particles)
        {
            // Free particles fade over the last 30 % of their life; homing ones stay solid until they arrive.
            var fade = homing ? 1f : 1f - MathUtil.SmoothStep01((p.NormalizedAge - 0.7f) / 0.3f);
            var half = p.Size * 0.5f;
            var rect = ToScreen(fit, new UI.Rect(p.Position.X - half, p.Position.Y - half, p.Size, p.Size));
            var own = baseColor * emitter.ColorOf(p);
            var color = own with { A = own.A * fade };
            if (look is null)
            {
                shapes.Draw(rect, rect.Width * 0.5f, 0f, ToNative(color), Vector4.Zero, 0, 1f, 0f);
                continue;
            }
            var scale = p.Size / lookSize * fit.Scale;
            DrawLook(host, look, rect, scale, color, outlineColor with { A = outlineColor.A * fade }, 0, 1f, p.Rotation);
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

    internal static Rectangle ToScreen(CanvasFit fit, UI.Rect rect)
    {
        var (position, size) = fit.CanvasToScreen(rect);
        return new Rectangle(position.X, position.Y, size.X, size.Y);
    }

    private static RColor ToNative(EColor c) =>
        new((byte)(MathUtil.Clamp01(c.R) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.G) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.B) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.A) * 255f + 0.5f));

    private static Vector4 Normalized(EColor c) =>
        new(MathUtil.Clamp01(c.R), MathUtil.Clamp01(c.G), MathUtil.Clamp01(c.B), MathUtil.Clamp01(c.A));

    public void Dispose()
    {
        foreach (var texture in sprites.Values)
            if (texture is { } t) Raylib_cs.Raylib.UnloadTexture(t);
        sprites.Clear();
        shapes.Dispose();
    }
}
