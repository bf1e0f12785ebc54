namespace Fairway.Engine.UI;

/// <summary>A control that reports a click (press and release on it) and every release of a press it took.</summary>
public class Button : Selectable
{
    /// <summary>The pointer was pressed and released on the button.</summary>
    public event Action? Clicked;

    /// <summary>A press that the button took ended, on the button or off it.</summary>
    public event Action? Released;

    /// <summary>Clicks as the pointer would (release, then click), for tools and tests; false when the button cannot take it.</summary>
    public bool Click()
    {
        if (!CanTakePointer) return false;
        OnPointerUp();
        OnPointerClick();
        return true;
    }

    protected internal override void OnPointerUp() => Notify(Released);

    protected internal override void OnPointerClick()
    {
        if (CanTakePointer) Notify(Clicked);
    }
}
