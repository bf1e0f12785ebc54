using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.UI;

/// <summary>
/// Places the active child rectangles inside its own rectangle, less the padding, once per layout pass.
/// Children are anchored to the bottom-left corner and keep their own size unless the layout sets it.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding Padding { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>Places the children within this object's rectangle, of <paramref name="size"/> as the layout pass found it.</summary>
    internal void Arrange(Vector2 size)
    {
        var content = new Rect(Padding.Left, Padding.Bottom, MathF.Max(0f, size.X - Padding.Left - Padding.Right), MathF.Max(0f, size.Y - Padding.Top - Padding.Bottom));
        ArrangeChildren(content);
    }

    /// <summary>Lays the children out; <paramref name="content"/> is measured from the bottom-left corner of this rectangle.</summary>
    protected abstract void ArrangeChildren(Rect content);

    protected int CountChildren()
    {
        var count = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (ChildRect(children[i]) is not null) count++;
        return count;
    }

    /// <summary>The child's rectangle when it takes part in the layout: active and with a rectangle.</summary>
    protected static RectTransform? ChildRect(Transform child) =>
        child.SceneObject.ActiveSelf ? child.SceneObject.GetBehaviour<RectTransform>() : null;

    /// <summary>Puts a child's rectangle at <paramref name="min"/> (from this rectangle's bottom-left corner) with a size.</summary>
    protected static void Place(RectTransform child, Vector2 min, Vector2 size)
    {
        child.SetAnchors(Vector2.Zero, Vector2.Zero);
        child.SizeDelta = size;
        child.AnchoredPosition = min + size * child.Pivot;
    }
}
