using System.Numerics;

namespace Fairway.Engine.Input;

/// <summary>
/// Key and pointer state for one frame. The window backend or a test driver writes the raw state
/// before the frame; <see cref="BeginFrame"/> turns it into held, pressed and released queries.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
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
    public bool PointerPressed => pointerPressed && !pointerTaken;
    public bool PointerReleased => pointerReleased && !pointerTaken;

    /// <summary>Window size in pixels, as the backend reports it.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>Dots per inch of the display; desktops report about 96.</summary>
    public float ScreenDpi { get; set; } = 96f;

    public void SetKey(Key key, bool down) => rawKeys[(int)key] = down;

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
        var wasDown = pointerDown;
        pointerDelta = wasDown && rawPointerDown ? rawPointerPosition - PointerPosition : Vector2.Zero;
        PointerPosition = rawPointerPosition;
        pointerDown = rawPointerDown;
        pointerPressed = pointerDown && !wasDown;
        pointerReleased = !pointerDown && wasDown;
    }
}
