/*
 * Feeds pointer and key states into the input and checks what the gesture layer reports from them.
 * States are set between frames and take effect when a frame runs, so the number of logged deltas
 * equals the number of frames a finger was down. Some tests use a bare host, while those about
 * buttons and panels use the UI fixture, where the interface sees the press before the gestures
 * do. A log subscribed before the input begins holds the finger's deltas and releases.
 */
using System.Numerics;
using Fairway.Engine.Input;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Engine.Tests.UI;
using Fairway.Engine.UI;

namespace Fairway.Engine.Tests.Input;

public class GestureInputTests
{
    /// <summary>Records what the gesture layer reports each frame.</summary>
    private sealed class GestureLog
    {
        public GestureLog(GestureInput gestures)
        {
            // One entry is added per report, even for a zero delta, so the length of the list
            // counts gesture frames as well as recording movement.
            gestures.Gesture += fingers => Deltas.Add(fingers[0].ScreenDelta);
            gestures.FingerUp += finger => Ups.Add(finger.Index);
        }

        public List<Vector2> Deltas { get; } = [];
        public List<int> Ups { get; } = [];
    }

    [Fact]
    public void The_mouse_is_finger_zero_with_its_pixel_delta_every_frame_it_is_down()
    {
        using var host = TestHost.Create();
        var log = new GestureLog(host.Gestures);
        var input = host.Input;

        // The press has no earlier position to compare with, so its first frame reports zero and
        // not a jump to (100, 500).
        input.SetPointer(new Vector2(100, 500), down: true);
        host.Frames(1);
        Assert.Equal(1, host.Gestures.FingerCount);
        input.SetPointer(new Vector2(130, 490), down: true);
        host.Frames(2); // the second frame rests
        // From (100, 500) to (130, 490) gives (30, -10), then the resting frame gives zero. The
        // release frame adds an entry to the ups but none to the deltas.
        input.SetPointer(new Vector2(130, 490), down: false);
        host.Frames(2);

        Assert.Equal([Vector2.Zero, new Vector2(30, -10), Vector2.Zero], log.Deltas);
        Assert.Equal([0], log.Ups);
        Assert.Equal(0, host.Gestures.FingerCount);
    }

    [Fact]
    public void The_arrow_keys_drag_finger_zero_sideways()
    {
        using var host = TestHost.Create();
        var log = new GestureLog(host.Gestures);

        host.Input.SetKey(Key.Right, true);
        host.Frames(2);
        // Right is let go and Left pressed before the next frame, so the finger never lifts
        // between them: three deltas, but a single up at the end.
        host.Input.SetKey(Key.Right, false);
        host.Input.SetKey(Key.Left, true);
        host.Frames(1);
        host.Input.SetKey(Key.Left, false);
        host.Frames(1);

        var step = GestureInput.ArrowDragSpeed * TestHost.FrameTime;
        Assert.Equal(3, log.Deltas.Count);
        Assert.Equal(step, log.Deltas[0].X, 3);
        Assert.Equal(step, log.Deltas[1].X, 3);
        Assert.Equal(-step, log.Deltas[2].X, 3);
        Assert.All(log.Deltas, d => Assert.Equal(0f, d.Y));
        Assert.Equal([0], log.Ups);
    }

    [Theory]
    [InlineData(true, false, 0)] // an interactable button takes the press: no steering
    [InlineData(false, false, 3)] // a disabled one leaves it to the gestures
    [InlineData(true, true, 3)] // a press beside the button steers
    public void A_press_taken_by_a_button_never_reaches_the_gestures(bool interactable, bool beside, int gestureFrames)
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", new Vector2(540, 300), new Vector2(300, 120));
        button.Interactable = interactable;
        var log = new GestureLog(ui.Host.Gestures);
        // The button spans 390 to 690 across and 240 to 360 up, so a start at height 1200 is well
        // clear of it, while the other start is its centre.
        var start = beside ? new Vector2(540, 1200) : new Vector2(540, 300);

        ui.Pointer(start, down: true);
        // With the interactable button this point, x = 940, lies outside it and still yields no
        // gesture: the press belongs to whoever took it until it is released.
        ui.Pointer(start + new Vector2(400, 0), down: true); // the drag leaves the button
        ui.Pointer(start + new Vector2(500, 0), down: true);
        ui.Pointer(start + new Vector2(500, 0), down: false);

        Assert.Equal(gestureFrames, log.Deltas.Count);
        Assert.Equal(gestureFrames > 0 ? 1 : 0, log.Ups.Count);
        Assert.Equal(0, ui.Host.Gestures.FingerCount);
    }

    [Fact]
    public void A_panel_that_is_no_control_lets_the_press_steer_and_hides_the_button_below()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", new Vector2(540, 300), new Vector2(300, 120));
        var clicks = 0;
        button.Clicked += () => clicks++;
        // The panel is added after the button and covers it entirely, so it gets the tap first.
        // The tap then counts as one frame of steering instead of a click.
        ui.Box("Panel", new Vector2(540, 300), new Vector2(600, 400));
        var log = new GestureLog(ui.Host.Gestures);

        ui.Tap(new Vector2(540, 300));

        Assert.Equal(0, clicks);
        Assert.Single(log.Deltas);
    }

    [Fact]
    public void A_failing_gesture_subscriber_is_logged_and_the_others_and_input_go_on()
    {
        using var host = TestHost.Create();
        var errors = 0;
        var heard = 0;
        host.Log.MessageLogged += (_, _, _) => errors++;
        // The throwing subscriber is added ahead of the counting one. A plain event call would
        // stop at the exception and leave the second unheard, so a count of 2 shows that
        // subscribers are called separately.
        host.Gestures.Gesture += _ => throw new InvalidOperationException("boom");
        host.Gestures.Gesture += _ => heard++;

        host.Input.SetPointer(new Vector2(10, 10), down: true);
        host.Frames(2);

        // the same failure in the second frame is counted, not logged again
        Assert.Equal(1, errors);
        Assert.True(host.Failures.Count >= 2);
        Assert.Equal(1, host.Gestures.FingerCount);
        Assert.Equal(2, heard);
    }
}
