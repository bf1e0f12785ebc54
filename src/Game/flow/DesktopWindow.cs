using Fairway.Engine.Input;
using Fairway.Engine.Windowing;
using Vantor.Core.Utilities;
using Vantor.Data;
using Vantor.Data.Local;

namespace Vantor.Managers;

/// <summary>
/// The desktop window's habits: it opens where the player left it, F11 and Alt+Enter turn borderless fullscreen on and
/// off, the cursor hides while the keys or a pad steer and shows when the mouse moves, and the title names the level.
/// On quit the window's place goes into the settings file.
/// </summary>
public class DesktopWindow : SingletonComponent<DesktopWindow>
{
    public const string TitleName = "Fairway Dash";

    /// <summary>The icon's pixels, four bytes each, rows from the top; content draws it.</summary>
    public byte[] m_Icon = [];
    public int m_IconSize;

    private int titledLevel = -1;
    private WindowPlace openedAt;
    private bool openedFullscreen;

    private IWindowBackend Window => Host.Window;

    protected override void OnBeforeFirstFrame()
    {
        if (m_IconSize > 0) Window.SetIcon(m_IconSize, m_IconSize, m_Icon);
        Window.Title = TitleName;
        if (DesktopSettings.Instance is not { } settings) return;
        var values = settings.Values;
        if (values.HasWindowPlace) Window.Restore(new WindowPlace(values.m_WindowX, values.m_WindowY, values.m_WindowWidth, values.m_WindowHeight));
        if (values.m_IsFullscreen) Window.SetFullscreen(true);
        openedAt = Window.Place;
        openedFullscreen = Window.IsFullscreen;
    }

    protected override void OnFrame()
    {
        var input = Host.Input;
        if (input.WasKeyPressed(Key.F11) || (input.WasKeyPressed(Key.Enter) && input.IsKeyDown(Key.Alt))) ToggleFullscreen();
        if (Host.Gestures.SteeringWithoutPointer) Window.CursorVisible = false;
        else if (input.PointerMoved) Window.CursorVisible = true;
        ShowLevelInTitle();
    }

    public void ToggleFullscreen() => Window.SetFullscreen(!Window.IsFullscreen);

    /// <summary>The title is rebuilt only when the level changes.</summary>
    private void ShowLevelInTitle()
    {
        if (PlayerData.Instance is not { } data || GameManager.Instance is not { m_State: > GameManager.State.Initializing }) return;
        var level = data.m_Data.m_CurrentLevelIndex;
        if (level == titledLevel) return;
        titledLevel = level;
        Window.Title = $"{TitleName} — Level {level + 1}";
    }

    /// <summary>The settings are saved on quit, with the window's place when it moved or changed mode this run.</summary>
    protected override void OnQuit()
    {
        if (DesktopSettings.Instance is not { } settings) return;
        var place = Window.Place;
        // a headless run, or one whose window never moved, leaves the player's window where it was
        if (place != openedAt || Window.IsFullscreen != openedFullscreen)
        {
            var values = settings.Values;
            values.m_WindowX = place.X;
            values.m_WindowY = place.Y;
            values.m_WindowWidth = place.Width;
            values.m_WindowHeight = place.Height;
            values.m_IsFullscreen = Window.IsFullscreen;
        }
        settings.Save();
    }
}
