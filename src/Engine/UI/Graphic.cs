using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.UI;

/// <summary>
/// Something drawn on a canvas: its own colour times a tint that buttons cross-fade, and whether the
/// pointer can hit it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeStart;
    private float fadeDuration;
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic. Decoration that should let presses through turns it off.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rectTransform ??= GetBehaviour<RectTransform>() ?? SceneObject.AddBehaviour<RectTransform>();

    /// <summary>The tint at this moment of unscaled time.</summary>
    public Color Tint
    {
        get
        {
            if (fadeDuration <= 0f) return fadeTo;
            return Color.Lerp(fadeFrom, fadeTo, (Host.Clock.UnscaledTime - fadeStart) / fadeDuration);
        }
    }

    /// <summary>The colour to draw with: own colour times tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> unscaled seconds (0: at once).</summary>
    public void CrossFadeColor(Color target, float duration, bool useAlpha = true)
    {
        var from = Tint;
        if (!useAlpha) target = target.WithAlpha(from.A);
        fadeFrom = from;
        fadeTo = target;
        fadeStart = Host.Clock.UnscaledTime;
        fadeDuration = MathF.Max(0f, duration);
    }

    /// <summary>
    /// Whether a point in canvas units lies on the graphic as the frame's layout pass placed it; shapes refine the
    /// rectangle test.
    /// </summary>
    public virtual bool HitTest(System.Numerics.Vector2 canvasPoint) => RectTransform.LaidOutWorldRect.Contains(canvasPoint);
}
