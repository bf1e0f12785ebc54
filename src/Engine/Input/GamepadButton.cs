namespace Fairway.Engine.Input;

/// <summary>The buttons of the first gamepad the game reads, named by an Xbox layout.</summary>
public enum GamepadButton
{
    A,
    B,
    Start,
    DpadLeft,
    DpadRight,
    DpadUp,
    DpadDown,
}
