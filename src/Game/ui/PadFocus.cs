using System.Numerics;
using Fairway.Engine.Input;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core.Utilities;

namespace Vantor.UI;

/// <summary>
/// A gamepad's way through the screens: the buttons of the topmost screen that has any take the focus in turn (d-pad up
/// and down), the first of them to begin with, and A presses the focused one; left and right on a focused slider move
/// it a step. A ring on its own canvas shows the focus while a pad is plugged in.
/// </summary>
public class PadFocus : SingletonComponent<PadFocus>
{
    public const float SliderStep = 5f;

    /// <summary>On a canvas of its own, over the screens, its rectangle hung from the bottom left corner.</summary>
    public RectTransform? m_Ring;
    public float m_RingMargin = 14f;

    private readonly List<Selectable> found = [];
    private readonly List<Selectable> controls = [];
    private Canvas? controlsCanvas;

    public Selectable? Focused { get; private set; }

    protected override void OnFrame()
    {
        var input = Host.Input;
        if (!input.GamepadConnected || !FindControls())
        {
            Focused = null;
            m_Ring?.SceneObject.SetActive(false);
            return;
        }
        var index = Focused is null ? -1 : controls.IndexOf(Focused);
        if (index < 0) index = 0;
        if (input.WasButtonPressed(GamepadButton.DpadDown)) index = (index + 1) % controls.Count;
        if (input.WasButtonPressed(GamepadButton.DpadUp)) index = (index + controls.Count - 1) % controls.Count;
        Focused = controls[index];
        if (input.WasButtonPressed(GamepadButton.A) && Focused is Button button) button.Click();
        if (Focused is Slider slider)
        {
            if (input.WasButtonPressed(GamepadButton.DpadRight)) slider.Value += SliderStep;
            if (input.WasButtonPressed(GamepadButton.DpadLeft)) slider.Value -= SliderStep;
        }
        ShowRing();
    }

    /// <summary>The pressable controls of the topmost canvas that has any, in hierarchy order; false when none shows.</summary>
    private bool FindControls()
    {
        controls.Clear();
        var canvases = Host.Ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0 && controls.Count == 0; i--)
        {
            found.Clear();
            canvases[i].SceneObject.GetBehavioursInChildren(found);
            foreach (var control in found)
                if (control.CanTakePointer && control is Button or Slider) controls.Add(control);
            controlsCanvas = canvases[i];
        }
        return controls.Count > 0;
    }

    private void ShowRing()
    {
        if (m_Ring is null || Focused?.GetBehaviour<RectTransform>() is not { } target || controlsCanvas is null) return;
        // a button that is the whole screen ("tap anywhere") needs no ring: its prompt says what A does
        var whole = target.WorldRect.Size.X >= controlsCanvas.Fit.CanvasSize.X - 1f && target.WorldRect.Size.Y >= controlsCanvas.Fit.CanvasSize.Y - 1f;
        m_Ring.SceneObject.SetActive(!whole);
        if (whole) return;
        var ringCanvas = m_Ring.SceneObject.GetBehaviourInParent<Canvas>();
        if (ringCanvas is null) return;
        var (topLeft, size) = controlsCanvas.Fit.CanvasToScreen(target.WorldRect);
        var fit = ringCanvas.Fit;
        var margin = new Vector2(m_RingMargin);
        m_Ring.AnchoredPosition = fit.ScreenToCanvas(topLeft + new Vector2(0f, size.Y)) - margin;
        m_Ring.SizeDelta = size / fit.Scale + margin * 2f;
    }
}
