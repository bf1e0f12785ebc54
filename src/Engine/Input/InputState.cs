using System.Numerics;

namespace Fairway.Engine.Input;

/// <summary>
/// Key, gamepad and pointer state for one frame. The window backend or a test driver writes the raw state
/// before the frame; <see cref="BeginFrame"/> turns it into held, pressed and released queries.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] rawButtons = new bool[ButtonCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] previousButtons = new bool[ButtonCount];
    private bool rawGamepadConnected;
    private Vector2 rawLeftStick;
    private bool rawPointerDown;
    private Vector2 rawPointerPosition;

    private Vector2 pointerDelta;
    private bool pointerDown;
    private bool pointerPressed;
    private bool pointerReleased;
    private bool keysTaken;
    private bool pointerTaken;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Pointer movement in pixels since the previous frame.</summary>
    public Vector2 PointerDelta => pointerTaken ? Vector2.Zero : pointerDelta;
    public bool PointerDown => pointerDown && !pointerTaken;
    /// <summary>The pointer moved since the previous frame, held or not.</summary>
    public bool PointerMoved { get; private set; }
    public bool PointerPressed => pointerPressed && !pointerTaken;
    public bool PointerReleased => pointerReleased && !pointerTaken;

    /// <summary>Window size in pixels, as the backend reports it.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Dots per inch of the display; desktops report about 96.</summary>
    public float ScreenDpi { get; set; } = 96f;

    /// <summary>A gamepad is plugged in; unplugged, it reads as released and centred.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The left stick, each axis −1 … 1, +x right, +y down as the pads report it.</summary>
    public Vector2 LeftStick { get; private set; }

    public void SetKey(Key key, bool down) => rawKeys[(int)key] = down;

    /// <summary>The first gamepad's state; a pad that is not <paramref name="connected"/> clears its buttons and stick.</summary>
    public void SetGamepad(bool connected, Vector2 leftStick)
    {
        rawGamepadConnected = connected;
        rawLeftStick = connected ? Vector2.Clamp(leftStick, -Vector2.One, Vector2.One) : Vector2.Zero;
        if (!connected) Array.Clear(rawButtons);
    }

    public void SetGamepadButton(GamepadButton button, bool down) => rawButtons[(int)button] = down && rawGamepadConnected;

    public bool IsButtonDown(GamepadButton button) => buttons[(int)button];
    public bool WasButtonPressed(GamepadButton button) => buttons[(int)button] && !previousButtons[(int)button];

    public void SetPointer(Vector2 position, bool down)
    {
        rawPointerPosition = position;
        rawPointerDown = down;
    }

    public bool IsKeyDown(Key key) => keys[(int)key] && !keysTaken;
    public bool WasKeyPressed(Key key) => keys[(int)key] && !previousKeys[(int)key] && !keysTaken;
    public bool WasKeyReleased(Key key) => !keys[(int)key] && previousKeys[(int)key] && !keysTaken;

    /// <summary>
    /// An overlay took this frame's keys: for the rest of the frame none reads held or pressed. Only the readings are
    /// hidden, so a key held on does not read as pressed anew each frame.
    /// </summary>
    internal void TakeKeys() => keysTaken = true;

    /// <summary>An overlay took this frame's pointer: for the rest of the frame it reads up and still.</summary>
    internal void TakePointer() => pointerTaken = true;

    internal void BeginFrame()
    {
        keysTaken = false;
        pointerTaken = false;
        Array.Copy(keys, previousKeys, KeyCount);
        Array.Copy(rawKeys, keys, KeyCount);
        Array.Copy(buttons, previousButtons, ButtonCount);
        Array.Copy(rawButtons, buttons, ButtonCount);
        GamepadConnected = rawGamepadConnected;
        LeftStick = rawLeftStick;
        var wasDown = pointerDown;
        pointerDelta = wasDown && rawPointerDown ? rawPointerPosition - PointerPosition : Vector2.Zero;
        PointerMoved = rawPointerPosition != PointerPosition;
        PointerPosition = rawPointerPosition;
        pointerDown = rawPointerDown;
        pointerPressed = pointerDown && !wasDown;
        pointerReleased = !pointerDown && wasDown;
    }
}
