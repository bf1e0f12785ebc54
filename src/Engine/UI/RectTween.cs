using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.UI;

/// <summary>
/// Tweens a canvas rectangle: its anchored position, its scale and the colour of its graphic, each on its own
/// clock, so a card can slide in while it pulses.
/// </summary>
public sealed class RectTween : Behaviour
{
    private TweenClock moveClock;
    private TweenClock scaleClock;
    private TweenClock colorClock;
    private Vector2 moveFrom, moveTo;
    private Vector3 scaleFrom, scaleTo;
    private Color colorFrom, colorTo;

    /// <summary>Runs on unscaled time, so a paused game still animates its menus.</summary>
    public bool UseUnscaledTime { get; set; } = true;

    public bool IsPlaying => moveClock.IsRunning || scaleClock.IsRunning || colorClock.IsRunning;

    /// <summary>A tween that stopped by itself (not by <see cref="Stop"/>).</summary>
    public event Action? Completed;

    public void Move(Vector2 from, Vector2 to, float duration, Ease ease = Ease.OutQuad, TweenLoop loop = TweenLoop.Once)
    {
        moveFrom = from;
        moveTo = to;
        moveClock.Start(duration, ease, loop);
        Rect.AnchoredPosition = from;
    }

    public void Scale(Vector3 from, Vector3 to, float duration, Ease ease = Ease.OutQuad, TweenLoop loop = TweenLoop.Once)
    {
        scaleFrom = from;
        scaleTo = to;
        scaleClock.Start(duration, ease, loop);
        Transform.LocalScale = from;
    }

    /// <summary>A short scale punch: from the current scale up by <paramref name="amount"/> and back.</summary>
    public void Punch(float amount = 0.15f, float duration = 0.12f)
    {
        var scale = scaleClock.IsRunning ? scaleFrom : Transform.LocalScale;
        Scale(scale, scale * (1f + amount), duration, Ease.OutQuad, TweenLoop.ThereAndBack);
    }

    /// <summary>Tweens the colour of the graphic on this object.</summary>
    public void Fade(Color from, Color to, float duration, Ease ease = Ease.Linear, TweenLoop loop = TweenLoop.Once)
    {
        colorFrom = from;
        colorTo = to;
        colorClock.Start(duration, ease, loop);
        if (GetBehaviour<Graphic>() is { } graphic) graphic.Color = from;
    }

    public void Stop()
    {
        moveClock.Stop();
        scaleClock.Stop();
        colorClock.Stop();
    }

    private RectTransform Rect => GetBehaviour<RectTransform>() ?? SceneObject.AddBehaviour<RectTransform>();

    protected internal override void OnFrame()
    {
        if (!IsPlaying) return;
        var dt = UseUnscaledTime ? Host.Clock.UnscaledDeltaTime : Host.Clock.DeltaTime;
        var finished = false;
        if (moveClock.IsRunning)
        {
            var t = moveClock.Advance(dt);
            Rect.AnchoredPosition = Vector2.Lerp(moveFrom, moveTo, t);
            finished |= !moveClock.IsRunning;
        }
        if (scaleClock.IsRunning)
        {
            var t = scaleClock.Advance(dt);
            Transform.LocalScale = Vector3.Lerp(scaleFrom, scaleTo, t);
            finished |= !scaleClock.IsRunning;
        }
        if (colorClock.IsRunning)
        {
            var t = colorClock.Advance(dt);
            if (GetBehaviour<Graphic>() is { } graphic) graphic.Color = Color.Lerp(colorFrom, colorTo, t);
            finished |= !colorClock.IsRunning;
        }
        if (finished) Callbacks.Run(Host, Completed, SceneObject.Name);
    }
}
