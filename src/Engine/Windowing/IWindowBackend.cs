namespace Fairway.Engine.Windowing;

/// <summary>What the game may ask of the window it runs in; the native window and the headless run both answer.</summary>
public interface IWindowBackend
{
    bool IsFocused { get; }
    bool IsFullscreen { get; }

    /// <summary>The window's place when not fullscreen; while fullscreen, the place it goes back to.</summary>
    WindowPlace Place { get; }

    /// <summary>Moves and sizes the window (its windowed place, when fullscreen).</summary>
    void Restore(WindowPlace place);

    /// <summary>Borderless fullscreen over the whole monitor, or back to <see cref="Place"/>.</summary>
    void SetFullscreen(bool fullscreen);

    bool CursorVisible { get; set; }

    string Title { get; set; }

    /// <summary>The window's icon: <paramref name="rgba"/> holds width × height pixels, four bytes each, rows from the top.</summary>
    void SetIcon(int width, int height, byte[] rgba);
}
