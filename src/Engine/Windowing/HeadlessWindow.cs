namespace Fairway.Engine.Windowing;

/// <summary>The window of a headless run: it keeps what it is told, and its focus is set by whoever drives the run.</summary>
public sealed class HeadlessWindow : IWindowBackend
{
    public static readonly WindowPlace DefaultPlace = new(0, 0, 540, 960);

    public bool IsFocused { get; set; } = true;
    public bool IsFullscreen { get; private set; }
    public WindowPlace Place { get; private set; } = DefaultPlace;
    public bool CursorVisible { get; set; } = true;
    public string Title { get; set; } = "";
    public int IconWidth { get; private set; }

    public void Restore(WindowPlace place) => Place = place;

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public void SetIcon(int width, int height, byte[] rgba)
    {
        IconPixels.Check(width, height, rgba);
        IconWidth = width;
    }
}
