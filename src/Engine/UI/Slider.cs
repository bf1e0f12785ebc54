using System.Numerics;
using Fairway.Engine.Mathematics;

namespace Fairway.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum shown by a fill rectangle (its anchors span the filled part of its
/// parent) and an optional handle; when interactable, pressing and dragging set the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float min;
    private float max = 1f;
    private float value;

    public float Min
    {
        get => min;
        set { min = value; SetValue(this.value); }
    }

    public float Max
    {
        get => max;
        set { max = value; SetValue(this.value); }
    }

    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched by its anchors from the start of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? HandleRect { get; set; }

    public event Action<float>? ValueChanged;

    /// <summary>Clamped to [Min, Max] (and rounded with whole numbers) on write.</summary>
    public float Value
    {
        get => value;
        set => SetValue(value);
    }

    public float NormalizedValue
    {
        get => max == min ? 0f : MathUtil.InverseLerp(min, max, value);
        set => Value = MathUtil.Lerp(min, max, value);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    protected internal override void OnPointerDown(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    protected internal override void OnDrag(Vector2 canvasPoint) => SetFromPointer(canvasPoint);

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var area = (FillRect?.Parent ?? HandleRect?.Parent ?? GetBehaviour<RectTransform>())?.WorldRect;
        if (area is not { } rect) return;
        var t = Direction == SliderDirection.LeftToRight
            ? (rect.Width > 0f ? (canvasPoint.X - rect.X) / rect.Width : 0f)
            : (rect.Height > 0f ? (canvasPoint.Y - rect.Y) / rect.Height : 0f);
        NormalizedValue = MathUtil.Clamp01(t);
    }

    private void SetValue(float newValue)
    {
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        newValue = MathUtil.Clamp(newValue, low, high);
        if (WholeNumbers) newValue = MathF.Round(newValue);
        var changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        if (changed) Notify(ValueChanged, newValue);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var horizontal = Direction == SliderDirection.LeftToRight;
        FillRect?.SetAnchors(Vector2.Zero, horizontal ? new Vector2(t, 1f) : new Vector2(1f, t));
        HandleRect?.SetAnchors(horizontal ? new Vector2(t, 0f) : new Vector2(0f, t), horizontal ? new Vector2(t, 1f) : new Vector2(1f, t));
    }
}
