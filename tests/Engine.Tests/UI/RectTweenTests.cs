/*
 * Plays RectTween animations on a box and checks the value part-way, at the end and after it. Time
 * passes only through Host.Frames at 1/60 s a frame, so durations translate into frame counts. One
 * tween component is reused for successive animations, and its Completed handler counts them all.
 */
using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Tests.Support;
using Fairway.Engine.UI;

namespace Fairway.Engine.Tests.UI;

public class RectTweenTests
{
    [Fact]
    public void A_move_eases_to_its_end_and_reports_completion_once()
    {
        using var ui = new UiFixture();
        var box = ui.Box("Card", new Vector2(0, 0), new Vector2(100, 100));
        var tween = box.SceneObject.AddBehaviour<RectTween>();
        var completed = 0;
        tween.Completed += () => completed++;

        tween.Move(new Vector2(0, 0), new Vector2(600, 0), 0.5f, Ease.Linear);
        // Half of the 30 frames that 0.5 s takes, so a linear move is half-way.
        ui.Host.Frames(15);
        Assert.Equal(300f, box.RectTransform.AnchoredPosition.X, 1);
        // Runs 15 frames past the end, where an overshoot or a second completion would show.
        ui.Host.Frames(30);

        Assert.Equal(new Vector2(600, 0), box.RectTransform.AnchoredPosition);
        Assert.Equal(1, completed);

        tween.Fade(Color.FromHex("F2453D"), Color.White, 0.2f);
        // The start colour applies at once, before any frame has run.
        Assert.Equal(Color.FromHex("F2453D"), box.Color);
        ui.Host.Frames(13);
        Assert.Equal(Color.White, box.Color);
        Assert.Equal(2, completed);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_punch_scales_up_and_back_and_a_pulse_keeps_going()
    {
        using var ui = new UiFixture();
        var box = ui.Box("Coin", new Vector2(0, 0), new Vector2(100, 100));
        var tween = box.SceneObject.AddBehaviour<RectTween>();

        tween.Punch(0.2f, 0.1f);
        ui.Host.Frames(6);
        Assert.True(box.Transform.LocalScale.X > 1.1f);
        ui.Host.Frames(10);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);

        tween.Scale(Vector3.One, new Vector3(2, 2, 1), 0.25f, Ease.Linear, TweenLoop.PingPong);
        ui.Host.Frames(75); // 1.25 s: five half-cycles, at the far end again
        // A tween that did not loop would also rest at 2 by now, so this check is needed to prove
        // the repeat.
        Assert.True(tween.IsPlaying);
        Assert.Equal(2f, box.Transform.LocalScale.X, 2);
    }
}
