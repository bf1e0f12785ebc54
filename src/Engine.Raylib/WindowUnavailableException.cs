namespace Fairway.Engine.Raylib;

/// <summary>The native window did not open: the machine has no usable display or graphics driver.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
