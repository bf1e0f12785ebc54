using System.Numerics;

namespace Fairway.Engine.UI;

/// <summary>Children in equal cells, row by row from the top left, a fixed number of columns or as many as fit.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    protected override void ArrangeChildren(Rect content)
    {
        var count = CountChildren();
        if (count == 0) return;
        var columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)MathF.Floor((content.Width + Spacing.X) / (CellSize.X + Spacing.X)));
        columns = Math.Min(columns, count);
        var rows = (count + columns - 1) / columns;
        var blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var align = ChildAlignment.ToNormalized();
        var left = content.X + (content.Width - blockWidth) * align.X;
        var top = content.Y + content.Height - (content.Height - blockHeight) * (1f - align.Y);

        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (ChildRect(Transform.GetChild(i)) is not { } rect) continue;
            var column = index % columns;
            var row = index / columns;
            var min = new Vector2(left + column * (CellSize.X + Spacing.X), top - (row + 1) * CellSize.Y - row * Spacing.Y);
            Place(rect, min, CellSize);
            index++;
        }
    }
}
