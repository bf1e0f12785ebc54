namespace Fairway.Engine.Input;

/// <summary>The keys the game and its tools read.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Escape,
    Tab,
    A,
    D,
    S,
    W,
    R,
    N,
    P,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
    /// <summary>Either Alt key.</summary>
    Alt,
}
