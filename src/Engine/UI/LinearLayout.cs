using System.Numerics;

namespace Fairway.Engine.UI;

/// <summary>Children in a row or a column, in sibling order, a spacing apart.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Children share the main axis equally instead of keeping their own length.</summary>
    public bool ExpandChildren { get; set; }

    /// <summary>Children take the whole cross axis instead of keeping their own thickness.</summary>
    public bool StretchChildren { get; set; }

    /// <summary>True for a row (left to right), false for a column (top to bottom).</summary>
    protected abstract bool IsHorizontal { get; }

    protected override void ArrangeChildren(Rect content)
    {
        var count = CountChildren();
        if (count == 0) return;
        var horizontal = IsHorizontal;
        var mainLength = horizontal ? content.Width : content.Height;
        var crossLength = horizontal ? content.Height : content.Width;
        var expandedLength = (mainLength - Spacing * (count - 1)) / count;

        var total = Spacing * (count - 1);
        if (ExpandChildren) total = mainLength;
        else
            for (var i = 0; i < Transform.ChildCount; i++)
                if (ChildRect(Transform.GetChild(i)) is { } rect) total += Main(rect.Size);

        var align = ChildAlignment.ToNormalized();
        // Rows run left to right, columns top to bottom; the alignment places the whole run in the free space.
        var cursor = horizontal
            ? content.X + (content.Width - total) * align.X
            : content.Y + content.Height - (content.Height - total) * (1f - align.Y);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (ChildRect(Transform.GetChild(i)) is not { } rect) continue;
            var size = rect.Size;
            var length = ExpandChildren ? expandedLength : Main(size);
            var thickness = StretchChildren ? crossLength : Cross(size);
            if (horizontal)
            {
                var y = content.Y + (content.Height - thickness) * align.Y;
                Place(rect, new Vector2(cursor, y), new Vector2(length, thickness));
                cursor += length + Spacing;
            }
            else
            {
                var x = content.X + (content.Width - thickness) * align.X;
                cursor -= length;
                Place(rect, new Vector2(x, cursor), new Vector2(thickness, length));
                cursor -= Spacing;
            }
        }
    }

    private float Main(Vector2 size) => IsHorizontal ? size.X : size.Y;
    private float Cross(Vector2 size) => IsHorizontal ? size.Y : size.X;
}
