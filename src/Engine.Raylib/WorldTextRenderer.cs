using System.Numerics;
using System.Text;
using Fairway.Engine.Rendering;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Draws the world text labels flat on the screen at their projected positions, centred, far ones first, each
/// with an outline. Each label's UTF-8 bytes and width are kept until its text changes.
/// </summary>
internal sealed unsafe class WorldTextRenderer
{
    // a capital letter is about this share of the font size
    private const float CapHeight = 0.72f;
    private static readonly Vector2[] OutlineCorners = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    private readonly FontLibrary fonts;
    private readonly Dictionary<WorldText, Label> labels = new(ReferenceEqualityComparer.Instance);
    private readonly List<WorldText> gone = [];
    private float[] depths = new float[64];
    private int[] order = new int[64];
    private int frame;

    public WorldTextRenderer(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>Draws the labels over a view <paramref name="width"/> wide that starts <paramref name="left"/> pixels into the window.</summary>
    public void Draw(RenderWorld world, Camera camera, int left, int width, int height)
    {
        var texts = world.Texts;
        if (texts.Count > depths.Length)
        {
            Array.Resize(ref depths, texts.Count * 2);
            Array.Resize(ref order, texts.Count * 2);
        }
        for (var i = 0; i < texts.Count; i++)
        {
            depths[i] = -camera.WorldToViewportPoint(texts[i].AnchorPosition).Z;
            order[i] = i;
        }
        Array.Sort(depths, order, 0, texts.Count);

        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // a label out in the full fog would float over nothing: the world behind it is gone
        var settings = world.Settings;
        var farthest = settings.Fog ? settings.FogEndDistance : float.MaxValue;
        for (var k = 0; k < texts.Count; k++)
        {
            var text = texts[order[k]];
            var viewport = camera.WorldToViewportPoint(text.AnchorPosition);
            if (viewport.Z < camera.NearClip || viewport.Z > farthest || text.Characters.IsEmpty) continue;
            var fontSize = FontSize(text, viewport.Z, tanHalf, height);
            var label = LabelOf(text);
            var scale = fontSize / FontLibrary.BaseSize;
            var origin = new Vector2(left + viewport.X * width - label.Width * scale * 0.5f, (1f - viewport.Y) * height - fontSize * 0.5f);
            DrawLabel(label, origin, fontSize, text);
        }
        if (++frame % 600 == 0) ForgetRemoved(world);
    }

    /// <summary>The font size, in pixels, of <paramref name="text"/> at <paramref name="depth"/> in a view <paramref name="height"/> pixels high whose half field of view has the tangent <paramref name="tanHalf"/>.</summary>
    internal static float FontSize(WorldText text, float depth, float tanHalf, int height)
    {
        var capPixels = text.Size / (2f * depth * tanHalf) * height;
        return MathF.Max(capPixels, text.MinPixelSize * height / 960f) / CapHeight;
    }

    /// <summary>Where the outline copy <paramref name="corner"/> (of <see cref="OutlineCopies"/>) of a label at <paramref name="origin"/> is drawn.</summary>
    internal static Vector2 OutlinePlace(Vector2 origin, int corner, float fontSize)
    {
        var w = MathF.Max(1f, fontSize / 16f);
        return origin + OutlineCorners[corner] * w + new Vector2(0, w * 0.6f);
    }

    internal static int OutlineCopies => OutlineCorners.Length;

    private void DrawLabel(Label label, Vector2 origin, float fontSize, WorldText text)
    {
        var spacing = fonts.Spacing(fontSize);
        fixed (byte* utf8 = label.Utf8)
        {
            var outline = ColorConversion.ToRaylib(text.OutlineColor);
            if (outline.A > 0)
            {
                // four diagonal copies reach as far across and up and down as a ring of eight; at a label's few
                // pixels of outline the corners they round less are not to be seen, and it is half the draws
                for (var i = 0; i < OutlineCopies; i++)
                    Raylib_cs.Raylib.DrawTextEx(fonts.Main, (sbyte*)utf8, OutlinePlace(origin, i, fontSize), fontSize, spacing, outline);
            }
            Raylib_cs.Raylib.DrawTextEx(fonts.Main, (sbyte*)utf8, origin, fontSize, spacing, ColorConversion.ToRaylib(text.Color));
        }
    }

    private Label LabelOf(WorldText text)
    {
        if (!labels.TryGetValue(text, out var label)) labels[text] = label = new Label();
        else if (label.Version == text.Version) return label;
        // the label keeps its bytes and is written over in place, so a number that changes with every hit allocates nothing
        var characters = text.Characters;
        var length = Encoding.UTF8.GetByteCount(characters);
        if (label.Utf8.Length < length + 1) label.Utf8 = new byte[Math.Max(length + 1, 32)];
        Encoding.UTF8.GetBytes(characters, label.Utf8);
        label.Utf8[length] = 0;
        fixed (byte* p = label.Utf8) label.Width = Raylib_cs.Raylib.MeasureTextEx(fonts.Main, (sbyte*)p, FontLibrary.BaseSize, fonts.Spacing(FontLibrary.BaseSize)).X;
        label.Version = text.Version;
        return label;
    }

    private void ForgetRemoved(RenderWorld world)
    {
        gone.Clear();
        foreach (var text in labels.Keys)
            if (text.IsDestroyed) gone.Add(text);
        foreach (var text in gone) labels.Remove(text);
        if (labels.Count > world.Texts.Count * 4 + 64) labels.Clear();
    }

    /// <summary>A label's zero-ended UTF-8 text, its width at the base size, and the text version it was made for.</summary>
    private sealed class Label
    {
        public byte[] Utf8 = [];
        public float Width;
        public int Version = -1;
    }
}
