/*
 * Measures managed memory taken per frame by a canvas in use: twelve labelled buttons in a grid, a
 * looping particle emitter, an endless tween, and a pointer dragging across it. One unmeasured
 * drag warms everything up, two more are measured, and the smaller is held against a host with no
 * UI run for as many frames. The byte counter covers the current thread alone.
 */
using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Engine.UI;
using Fairway.Tests.Shared;

namespace Fairway.Engine.Tests.UI;

public class UiAllocationTests
{
    /// <summary>Bytes the host alone allocates over <paramref name="frames"/> frames, so the test counts only what the UI adds.</summary>
    private static long BareHostAllocation(int frames) => Allocation.Least(() =>
    {
        using var host = TestHost.Create();
        // This first run is not measured, so one-time costs of the opening frames stay out of the
        // baseline.
        host.Frames(frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    [Fact]
    public void Steady_frames_of_a_busy_canvas_allocate_nothing()
    {
        using var ui = new UiFixture();
        var row = new SceneObject("Row", ui.Canvas.Transform).AddBehaviour<RectTransform>();
        row.Stretch();
        row.SceneObject.AddBehaviour<GridLayout>().Spacing = new Vector2(10, 10);
        for (var i = 0; i < 12; i++)
        {
            var button = new SceneObject("Button " + i, row.Transform).AddBehaviour<Image>().SceneObject.AddBehaviour<Button>();
            new SceneObject("Label", button.Transform).AddBehaviour<TextLabel>().Text = "<color=#FF0000FF>LV</color> " + i;
        }
        var emitter = new SceneObject("Sparks", ui.Canvas.Transform).AddBehaviour<UiParticleEmitter>();
        emitter.Looping = true;
        emitter.Rate = 30f;
        emitter.Play();
        new SceneObject("Pulse", ui.Canvas.Transform).AddBehaviour<RectTween>()
            .Scale(Vector3.One, new Vector3(1.1f, 1.1f, 1f), 0.3f, Ease.InOutSine, TweenLoop.PingPong);
        var steering = 0f;
        ui.Host.Gestures.Gesture += fingers => steering += fingers[0].ScreenDelta.X;

        void Drag(int frames)
        {
            // X steps from 30 to 810 and wraps every 40 frames; frames 29, 59, 89 and 119 release
            // the pointer. A 120-frame drag therefore ends released, and the next one starts from
            // the same state.
            for (var i = 0; i < frames; i++) ui.Pointer(new Vector2(30 + i % 40 * 20, 1870 - i % 7), down: i % 30 != 29); // across the top row of buttons
        }

        Drag(120);
        var allocated = long.MaxValue;
        for (var window = 0; window < 2; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Drag(120);
            // The smaller window counts, so a one-off allocation in one of them is forgiven, while
            // a per-frame one shows in both.
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(allocated <= BareHostAllocation(120), $"the UI allocated {allocated} bytes in 120 steady frames");
        // Without live particles the measurement would not have covered the emitter at all.
        Assert.True(emitter.Count > 0);
    }
}
