/*
 * Feeds keys, pointer and pad states to a headless host and reads back what the game did to its
 * window. A settings file written into the data folder before the boot stands for an earlier
 * session. The quit is the point at which the file is judged, so the tests read it only after
 * Host.Quit.
 */
using System.Numerics;
using Fairway.Engine.Input;
using Fairway.Engine.Windowing;
using Fairway.Game.Tests.Support;
using Vantor.Data;

namespace Fairway.Game.Tests.Integration;

/// <summary>The window through the backend's interface: where it opens, fullscreen, the cursor, the title and the icon.</summary>
public class DesktopWindowTests
{
    /// <summary>
    /// The second test compares the whole file with this text, so even a rewrite with the same
    /// values but other spacing or order would fail it.
    /// </summary>
    private const string Placed = "{\"m_WindowX\":120,\"m_WindowY\":45,\"m_WindowWidth\":600,\"m_WindowHeight\":1000,\"m_IsFullscreen\":true}";

    private static HeadlessWindow Window(GameHarness game) => (HeadlessWindow)game.Host.Window;

    private static string SettingsPath(GameHarness game) => Path.Combine(game.DataFolder, DesktopSettings.m_FileName);

    [Fact]
    public void The_window_opens_where_it_was_left_and_F11_and_Alt_Enter_toggle_fullscreen_which_the_quit_remembers()
    {
        using var game = GameHarness.Boot(prepare: folder => File.WriteAllText(Path.Combine(folder, DesktopSettings.m_FileName), Placed));
        game.Step(2);
        Assert.Equal(new WindowPlace(120, 45, 600, 1000), Window(game).Place);
        Assert.True(Window(game).IsFullscreen);

        game.PressKey(Key.F11);
        Assert.False(Window(game).IsFullscreen);
        game.Host.Input.SetKey(Key.Alt, true);
        game.PressKey(Key.Enter);
        Assert.True(Window(game).IsFullscreen);
        // Alt is still held from above, so this Enter toggles back to a window.
        game.PressKey(Key.Enter);
        game.Host.Input.SetKey(Key.Alt, false);
        Assert.False(Window(game).IsFullscreen);
        // With Alt released, Enter alone must change nothing.
        game.PressKey(Key.Enter);
        Assert.False(Window(game).IsFullscreen);

        // A place that differs from the stored one in all four numbers, so the file can only match
        // if the quit wrote the new one.
        Window(game).Restore(new WindowPlace(300, 200, 700, 1100));
        game.Host.Quit();
        Assert.Contains("\"m_WindowX\":300,\"m_WindowY\":200,\"m_WindowWidth\":700,\"m_WindowHeight\":1100,\"m_IsFullscreen\":false", File.ReadAllText(SettingsPath(game)));
    }

    [Fact]
    public void A_run_whose_window_never_moved_writes_no_settings_and_leaves_the_players_place_alone()
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        game.Step(30);
        game.Host.Quit();
        Assert.False(File.Exists(SettingsPath(game)));

        // Opening at a stored place does not count as a move, so this quit must leave the file as
        // it was.
        using var placed = GameHarness.Boot(prepare: folder => File.WriteAllText(Path.Combine(folder, DesktopSettings.m_FileName), Placed));
        placed.Step(5);
        placed.Host.Quit();
        Assert.Equal(Placed, File.ReadAllText(SettingsPath(placed)));
    }

    [Fact]
    public void The_cursor_hides_while_keys_or_a_pad_steer_and_shows_when_the_mouse_moves_and_the_title_names_the_level()
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        Assert.Equal("Fairway Dash — Level 1", Window(game).Title);
        Assert.Equal(Vantor.Managers.DesktopWindow.Instance!.m_IconSize, Window(game).IconWidth);
        Assert.True(Window(game).CursorVisible);

        game.Host.Input.SetKey(Key.Right, true);
        game.Step(3);
        // The key is let go before the check: the cursor has to stay hidden until the pointer
        // moves, not just while a key is down.
        game.Host.Input.SetKey(Key.Right, false);
        game.Step(3);
        Assert.False(Window(game).CursorVisible);

        game.Host.Input.SetPointer(new Vector2(100f, 100f), false);
        game.Step();
        Assert.True(Window(game).CursorVisible);

        // The pointer stays where it is, so the pad alone has to hide the cursor again.
        game.Host.Input.SetGamepad(true, new Vector2(-0.9f, 0f));
        game.Step(3);
        Assert.False(Window(game).CursorVisible);
    }
}
