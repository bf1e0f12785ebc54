using System.Numerics;
using Fairway.Engine.Scenes;
using Fairway.Engine.Tests.Support;
using Fairway.Engine.UI;

namespace Fairway.Engine.Tests.UI;

/// <summary>A host with one scaled canvas in a 540 × 960 window (half a pixel per canvas unit) and a pointer to drive.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = TestHost.Create();
        var obj = new SceneObject("Canvas");
        obj.AddBehaviour<CanvasScaler>();
        Canvas = obj.AddBehaviour<Canvas>();
        Host.Input.ScreenSize = new Vector2(540, 960);
        Host.Frames(1);
    }

    public EngineHost Host { get; }
    public Canvas Canvas { get; }

    /// <summary>A rectangle with an image, centred on <paramref name="center"/> in canvas units.</summary>
    public Image Box(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var image = new SceneObject(name, parent ?? Canvas.Transform).AddBehaviour<Image>();
        var rect = image.RectTransform;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return image;
    }

    public Button Button(string name, Vector2 center, Vector2 size)
    {
        var button = Box(name, center, size).SceneObject.AddBehaviour<Button>();
        button.Colors = Colors;
        return button;
    }

    /// <summary>Fade-free tints that tell the states apart by their red channel.</summary>
    public static readonly ColorBlock Colors = new(
        new(1.0f, 1, 1), new(0.9f, 1, 1), new(0.8f, 1, 1), new(0.7f, 1, 1), new(0.6f, 1, 1, 0.5f), FadeDuration: 0f);

    /// <summary>Runs a frame with the pointer at a canvas point, held or not.</summary>
    public void Pointer(Vector2 canvasPoint, bool down)
    {
        Host.Input.SetPointer(Canvas.Fit.CanvasToScreen(canvasPoint), down);
        Host.Frames(1);
    }

    /// <summary>Press and release at a canvas point, a frame each.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Pointer(canvasPoint, down: true);
        Pointer(canvasPoint, down: false);
    }

    public void Dispose() => Host.Dispose();
}
