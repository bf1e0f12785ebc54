using System.Numerics;
using Fairway.Engine.UI;

namespace Fairway.Engine.Debugging;

/// <summary>
/// Where the panel's parts sit on the screen, in window pixels: the input reads the same rectangles the window
/// draws, so a click lands on what the developer sees. A header with the category between two arrows, one line per
/// option with a minus and a plus button, and a line of key hints.
/// </summary>
public static class DebugPanelLayout
{
    public const float Margin = 12f;
    public const float Top = 40f;
    public const float MaxWidth = 460f;
    public const float HeaderHeight = 40f;
    public const float RowHeight = 34f;
    public const float ButtonSize = 28f;
    public const float HintHeight = 28f;

    public static Rect Panel(Vector2 screen, int rows) =>
        new(Margin, Top, MathF.Min(MaxWidth, screen.X - Margin * 2f), HeaderHeight + rows * RowHeight + HintHeight);

    public static Rect Header(Rect panel) => new(panel.X, panel.Y, panel.Width, HeaderHeight);

    public static Rect PreviousCategory(Rect panel) => Square(panel.X + 6f, panel.Y + (HeaderHeight - ButtonSize) * 0.5f);

    public static Rect NextCategory(Rect panel) => Square(panel.X + panel.Width - 6f - ButtonSize, panel.Y + (HeaderHeight - ButtonSize) * 0.5f);

    public static Rect Row(Rect panel, int index) => new(panel.X, panel.Y + HeaderHeight + index * RowHeight, panel.Width, RowHeight);

    public static Rect Plus(Rect row) => Square(row.X + row.Width - 6f - ButtonSize, row.Y + (RowHeight - ButtonSize) * 0.5f);

    public static Rect Minus(Rect row) => Square(Plus(row).X - 126f, row.Y + (RowHeight - ButtonSize) * 0.5f);

    /// <summary>Between the minus and the plus: where the value is written.</summary>
    public static Rect Value(Rect row)
    {
        var minus = Minus(row);
        return new(minus.X + ButtonSize, row.Y, Plus(row).X - minus.X - ButtonSize, RowHeight);
    }

    public static Rect Hint(Rect panel) => new(panel.X, panel.Y + panel.Height - HintHeight, panel.Width, HintHeight);

    private static Rect Square(float x, float y) => new(x, y, ButtonSize, ButtonSize);
}
