using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.UI;

/// <summary>
/// A rectangle laid out in its parent's rectangle: anchors (normalised corners of the parent that the rectangle
/// hangs from), a pivot (normalised point of its own), the anchored position (the pivot's offset from the
/// anchor reference point) and the size delta (the size beyond the anchors' span). Canvas units, y up.
/// The object's transform carries the result as its local position, so moving the transform moves the
/// rectangle and the world position of any UI object is its pivot in canvas units.
/// </summary>
public sealed class RectTransform : Behaviour
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 anchoredPosition;
    private Vector2 writtenLocal;
    private Vector2 laidOutSize;
    private bool hasWritten;
    private Transform? parentTransform;
    private RectTransform? parentRect;

    /// <summary>Set when a canvas lives on this object: its rectangle is then the whole canvas.</summary>
    internal Canvas? RootCanvas { get; set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { anchorMin = value; Sync(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { anchorMax = value; Sync(); } }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot != value) { pivot = value; Sync(); } }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta != value) { sizeDelta = value; Sync(); } }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>The width and height in the rectangle's own (unscaled) units.</summary>
    public Vector2 Size => SizeWithin(ParentSize());

    /// <summary>The size this rectangle has when its parent's is <paramref name="parentSize"/>.</summary>
    internal Vector2 SizeWithin(Vector2 parentSize)
    {
        if (RootCanvas is not null) return RootCanvas.Fit.CanvasSize;
        return Parent is null ? sizeDelta : parentSize * (anchorMax - anchorMin) + sizeDelta;
    }

    /// <summary>The rectangle in canvas units with the transform's position and scale applied (rotation ignored).</summary>
    public Rect WorldRect
    {
        get
        {
            Sync();
            return LaidOutWorldRect;
        }
    }

    /// <summary>
    /// <see cref="WorldRect"/> as this rectangle's last sync left it: for the pointer's test and the canvas's drawing
    /// right after the layout pass, which has just placed and sized every rectangle.
    /// </summary>
    internal Rect LaidOutWorldRect
    {
        get
        {
            var position = Transform.Position;
            var scale = Transform.LossyScale;
            var scale2 = new Vector2(scale.X, scale.Y);
            return new Rect(new Vector2(position.X, position.Y) + -pivot * laidOutSize * scale2, laidOutSize * scale2);
        }
    }

    /// <summary>The nearest rectangle above this one, or none at the top of a UI tree.</summary>
    public RectTransform? Parent
    {
        get
        {
            var parent = Transform.Parent;
            // A parent that gains its rectangle later (objects built in one batch are created together) is found then.
            if (parent != parentTransform || parentRect is null)
            {
                parentTransform = parent;
                parentRect = parent?.SceneObject.GetBehaviour<RectTransform>();
            }
            return parentRect;
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        Sync();
    }

    /// <summary>Fills the parent, inset by the given margins on each side.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        Sync();
        anchoredPosition = new Vector2(left - (left + right) * pivot.X, bottom - (bottom + top) * pivot.Y);
        Sync();
    }

    /// <summary>
    /// Brings the transform and the anchored position into agreement: a transform moved by someone else is
    /// taken as a new anchored position; a changed parent rectangle moves the transform.
    /// </summary>
    internal void Sync() => Sync(ParentSize());

    /// <summary>
    /// <see cref="Sync()"/> with the parent's size already known, as the layout pass knows it going down the tree, so
    /// the sizes are not worked out up to the canvas again for every rectangle.
    /// </summary>
    internal void Sync(Vector2 parentSize)
    {
        var anchorReference = AnchorReference(parentSize);
        var local = Transform.LocalPosition;
        var localXY = new Vector2(local.X, local.Y);
        if (hasWritten && localXY != writtenLocal) anchoredPosition = localXY - anchorReference;
        var wanted = anchorReference + anchoredPosition;
        if (!hasWritten || wanted != localXY) Transform.LocalPosition = new Vector3(wanted, local.Z);
        writtenLocal = wanted;
        hasWritten = true;
        laidOutSize = SizeWithin(parentSize);
    }

    protected internal override void OnCreated() => Sync();

    private Vector2 ParentSize() => RootCanvas is null && Parent is { } parent ? parent.Size : default;

    private Vector2 AnchorReference(Vector2 parentSize)
    {
        if (RootCanvas is not null) return RootCanvas.Fit.CanvasSize * pivot;
        var parent = Parent;
        if (parent is null) return Vector2.Zero;
        return -parent.pivot * parentSize + parentSize * (anchorMin + (anchorMax - anchorMin) * pivot);
    }
}
