using System.Numerics;

namespace Fairway.Engine.Input;

/// <summary>
/// Touch gestures from the mouse, the keyboard and a gamepad. The mouse is finger 0 while its button is held, unless
/// the press went to the UI. The Left and Right arrow keys, the d-pad and the left stick drag finger 0 sideways at up to
/// <see cref="ArrowDragSpeed"/> when the mouse is not steering, so the game plays from the keyboard or a pad too. Every frame a finger is down the
/// gesture notification gets the fingers; a finger that lifts gets the finger-up notification.
/// </summary>
public sealed class GestureInput
{
    /// <summary>
    /// Pixels per second of the arrow keys' drag: at the default steering gain (0.03 units per pixel) the golfer
    /// crosses from the centre to the edge of a ±4 lane in under half a second, like a brisk thumb.
    /// </summary>
    public const float ArrowDragSpeed = 300f;

    /// <summary>A stick pushed less than this far counts as centred, so a worn pad does not creep.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly EngineHost host;
    private readonly Finger mouseFinger = new(0);
    private readonly List<Finger> fingers = [];

    internal GestureInput(EngineHost host) => this.host = host;

    /// <summary>The fingers down this frame.</summary>
    public IReadOnlyList<Finger> Fingers => fingers;

    public int FingerCount => fingers.Count;

    /// <summary>True while the keys or a gamepad steer rather than the mouse.</summary>
    public bool SteeringWithoutPointer { get; private set; }

    /// <summary>Every frame a finger is on the screen, with the fingers that are.</summary>
    public event Action<IReadOnlyList<Finger>>? Gesture;

    /// <summary>A finger left the screen.</summary>
    public event Action<Finger>? FingerUp;

    /// <summary>Reads this frame's pointer and arrow keys; <paramref name="pointerCaptured"/> is true while the UI holds the press.</summary>
    internal void Update(InputState input, float dt, bool pointerCaptured)
    {
        var mouse = input.PointerDown && !pointerCaptured;
        var axis = SteeringAxis(input);
        var keyboard = !mouse && axis != 0f;
        SteeringWithoutPointer = keyboard;
        var finger = mouseFinger;
        var wasDown = finger.IsDown;

        if (mouse || keyboard)
        {
            var position = mouse ? input.PointerPosition : (wasDown ? finger.ScreenPosition : input.ScreenSize * 0.5f);
            var delta = mouse ? (wasDown ? input.PointerDelta : Vector2.Zero) : new Vector2(axis * ArrowDragSpeed * dt, 0f);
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

    /// <summary>
    /// −1 … 1 from the arrow keys, the d-pad and the left stick together; the stick past its dead zone is scaled
    /// from 0 so a light push steers gently.
    /// </summary>
    public static float SteeringAxis(InputState input)
    {
        var axis = (input.IsKeyDown(Key.Right) || input.IsButtonDown(GamepadButton.DpadRight) ? 1f : 0f)
            - (input.IsKeyDown(Key.Left) || input.IsButtonDown(GamepadButton.DpadLeft) ? 1f : 0f);
        var stick = input.LeftStick.X;
        if (MathF.Abs(stick) > StickDeadZone) axis += MathF.CopySign((MathF.Abs(stick) - StickDeadZone) / (1f - StickDeadZone), stick);
        return Math.Clamp(axis, -1f, 1f);
    }
}
