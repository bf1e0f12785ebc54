using Fairway.Engine;
using Fairway.Engine.Input;
using Fairway.Engine.UI;
using Vantor.Managers;

namespace Fairway.App;

/// <summary>
/// Plays by itself, level after level, the way a player does: taps play, steers with the arrow keys during the
/// run (right, left, a short right, on a loop), claims the level's reward or moves on, and retries a failed level.
/// It presses only the level flow's own buttons, through the pointer, and only a while after their screen shows,
/// so a screenshot catches the screen.
/// </summary>
public sealed class DemoPilot(EngineHost host)
{
    public const float LookTime = 1f;
    private const float SteerLoop = 8f;
    private const string Meter = "Canvas/Panel/ChanceMeter/Container/";

    private readonly PilotScreen[] screens =
    [
        new("TapToPlayScreen", "Canvas/PlayBtn"),
        new("WaitPlayerActScreen", "Canvas/PlayBtn"),
        new("CompletedScreen", Meter + "ClaimBtn", Meter + "CollectBtn", "Canvas/Panel/NextBtn"),
        new("FailedScreen", "Canvas/Panel/RestartBtn"),
    ];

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
        if (playTime > 0f) StopSteering(input);
        var deltaTime = host.Clock.UnscaledDeltaTime;
        foreach (var screen in screens)
        {
            if (screen.TakePress(host.Scenes, deltaTime, LookTime) is not { } button) continue;
            Press(input, button);
            return;
        }
    }

    private void Press(InputState input, Button button)
    {
        if (button.GetBehaviour<RectTransform>() is not { } rect || button.SceneObject.GetBehaviourInParent<Canvas>() is not { } canvas) return;
        input.SetPointer(canvas.Fit.CanvasToScreen(rect.WorldRect.Center), true);
        pressed = true;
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

    private void StopSteering(InputState input)
    {
        input.SetKey(Key.Right, false);
        input.SetKey(Key.Left, false);
        playTime = 0f;
    }
}
