/*
 * Take freezes the labels of one camera view into a list of text bytes, screen places, sizes and
 * colours, and Draw replays that list through raylib without looking at the world again. Sorting
 * and measuring happen only in Take, so Draw can run repeatedly on one list. Draw uses the font
 * Take stored; before the first Take the list is empty and nothing is drawn.
 */
using System.Numerics;
using System.Text;
using Fairway.Engine.Raylib;
using Fairway.Engine.Rendering;
using Raylib_cs;
using Camera = Fairway.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;

namespace Fairway.Bench;

/// <summary>
/// The world labels a game camera's view draws at one moment, placed and sized as the game places them, drawn again
/// with raylib's <c>DrawTextEx</c> as the game outlines them: four diagonal copies in the outline colour, then the text.
/// </summary>
internal sealed unsafe class ViewLabels
{
    private readonly List<(byte[] Utf8, Vector2 At, float Size, float Spacing, Color Text, Color OutlineColor)> labels = [];
    private Font font;

    public int Count => labels.Count;

    public void Take(RenderWorld world, Camera camera, FontLibrary fonts, int width, int height)
    {
        labels.Clear();
        font = fonts.Main;
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var farthest = world.Settings.Fog ? world.Settings.FogEndDistance : float.MaxValue;
        // Farthest first, so a nearer label is drawn over the ones behind it.
        foreach (var text in world.Texts.OrderByDescending(t => camera.WorldToViewportPoint(t.AnchorPosition).Z))
        {
            var viewport = camera.WorldToViewportPoint(text.AnchorPosition);
            if (viewport.Z < camera.NearClip || viewport.Z > farthest || text.Characters.IsEmpty) continue;
            var size = WorldTextRenderer.FontSize(text, viewport.Z, tanHalf, height);
            var spacing = fonts.Spacing(size);
            // raylib reads a C string, so the bytes carry their own terminating zero.
            var utf8 = Encoding.UTF8.GetBytes(text.Text + "\0");
            float textWidth;
            fixed (byte* p = utf8) textWidth = Raylib_cs.Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
            // Centres the text on its anchor and turns viewport y, which grows upwards, into
            // screen y, which grows downwards: at 540 by 960, viewport (0.5, 0.75) with a text 100
            // wide and 40 high starts at (220, 220).
            var at = new Vector2(viewport.X * width - textWidth * 0.5f, (1f - viewport.Y) * height - size * 0.5f);
            labels.Add((utf8, at, size, spacing, ColorConversion.ToRaylib(text.Color), ColorConversion.ToRaylib(text.OutlineColor)));
        }
    }

    public void Draw()
    {
        foreach (var (utf8, at, size, spacing, text, outlineColor) in labels)
            fixed (byte* p = utf8)
            {
                if (outlineColor.A > 0)
                    for (var corner = 0; corner < WorldTextRenderer.OutlineCopies; corner++)
                        Raylib_cs.Raylib.DrawTextEx(font, (sbyte*)p, WorldTextRenderer.OutlinePlace(at, corner, size), size, spacing, outlineColor);
                Raylib_cs.Raylib.DrawTextEx(font, (sbyte*)p, at, size, spacing, text);
            }
    }
}
