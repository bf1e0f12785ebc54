/*
 * Drives the debug panel through its options directly or through keys and pointer input fed to the
 * host. Panel builds a host with five options in two categories, bound to the fields of a Values
 * object, so a test acts on the panel and then reads the field. Input takes effect when a frame
 * runs, so the helpers set a key or the pointer, run a frame, release it and run another.
 */
using System.Numerics;
using Fairway.Engine.Debugging;
using Fairway.Engine.Input;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Debugging;

/// <summary>The debug options panel without a window: its options' ranges and steps, keys, clicks and what it takes from the game.</summary>
public class DebugPanelTests
{
    private sealed class Values
    {
        public long Level = 1;
        public float Density = 0.05f;
        public bool Fog = true;
        public string Colour = "C8C8C8";
        public int Runs;
    }

    /// <summary>
    /// The caller owns the host and must dispose it. Tests pick options by the order of adding: 0
    /// Level, 1 Go, 2 Density, 3 Active, 4 Colour.
    /// </summary>
    private static (EngineHost Host, DebugPanel Panel, Values Values) Panel()
    {
        var host = TestHost.Create();
        var v = new Values();
        var panel = host.DebugPanel;
        panel.Add(new DebugNumberOption("Game", "Level", 1, () => v.Level, x => v.Level = (long)x, min: 1, max: 1000));
        panel.Add(new DebugAction("Game", "Go", () => v.Runs++));
        panel.Add(new DebugNumberOption("Fog", "Density", 0.005, () => v.Density, x => v.Density = (float)x, min: 0));
        panel.Add(new DebugSwitchOption("Fog", "Active", () => v.Fog, x => v.Fog = x));
        panel.Add(new DebugColorOption("Fog", "Colour", () => v.Colour, x => v.Colour = x));
        panel.Enabled = true;
        return (host, panel, v);
    }

    private static void Press(EngineHost host, Key key)
    {
        host.Input.SetKey(key, true);
        host.Frames(1);
        // The release gets a frame of its own, so pressing the same key again counts as a new
        // press.
        host.Input.SetKey(key, false);
        host.Frames(1);
    }

    [Fact]
    public void Values_keep_to_their_range_and_step()
    {
        var (host, panel, v) = Panel();
        using var _ = host;
        var level = (DebugNumberOption)panel.Options[0];
        // Level already stands at its minimum of 1, so a step down leaves it there.
        level.Step(-1);
        Assert.Equal(1, v.Level);
        level.Set(5000);
        Assert.Equal(1000, v.Level);
        Assert.Equal("1000", level.Text);

        var density = (DebugNumberOption)panel.Options[2];
        // Ten steps of 0.005 from 0.05 make 0.1, and the text must show no rounding remainder from
        // the float.
        for (var i = 0; i < 10; i++) density.Step(1);
        Assert.Equal("0.1", density.Text);
        // 20 steps bring 0.1 down to 0; the other 10 are held at the minimum.
        for (var i = 0; i < 30; i++) density.Step(-1);
        Assert.Equal(0f, v.Density);

        // a grey takes a hue at its first step; a whole turn of steps comes back to where it began
        var colour = (DebugColorOption)panel.Options[4];
        colour.Step(1);
        var tinted = colour.Value;
        Assert.NotEqual("C8C8C8", tinted);
        // This many steps add up to 360 degrees of hue, so any drift in converting to and from hex
        // would show in the comparison.
        for (var i = 0; i < 360 / DebugColorOption.HueStep; i++) colour.Step(1);
        Assert.Equal(tinted, colour.Value);
        Assert.Equal(Color.FromHex(tinted), colour.Swatch);

        // An action has no value to step; only pressing it runs it.
        panel.Options[1].Step(1);
        Assert.Equal(0, v.Runs);
    }

    [Fact]
    public void Keys_move_between_categories_and_lines_and_step_and_press_the_selected_one()
    {
        var (host, panel, v) = Panel();
        using var _ = host;
        Press(host, Key.F1);
        Assert.True(panel.IsOpen);
        Assert.Equal(["Level", "Go"], panel.Shown.Select(o => o.Label));
        Press(host, Key.Right);
        Assert.Equal(2, v.Level);
        // Up from the first line wraps round to the last, which is Go.
        Press(host, Key.Up);
        Press(host, Key.Enter);
        Assert.Equal(1, v.Runs);

        Press(host, Key.Tab);
        Assert.Equal("Fog", panel.Category);
        // Changing category puts the selection back on the first line, so one Down reaches Active.
        Assert.Equal(0, panel.Selected);
        Press(host, Key.Down);
        // A step in either direction flips a switch; Left turns the fog off.
        Press(host, Key.Left);
        Assert.False(v.Fog);
        // Tab on the last category wraps round to the first.
        Press(host, Key.Tab);
        Assert.Equal("Game", panel.Category);
    }

    [Fact]
    public void Clicks_on_the_arrows_and_buttons_act_and_the_game_sees_no_click_on_the_panel()
    {
        var (host, panel, v) = Panel();
        using var _ = host;
        panel.Open();
        var screen = host.Input.ScreenSize;
        void Click(Vector2 at)
        {
            host.Input.SetPointer(at, true);
            host.Frames(1);
            // Checked in the frame of the press itself, when the panel has already taken the
            // click.
            Assert.False(host.Input.PointerPressed);
            host.Input.SetPointer(at, false);
            host.Frames(1);
        }

        var row = DebugPanelLayout.Row(panel.Bounds(screen), 0);
        Click(DebugPanelLayout.Plus(row).Center);
        Click(DebugPanelLayout.Plus(row).Center);
        Click(DebugPanelLayout.Minus(row).Center);
        // Two clicks up and one down from 1 give 2.
        Assert.Equal(2, v.Level);
        Click(DebugPanelLayout.Row(panel.Bounds(screen), 1).Center);
        Assert.Equal(1, v.Runs);
        // Going back from the first category wraps round to the last.
        Click(DebugPanelLayout.PreviousCategory(panel.Bounds(screen)).Center);
        Assert.Equal("Fog", panel.Category);

        // below the panel the click is the game's
        host.Input.SetPointer(new Vector2(screen.X / 2f, screen.Y - 20f), true);
        host.Frames(1);
        Assert.True(host.Input.PointerPressed);
    }

    [Fact]
    public void Switched_off_it_closes_and_F1_does_nothing_and_a_failing_option_is_reported()
    {
        var (host, panel, _) = Panel();
        using var _ = host;
        // Added after Level and Go, it is the third line of its category, hence the two Downs
        // below.
        panel.Add(new DebugAction("Game", "Broken", () => throw new InvalidOperationException("no level")));
        panel.Open();
        panel.Enabled = false;
        Assert.False(panel.IsOpen);
        Press(host, Key.F1);
        Assert.False(panel.IsOpen);

        panel.Enabled = true;
        // Enabling the panel again does not open it; the key does.
        Press(host, Key.F1);
        Press(host, Key.Down);
        Press(host, Key.Down);
        Press(host, Key.Enter);
        // The exception is counted by the host and goes no further, so the panel stays open and
        // usable.
        Assert.Equal(1, host.Failures.Count);
        Assert.True(panel.IsOpen);
    }
}
