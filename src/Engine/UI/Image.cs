using System.Numerics;
using Fairway.Engine.Mathematics;

namespace Fairway.Engine.UI;

/// <summary>A filled shape or a sprite on the canvas, optionally outlined and partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius in canvas units for <see cref="ImageShape.RoundedRectangle"/>.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>The sprite's file name without extension, for <see cref="ImageShape.Sprite"/>.</summary>
    public string? SpriteName { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>0 to 1; writes outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathUtil.Clamp01(value);
    }

    /// <summary>An inner ring of this width in the outline colour; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    public override bool HitTest(Vector2 canvasPoint)
    {
        var rect = RectTransform.LaidOutWorldRect;
        if (Shape != ImageShape.Circle) return rect.Contains(canvasPoint);
        if (rect.Width <= 0f || rect.Height <= 0f) return false;
        var d = (canvasPoint - rect.Center) / (rect.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }
}
