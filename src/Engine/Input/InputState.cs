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

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Pointer movement in pixels since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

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

    public bool IsKeyDown(Key key) => keys[(int)key];
    public bool WasKeyPressed(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public bool WasKeyReleased(Key key) => !keys[(int)key] && previousKeys[(int)key];

    internal void BeginFrame()
    {
        Array.Copy(keys, previousKeys, KeyCount);
        Array.Copy(rawKeys, keys, KeyCount);
        var wasDown = PointerDown;
        PointerDelta = wasDown && rawPointerDown ? rawPointerPosition - PointerPosition : Vector2.Zero;
        PointerPosition = rawPointerPosition;
        PointerDown = rawPointerDown;
        PointerPressed = PointerDown && !wasDown;
        PointerReleased = !PointerDown && wasDown;
    }
}
