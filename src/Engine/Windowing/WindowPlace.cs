namespace Fairway.Engine.Windowing;

/// <summary>Where a window sits on the desktop and how big it is, in screen pixels, when it is not fullscreen.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height);
