using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Fairway.Content.Ui;

/// <summary>Builds the pieces every screen is made of, in the house style: canvases, panels, labels, buttons, sliders.</summary>
public static class UiKit
{
    public const float TitleSize = 96f;
    public const float ButtonTextSize = 64f;
    public const float LabelSize = 40f;
    public const float PanelRadius = 24f;
    public const float ButtonRadius = 32f;

    /// <summary>The height of a button's darker bottom edge, and how far its face sinks when pressed.</summary>
    public const float ButtonEdge = 12f;
    public const float PressDepth = 8f;

    /// <summary>A canvas scaled from the reference 1080 × 1920, matching width (0) or height (1).</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, float matchWidthOrHeight = 0f)
    {
        var obj = new SceneObject(name);
        obj.AddBehaviour<RectTransform>();
        obj.AddBehaviour<CanvasScaler>().MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = obj.AddBehaviour<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddBehaviour<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Image(string name, Transform parent, Color color, ImageShape shape, Vector2 size, float cornerRadius = PanelRadius)
    {
        var image = new SceneObject(name, parent).AddBehaviour<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>A sharp-cornered rectangle: a backdrop, a band, a cover.</summary>
    public static Image Block(string name, Transform parent, Color color, Vector2 size) =>
        Image(name, parent, color, ImageShape.Rectangle, size, 0f);

    public static Image RoundedBox(string name, Transform parent, Color color, Vector2 size, float cornerRadius = PanelRadius) =>
        Image(name, parent, color, ImageShape.RoundedRectangle, size, cornerRadius);

    public static Image Circle(string name, Transform parent, Color color, float diameter) =>
        Image(name, parent, color, ImageShape.Circle, new Vector2(diameter, diameter));

    /// <summary>A white rounded panel at 95 %.</summary>
    public static Image Panel(string name, Transform parent, Vector2 size) =>
        RoundedBox(name, parent, UiPalette.Panel, size);

    /// <summary>A gold coin with its darker rim.</summary>
    public static Image Coin(string name, Transform parent, float diameter)
    {
        var coin = Circle(name, parent, UiPalette.Gold, diameter);
        coin.OutlineWidth = diameter * 0.12f;
        coin.OutlineColor = UiPalette.GoldRim;
        return coin;
    }

    public static TextLabel Label(
        string name, Transform parent, string text, float size, Color color, Vector2 rectSize, Alignment alignment = Alignment.Center)
    {
        var label = new SceneObject(name, parent).AddBehaviour<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RectTransform.SizeDelta = rectSize;
        return label;
    }

    /// <summary>Fills the parent's rectangle with a label, for a caption on a button or a card.</summary>
    public static TextLabel FillLabel(string name, Transform parent, string text, float size, Color color)
    {
        var label = Label(name, parent, text, size, color, Vector2.Zero);
        label.RectTransform.Stretch();
        return label;
    }

    /// <summary>A soft drop shadow under text on colour.</summary>
    private static TextLabel OnColor(TextLabel label)
    {
        label.ShadowColor = UiPalette.Shadow;
        label.ShadowOffset = new Vector2(0f, -label.FontSize * 0.08f);
        return label;
    }

    /// <summary>A label on colour, in a rectangle of its own.</summary>
    public static TextLabel LabelOnColor(
        string name, Transform parent, string text, float size, Vector2 rectSize, Alignment alignment = Alignment.Center) =>
        OnColor(Label(name, parent, text, size, UiPalette.TextOnColor, rectSize, alignment));

    /// <summary>A caption on colour that fills its parent: a ribbon's title, a strip's word.</summary>
    public static TextLabel CaptionOnColor(string name, Transform parent, string text, float size) =>
        OnColor(FillLabel(name, parent, text, size, UiPalette.TextOnColor));

    /// <summary>
    /// A rounded button with a darker bottom edge and a white caption. The root is an invisible hit area over an
    /// edge and a face; pressed, the face sinks into the edge, so the button seems to go down; disabled, it turns grey.
    /// </summary>
    public static Button Button(
        string name, Transform parent, string caption, Color face, Color edge, Vector2 size, float textSize = ButtonTextSize) =>
        Button<Button>(name, parent, caption, face, edge, size, textSize);

    /// <summary>The same button built on a button type of the game's own.</summary>
    public static T Button<T>(
        string name, Transform parent, string caption, Color face, Color edge, Vector2 size, float textSize = ButtonTextSize)
        where T : Button, new() =>
        ButtonWithParts<T>(name, parent, caption, face, edge, size, textSize).Button;

    /// <summary>The same button, handed back with its face and caption for a screen that adds to them.</summary>
    public static ButtonParts<T> ButtonWithParts<T>(
        string name, Transform parent, string caption, Color face, Color edge, Vector2 size, float textSize = ButtonTextSize)
        where T : Button, new()
    {
        var root = RoundedBox(name, parent, UiPalette.HitArea, size, ButtonRadius);
        var edgeImage = RoundedBox("Edge", root.Transform, edge, Vector2.Zero, ButtonRadius).FillParent(top: ButtonEdge);
        var faceImage = RoundedBox("Face", root.Transform, face, Vector2.Zero, ButtonRadius);
        var faceRect = faceImage.RectTransform;
        faceRect.Stretch(bottom: ButtonEdge);
        var label = CaptionOnColor("Label", faceImage.Transform, caption, textSize).FillParent(bottom: 4f);
        var button = root.SceneObject.AddBehaviour<T>();
        button.Colors = UiPalette.ButtonStates;
        button.StateChanged += state =>
        {
            var sink = state == SelectionState.Pressed ? PressDepth : 0f;
            faceRect.Stretch(bottom: ButtonEdge - sink, top: sink);
            var disabled = state == SelectionState.Disabled;
            faceImage.Color = disabled ? UiPalette.Disabled : face;
            edgeImage.Color = disabled ? UiPalette.DisabledEdge : edge;
        };
        return new ButtonParts<T>(button, faceImage, label);
    }

    public static Button PrimaryButton(string name, Transform parent, string caption, Vector2 size, float textSize = ButtonTextSize) =>
        Button(name, parent, caption, UiPalette.Primary, UiPalette.PrimaryEdge, size, textSize);

    public static Button SecondaryButton(string name, Transform parent, string caption, Vector2 size, float textSize = ButtonTextSize) =>
        Button(name, parent, caption, UiPalette.Secondary, UiPalette.SecondaryEdge, size, textSize);

    /// <summary>
    /// A pill-shaped slider: a grey track, a coloured fill and, when <paramref name="handle"/> is set, a white knob.
    /// Vertical sliders fill from the bottom.
    /// </summary>
    public static Slider Slider(
        string name, Transform parent, Vector2 size, Color fill, bool handle, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var root = Rect(name, parent, size);
        var thickness = MathF.Min(size.X, size.Y);
        RoundedBox("Track", root.Transform, UiPalette.Track, Vector2.Zero, thickness * 0.5f).FillParent();
        var fillArea = Rect("Fill Area", root.Transform, Vector2.Zero);
        fillArea.Stretch();
        var fillImage = RoundedBox("Fill", fillArea.Transform, fill, Vector2.Zero, thickness * 0.5f);
        var slider = root.SceneObject.AddBehaviour<Slider>();
        slider.Direction = direction;
        slider.FillRect = fillImage.RectTransform;
        slider.Colors = UiPalette.ControlStates;
        if (handle)
        {
            // The knob's centre stays inside the track, half a knob from each end.
            var knob = thickness + 28f;
            var horizontal = direction == SliderDirection.LeftToRight;
            var handleArea = Rect("Handle Area", root.Transform, Vector2.Zero);
            var alongX = horizontal ? thickness * 0.5f : 0f;
            var alongY = horizontal ? 0f : thickness * 0.5f;
            handleArea.Stretch(alongX, alongY, alongX, alongY);
            var knobImage = Circle("Handle", handleArea.Transform, UiPalette.Knob, 0f);
            knobImage.OutlineWidth = 6f;
            knobImage.OutlineColor = fill;
            slider.HandleRect = knobImage.RectTransform;
            knobImage.RectTransform.SizeDelta = horizontal ? new Vector2(knob, knob - thickness) : new Vector2(knob - thickness, knob);
        }
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A slider that only shows a value: no knob, not for the pointer, in full colour.</summary>
    public static Slider Meter(string name, Transform parent, Vector2 size, Color fill)
    {
        var meter = Slider(name, parent, size, fill, handle: false);
        meter.Interactable = false;
        meter.Colors = UiPalette.ButtonStates;
        return meter;
    }
}
