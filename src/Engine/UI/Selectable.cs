using System.Numerics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.UI;

/// <summary>
/// The base of UI controls the pointer talks to: an interactable flag, a state (normal, highlighted, pressed,
/// selected, disabled) and a colour block whose tint every graphic under the control cross-fades to.
/// </summary>
public abstract class Selectable : Behaviour
{
    private readonly List<Graphic> graphics = [];
    private bool interactable = true;
    private SelectionState? stateOverride;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) Host.Ui.Pointer.Release(this);
            RefreshState(instant: false);
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>A state shown whatever the pointer does, for galleries and tools; null follows the pointer.</summary>
    public SelectionState? StateOverride
    {
        get => stateOverride;
        set
        {
            stateOverride = value;
            RefreshState(instant: true);
        }
    }

    public SelectionState State { get; private set; }

    /// <summary>The state changed, after the tints started to fade; looks beyond a tint hang on it.</summary>
    public event Action<SelectionState>? StateChanged;

    /// <summary>Whether the pointer is over the control (and, while held, over the one it pressed).</summary>
    public bool IsPointerInside { get; internal set; }

    /// <summary>Whether the pointer's press landed on this control and is still held.</summary>
    public bool IsPressed { get; internal set; }

    public bool IsSelected => Host.Ui.Pointer.Selected == this;

    /// <summary>Takes the pointer only while enabled on an active object and interactable.</summary>
    public bool CanTakePointer => IsActiveAndEnabled && interactable;

    protected internal override void OnEnabled() => RefreshState(instant: true);

    protected internal override void OnDisabled()
    {
        Host.Ui.Pointer.Release(this);
        IsPointerInside = false;
        IsPressed = false;
    }

    /// <summary>Works out the state again and runs the transition when it changed (always when instant).</summary>
    internal void RefreshState(bool instant)
    {
        var state = CurrentState();
        var changed = state != State;
        if (!changed && !instant) return;
        State = state;
        DoStateTransition(state, instant);
        if (changed) Notify(StateChanged, state);
    }

    /// <summary>Cross-fades every graphic under the control, its own included, to the state's tint.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        var tint = Colors.For(state);
        var duration = instant ? 0f : Colors.FadeDuration;
        graphics.Clear();
        CollectGraphics(Transform, graphics);
        for (var i = 0; i < graphics.Count; i++) graphics[i].CrossFadeColor(tint, duration);
    }

    /// <summary>The graphics of a subtree, inactive ones too, walked by index so a state change allocates nothing.</summary>
    private static void CollectGraphics(Transform node, List<Graphic> into)
    {
        var behaviours = node.SceneObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Graphic { IsDestroyed: false } graphic) into.Add(graphic);
        for (var i = 0; i < node.ChildCount; i++) CollectGraphics(node.GetChild(i), into);
    }

    protected internal virtual void OnPointerDown(Vector2 canvasPoint) { }
    protected internal virtual void OnDrag(Vector2 canvasPoint) { }
    protected internal virtual void OnPointerUp() { }
    protected internal virtual void OnPointerClick() { }

    protected void Notify(Action? callback) => Callbacks.Run(Host, callback, SceneObject.Name);

    protected void Notify<T>(Action<T>? callback, T argument) => Callbacks.Run(Host, callback, argument, SceneObject.Name);

    private SelectionState CurrentState()
    {
        if (stateOverride is { } shown) return shown;
        if (!interactable) return SelectionState.Disabled;
        if (IsPressed && IsPointerInside) return SelectionState.Pressed;
        if (IsPointerInside) return SelectionState.Highlighted;
        if (IsSelected) return SelectionState.Selected;
        return SelectionState.Normal;
    }
}
