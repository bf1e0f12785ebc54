using System.Numerics;

namespace Fairway.Engine.Input;

/// <summary>
/// Touch gestures from the mouse and the keyboard. The mouse is finger 0 while its button is held, unless the
/// press went to the UI. The Left and Right arrow keys drag finger 0 sideways at <see cref="ArrowDragSpeed"/>
/// when the mouse is not steering, so the game plays from the keyboard too. Every frame a finger is down the
/// gesture notification gets the fingers; a finger that lifts gets the finger-up notification.
/// </summary>
public sealed class GestureInput
{
    /// <summary>
    /// Pixels per second of the arrow keys' drag: at the default steering gain (0.03 units per pixel) the golfer
    /// crosses from the centre to the edge of a ±4 lane in under half a second, like a brisk thumb.
    /// </summary>
    public const float ArrowDragSpeed = 300f;

    private readonly EngineHost host;
    private readonly Finger mouseFinger = new(0);
    private readonly List<Finger> fingers = [];

    internal GestureInput(EngineHost host) => this.host = host;

    /// <summary>The fingers down this frame.</summary>
    public IReadOnlyList<Finger> Fingers => fingers;

    public int FingerCount => fingers.Count;

    /// <summary>Every frame a finger is on the screen, with the fingers that are.</summary>
    public event Action<IReadOnlyList<Finger>>? Gesture;

    /// <summary>A finger left the screen.</summary>
    public event Action<Finger>? FingerUp;

    /// <summary>Reads this frame's pointer and arrow keys; <paramref name="pointerCaptured"/> is true while the UI holds the press.</summary>
    internal void Update(InputState input, float dt, bool pointerCaptured)
    {
        var mouse = input.PointerDown && !pointerCaptured;
        var arrows = (input.IsKeyDown(Key.Right) ? 1f : 0f) - (input.IsKeyDown(Key.Left) ? 1f : 0f);
        var keyboard = !mouse && (input.IsKeyDown(Key.Left) || input.IsKeyDown(Key.Right));
        var finger = mouseFinger;
        var wasDown = finger.IsDown;

        if (mouse || keyboard)
        {
            var position = mouse ? input.PointerPosition : (wasDown ? finger.ScreenPosition : input.ScreenSize * 0.5f);
            var delta = mouse ? (wasDown ? input.PointerDelta : Vector2.Zero) : new Vector2(arrows * ArrowDragSpeed * dt, 0f);
            if (!mouse) position += delta;
            finger.ScreenPosition = position;
            finger.ScreenDelta = delta;
            finger.IsDown = true;
            if (!wasDown) fingers.Add(finger);
            Callbacks.Run(host, Gesture, fingers, "the touch gestures");
        }
        else if (wasDown)
        {
            finger.IsDown = false;
            finger.ScreenDelta = Vector2.Zero;
            fingers.Remove(finger);
            Callbacks.Run(host, FingerUp, finger, "the touch gestures");
        }
    }
}
