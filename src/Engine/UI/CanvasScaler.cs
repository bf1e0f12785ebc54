using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.UI;

/// <summary>
/// Sizes a canvas for the window: the game view is a portrait viewport (pillarboxed when the window is wider
/// than the reference aspect), and the canvas scale follows the viewport's width, its height or a blend.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    private Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>The canvas size the layout is authored for.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "the reference resolution needs a positive width and height");
            referenceResolution = value;
        }
    }

    /// <summary>0 scales by the width, 1 by the height, between blends the two logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    public CanvasFit Fit(Vector2 windowSize) => Fit(windowSize, referenceResolution, MatchWidthOrHeight);

    public static CanvasFit Fit(Vector2 windowSize, Vector2 reference, float match)
    {
        var (position, size) = PortraitViewport(windowSize, reference.X / reference.Y);
        var widthLog = MathF.Log2(size.X / reference.X);
        var heightLog = MathF.Log2(size.Y / reference.Y);
        var scale = MathF.Pow(2f, MathUtil.Lerp(widthLog, heightLog, match));
        return new CanvasFit(position, size, scale, size / scale);
    }

    /// <summary>
    /// The part of the window the game uses: all of it when it is at most as wide as <paramref name="maxAspect"/>
    /// (width / height), else a centred column of that aspect.
    /// </summary>
    public static (Vector2 Position, Vector2 Size) PortraitViewport(Vector2 windowSize, float maxAspect)
    {
        var width = MathF.Max(1f, windowSize.X);
        var height = MathF.Max(1f, windowSize.Y);
        if (width <= height * maxAspect) return (Vector2.Zero, new Vector2(width, height));
        var columnWidth = MathF.Round(height * maxAspect);
        return (new Vector2(MathF.Floor((width - columnWidth) * 0.5f), 0f), new Vector2(columnWidth, height));
    }
}
