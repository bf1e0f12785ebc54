/*
 * Turns linear progress into curved progress, with one stateless formula per Ease.
 */
using Fairway.Engine.Mathematics;

namespace Fairway.Engine.UI;

public static class Easing
{
    /// <summary>The eased value of <paramref name="t"/> (clamped to 0..1); 0 gives 0 and 1 gives 1 for every ease.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = MathUtil.Clamp01(t);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The halves meet at 0.5: 2 * 0.5 * 0.5 = 0.5, so there is no jump.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.OutBack:
            {
                const float overshoot = 1.70158f;
                var u = t - 1f;
                // Passes 1 before settling, so callers must accept results above 1: t = 0.5 gives
                // u = -0.5 and about 1.088.
                return 1f + u * u * ((overshoot + 1f) * u + overshoot);
            }
            case Ease.InOutSine: return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            default: return t;
        }
    }
}
