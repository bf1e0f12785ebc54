namespace Fairway.Engine.UI;

/// <summary>The timing of one tween: elapsed time, duration, ease and loop; yields the eased progress.</summary>
internal struct TweenClock
{
    private float elapsed;
    private float duration;
    private Ease ease;
    private TweenLoop loop;

    public bool IsRunning { get; private set; }

    public void Start(float seconds, Ease easing, TweenLoop looping)
    {
        elapsed = 0f;
        duration = MathF.Max(0f, seconds);
        ease = easing;
        loop = looping;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Advances by <paramref name="dt"/> and returns the eased progress 0..1; ends the tween when it is over.</summary>
    public float Advance(float dt)
    {
        elapsed += dt;
        if (duration <= 0f)
        {
            IsRunning = false;
            return loop == TweenLoop.ThereAndBack ? 0f : 1f;
        }
        var cycles = elapsed / duration;
        switch (loop)
        {
            case TweenLoop.Once:
                if (cycles >= 1f) IsRunning = false;
                return Easing.Evaluate(ease, cycles);
            case TweenLoop.ThereAndBack:
                if (cycles >= 2f) IsRunning = false;
                return Easing.Evaluate(ease, cycles < 1f ? cycles : 2f - cycles);
            case TweenLoop.Repeat:
                return Easing.Evaluate(ease, cycles - MathF.Floor(cycles));
            default:
                var phase = cycles - 2f * MathF.Floor(cycles * 0.5f);
                return Easing.Evaluate(ease, phase < 1f ? phase : 2f - phase);
        }
    }
}
