/*
 * Paints the open debug panel from back to front with raylib's immediate drawing calls, so
 * whatever is drawn later covers what came before. Draw asks the panel for its card rectangle, and
 * DebugPanelLayout derives the header, row, button and hint rectangles from that card. The text
 * goes through Centred or Write, which share one TextDrawer. Nothing here changes the panel or its
 * options.
 */
using System.Numerics;
using Fairway.Engine.Debugging;
using Raylib_cs;
using Rect = Fairway.Engine.UI.Rect;
using RColor = Raylib_cs.Color;

namespace Fairway.Engine.Raylib;

/// <summary>
/// Draws the debug options panel where its layout puts it: a dark card with the category between two arrows, one line
/// per option (the selected one lit), its value between a minus and a plus, colour values with a swatch, actions as
/// a button, and the key hints at the foot.
/// </summary>
internal sealed class DebugPanelRenderer(FontLibrary fonts)
{
    private const float TitleSize = 18f;
    private const float TextSize = 15f;
    private static readonly RColor Card = new(18, 28, 40, 244);
    private static readonly RColor HeaderColor = new(32, 90, 150, 255);
    /// <summary>
    /// White at alpha 34 of 255 only lightens the card beneath, so the row's text stays readable
    /// over it.
    /// </summary>
    private static readonly RColor SelectedRow = new(255, 255, 255, 34);
    private static readonly RColor Ink = new(245, 247, 250, 255);
    private static readonly RColor Dim = new(170, 185, 200, 255);
    private static readonly RColor ButtonColor = new(255, 255, 255, 46);
    private static readonly RColor ActionColor = new(246, 178, 48, 255);
    private static readonly RColor SwitchOn = new(90, 200, 120, 255);

    private readonly TextDrawer text = new(fonts.Main, fonts.Spacing(1f));

    /// <summary>
    /// Does nothing while the panel is closed; otherwise it must run inside raylib's frame drawing,
    /// after anything the panel should cover.
    /// </summary>
    public void Draw(DebugPanel panel, Vector2 screen)
    {
        if (!panel.IsOpen) return;
        var card = panel.Bounds(screen);
        Raylib_cs.Raylib.DrawRectangleRounded(ToRaylib(card), 0.04f, 6, Card);
        DrawHeader(panel, card);
        // The selection is an index into the shown options, the same index that places the row.
        for (var i = 0; i < panel.Shown.Count; i++) DrawRow(panel.Shown[i], DebugPanelLayout.Row(card, i), i == panel.Selected);
        var hint = DebugPanelLayout.Hint(card);
        Write(DebugPanel.HintText, new Vector2(hint.X + 10f, hint.Y + 7f), 12f, Dim);
    }

    private void DrawHeader(DebugPanel panel, Rect card)
    {
        var header = DebugPanelLayout.Header(card);
        Raylib_cs.Raylib.DrawRectangleRounded(ToRaylib(header), 0.25f, 6, HeaderColor);
        Button(DebugPanelLayout.PreviousCategory(card), "<", Ink);
        Button(DebugPanelLayout.NextCategory(card), ">", Ink);
        Centred(panel.Category, header, TitleSize, Ink);
    }

    private void DrawRow(DebugOption option, Rect row, bool selected)
    {
        if (selected) Raylib_cs.Raylib.DrawRectangleRec(ToRaylib(row), SelectedRow);
        Write(option.Label, new Vector2(row.X + 12f, row.Y + (row.Height - TextSize) * 0.5f), TextSize, Ink);
        var value = DebugPanelLayout.Value(row);
        switch (option)
        {
            case DebugAction:
                // An action has no value to step, so its button runs from the value's left edge to
                // the plus button's right edge, inset 4 pixels at top and bottom.
                var button = new Rect(value.X, row.Y + 4f, DebugPanelLayout.Plus(row).X + DebugPanelLayout.ButtonSize - value.X, row.Height - 8f);
                Raylib_cs.Raylib.DrawRectangleRounded(ToRaylib(button), 0.4f, 6, ActionColor);
                Centred(option.Text, button, TextSize, new RColor(40, 28, 8, 255));
                // Returning here, not breaking, keeps the minus and plus from being painted over
                // the action's button.
                return;
            case DebugSwitchOption toggle:
                Centred(option.Text, value, TextSize, toggle.Value ? SwitchOn : Dim);
                break;
            case DebugColorOption colour:
                var swatch = new Rect(value.X + 4f, row.Y + 9f, 16f, 16f);
                Raylib_cs.Raylib.DrawRectangleRec(ToRaylib(swatch), ColorConversion.ToRaylib(colour.Swatch));
                Raylib_cs.Raylib.DrawRectangleLinesEx(ToRaylib(swatch), 1f, Ink);
                // The text is centred in what the swatch leaves free: a value box at x 100, 120
                // wide, has its swatch from 104 to 120 and its text between 120 and 220.
                Centred(option.Text, new Rect(swatch.X + swatch.Width, value.Y, value.Width - swatch.Width - 4f, value.Height), TextSize, Ink);
                break;
            default:
                Centred(option.Text, value, TextSize, Ink);
                break;
        }
        Button(DebugPanelLayout.Minus(row), "-", Ink);
        Button(DebugPanelLayout.Plus(row), "+", Ink);
    }

    private void Button(Rect rect, string label, RColor color)
    {
        Raylib_cs.Raylib.DrawRectangleRounded(ToRaylib(rect), 0.3f, 6, ButtonColor);
        Centred(label, rect, TitleSize, color);
    }

    /// <summary>
    /// Half the leftover space goes on each side: a label 60 wide in a box of 100 starts 20 in. A
    /// label wider than its box sticks out equally at both ends, since nothing clips it.
    /// </summary>
    private void Centred(string label, Rect rect, float size, RColor color)
    {
        // Measuring needs the same spacing that Write draws with, or the label would sit off
        // centre.
        var spacing = text.FontSpacing(size);
        var width = text.Measure(label, size, spacing);
        Write(label, new Vector2(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - size) * 0.5f), size, color);
    }

    private void Write(string label, Vector2 at, float size, RColor color) => text.Draw(label, at, size, text.FontSpacing(size), color);

    private static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
