using System.Numerics;
using Fairway.Engine.Debugging;
using Fairway.Engine.Input;
using Fairway.Game.Tests.Support;
using Vantor.DebugTools;

namespace Fairway.Game.Tests.Debug;

/// <summary>The debug options panel as a developer meets it in the game: F1 with the debug console flag, keys and clicks.</summary>
public class DebugPanelInPlayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void F1_opens_the_panel_only_while_the_debug_console_is_on(bool debug)
    {
        using var game = debug ? GameHarness.BootDebug() : GameHarness.Boot();
        game.Step(5);
        game.PressKey(Key.F1);
        Assert.Equal(debug, game.Host.DebugPanel.IsOpen);
        if (!debug) return;
        Assert.Equal([DebugOptions.GameSettings, DebugOptions.LightSettings, DebugOptions.FogSettings, DebugOptions.VerticalFogSettings, DebugOptions.SkyBoxSettings],
            game.Host.DebugPanel.Categories);
        game.PressKey(Key.F1);
        Assert.False(game.Host.DebugPanel.IsOpen);
    }

    [Fact]
    public void Keys_and_clicks_edit_the_options_and_the_game_sees_neither()
    {
        using var game = GameHarness.BootDebug();
        var runner = game.PlayToTheRun();
        var panel = game.Host.DebugPanel;
        var settings = game.Host.Rendering.Settings;
        game.PressKey(Key.F1);
        game.PressKey(Key.Tab);
        game.PressKey(Key.Tab);
        Assert.Equal(DebugOptions.FogSettings, panel.Category);

        game.PressKey(Key.Down);
        game.PressKey(Key.Down);
        Assert.Equal("Fog Start", panel.Shown[panel.Selected].Label);
        // an arrow held for a third of a second is one step, and the golfer does not steer by it
        var across = runner.m_MovementContainer!.Transform;
        var x = across.LocalPosition.X;
        game.Host.Input.SetKey(Key.Right, true);
        game.Step(20);
        game.Host.Input.SetKey(Key.Right, false);
        game.Step();
        Assert.Equal(35f, settings.FogStartDistance);
        Assert.Equal("35", panel.Shown[panel.Selected].Text);
        Assert.Equal(x, across.LocalPosition.X, 3);

        // a click held on the minus of the first line (the fog switch) flips it once
        var minus = DebugPanelLayout.Minus(DebugPanelLayout.Row(panel.Bounds(game.Host.Input.ScreenSize), 0)).Center;
        game.Host.Input.SetPointer(minus, true);
        game.Step(20);
        game.Host.Input.SetPointer(minus, false);
        game.Step();
        Assert.False(settings.Fog);
        Assert.False(DebugOptions.Current.FogActive);
        Assert.Equal(0, panel.Selected);
    }
}
