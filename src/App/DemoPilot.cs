using Fairway.Engine;
using Fairway.Engine.Input;
using Fairway.Engine.UI;
using Vantor.Managers;

namespace Fairway.App;

/// <summary>
/// Plays by itself for a look at the run: taps the play buttons through the pointer, then steers with the arrow
/// keys on a loop (right, left, a short right), so the golfer slides, turns and straightens again.
/// </summary>
public sealed class DemoPilot(EngineHost host)
{
    private const float SteerLoop = 8f;
    private static readonly string[] PlayButtons = ["TapToPlayScreen/Canvas/PlayBtn", "WaitPlayerActScreen/Canvas/PlayBtn"];

    private float playTime;
    private bool pressed;

    public void BeforeFrame()
    {
        var input = host.Input;
        if (pressed)
        {
            input.SetPointer(input.PointerPosition, false);
            pressed = false;
            return;
        }
        if (GameManager.Instance?.m_State == GameManager.State.Playing)
        {
            Steer(input);
            return;
        }
        playTime = 0f;
        foreach (var path in PlayButtons)
        {
            if (host.Scenes.FindByPath(path) is not { ActiveInHierarchy: true } button) continue;
            if (button.GetBehaviour<RectTransform>() is not { } rect || button.GetBehaviourInParent<Canvas>() is not { } canvas) continue;
            input.SetPointer(canvas.Fit.CanvasToScreen(rect.WorldRect.Center), true);
            pressed = true;
            return;
        }
    }

    private void Steer(InputState input)
    {
        // says when the run starts, so a screenshot's frame can be picked
        if (playTime == 0f) host.Log.Info($"autoplay: the run starts at frame {host.Clock.FrameCount}");
        playTime += host.Clock.UnscaledDeltaTime;
        var t = playTime % SteerLoop;
        input.SetKey(Key.Right, t is >= 1.2f and < 1.8f or >= 6f and < 6.4f);
        input.SetKey(Key.Left, t is >= 3.2f and < 4.4f);
    }
}
