using System.Numerics;
using Fairway.Engine.Input;

namespace Fairway.Engine.UI;

/// <summary>
/// Routes the pointer to the UI once a frame, before the gestures and the behaviours see it. The topmost
/// graphic under the pointer that the pointer can hit decides: if it belongs to an interactable control, that
/// control takes the press (and with it the drag, the release and the click) and the press is captured, so the
/// touch gestures never see it. A graphic of no control, or of a disabled one, stops the pointer from reaching
/// controls below it but leaves the press to the gestures.
/// </summary>
public sealed class UiPointer
{
    private readonly UiSystem ui;
    private Canvas? pressedCanvas;

    internal UiPointer(UiSystem ui) => this.ui = ui;

    /// <summary>The control under the pointer (while held: the pressed control, if the pointer is over it).</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The control holding the current press.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>The control pressed last, until a press lands elsewhere.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>The current press landed on an interactable control; it stays captured until the pointer lifts.</summary>
    public bool IsCaptured { get; private set; }

    internal void Route(InputState input)
    {
        var (graphic, canvas, point) = ui.HitTest(input.PointerPosition);
        var target = ControlOf(graphic);

        if (input.PointerPressed)
        {
            var previous = Selected;
            if (target is not null)
            {
                Pressed = target;
                pressedCanvas = canvas;
                IsCaptured = true;
                target.IsPressed = true;
            }
            Selected = target;
            previous?.RefreshState(instant: false);
        }

        SetHovered(input.PointerDown ? (target == Pressed ? Pressed : null) : target);

        if (Pressed is { } pressed)
        {
            var pressPoint = pressedCanvas?.Fit.ScreenToCanvas(input.PointerPosition) ?? point;
            if (input.PointerPressed) pressed.OnPointerDown(pressPoint);
            else if (input.PointerDown && input.PointerDelta != Vector2.Zero) pressed.OnDrag(pressPoint);
            else if (input.PointerReleased) Lift(pressed, clicked: target == pressed);
            pressed.RefreshState(instant: false);
        }

        if (!input.PointerDown) IsCaptured = false;
    }

    /// <summary>Lets go of a control that is switched off, made non-interactable or destroyed.</summary>
    internal void Release(Selectable control)
    {
        if (Pressed == control)
        {
            Pressed = null;
            pressedCanvas = null;
        }
        if (Hovered == control) Hovered = null;
        if (Selected == control) Selected = null;
        control.IsPressed = false;
        control.IsPointerInside = false;
    }

    private void Lift(Selectable pressed, bool clicked)
    {
        Pressed = null;
        pressedCanvas = null;
        pressed.IsPressed = false;
        pressed.OnPointerUp();
        if (clicked) pressed.OnPointerClick();
    }

    private void SetHovered(Selectable? control)
    {
        if (Hovered == control) return;
        var previous = Hovered;
        Hovered = control;
        if (previous is not null)
        {
            previous.IsPointerInside = false;
            previous.RefreshState(instant: false);
        }
        if (control is not null)
        {
            control.IsPointerInside = true;
            control.RefreshState(instant: false);
        }
    }

    private static Selectable? ControlOf(Graphic? graphic)
    {
        if (graphic is null) return null;
        var control = graphic.SceneObject.GetBehaviourInParent<Selectable>();
        return control is { CanTakePointer: true } ? control : null;
    }
}
