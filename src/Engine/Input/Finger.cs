using System.Numerics;

namespace Fairway.Engine.Input;

/// <summary>A finger on the screen: its index, where it is and how far it moved this frame, in window pixels.</summary>
public sealed class Finger
{
    internal Finger(int index) => Index = index;

    /// <summary>0 for the mouse (and the arrow keys standing in for it).</summary>
    public int Index { get; }

    /// <summary>Window pixels, origin top left.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement in pixels since the previous frame; 0 for a finger that rests.</summary>
    public Vector2 ScreenDelta { get; internal set; }

    public bool IsDown { get; internal set; }
}
