/*
 * Drives the game with a simulated gamepad and reads back which UI element holds the focus. Press
 * feeds one full button press through the host's input, and FocusedName turns the focus into a
 * name to compare. The single test is one long sequence, in which each step starts from the focus
 * and the pause state the step before it left.
 */
using System.Numerics;
using Fairway.Engine.Input;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Game.Tests.Integration;

/// <summary>A gamepad through the screens: A presses the only or the focused button, the d-pad moves the focus, a ring shows it.</summary>
public class PadFocusTests
{
    /// <summary>
    /// Holds the button for one frame and releases it for another. Without the released frame, two
    /// presses of the same button in a row would look like one long hold.
    /// </summary>
    private static void Press(GameHarness game, GamepadButton button)
    {
        game.Host.Input.SetGamepadButton(button, true);
        game.Step();
        game.Host.Input.SetGamepadButton(button, false);
        game.Step();
    }

    /// <summary>
    /// Gives "none" when nothing is focused, so the checks can compare plain strings in either
    /// case.
    /// </summary>
    private static string FocusedName => PadFocus.Instance!.Focused?.SceneObject.Name ?? "none";

    [Fact]
    public void A_pad_plays_a_level_from_tap_to_play_and_works_the_pause_menu_by_its_focus()
    {
        using var game = GameHarness.Boot();
        game.Host.Input.SetGamepad(true, Vector2.Zero);
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap to play");
        game.Step(2);
        Assert.Equal("PlayBtn", FocusedName);
        Press(game, GamepadButton.A);
        game.RunUntil(() => game.State == GameManager.State.WaitingPlayerAct, "the wait for the player");
        game.Step(2);
        Press(game, GamepadButton.A);
        game.RunUntil(() => game.State == GameManager.State.Playing, "play");

        Press(game, GamepadButton.Start);
        Assert.True(PauseScreen.Instance!.IsPaused);
        Assert.Equal("ResumeBtn", FocusedName);
        var ring = game.Object("FocusCanvas/FocusRing");
        Assert.True(ring.ActiveInHierarchy);
        var resume = game.Object("PauseScreen/Canvas/Panel/ResumeBtn").GetBehaviour<RectTransform>()!.WorldRect;
        // Containing the button's centre is enough to show that the ring surrounds it, without
        // tying the test to the ring's margin.
        Assert.True(ring.GetBehaviour<RectTransform>()!.WorldRect.Contains(resume.Center));

        Press(game, GamepadButton.DpadDown);
        Assert.Equal("SoundBtn", FocusedName);
        Press(game, GamepadButton.A);
        Assert.False(PlayerData.Instance!.m_Data.m_Settings.m_IsSoundOn);

        // The focus is still on SoundBtn after A toggled it, so the count of presses starts there:
        // two up to QuitBtn, two more to EffectsSlider.
        Press(game, GamepadButton.DpadUp);
        Press(game, GamepadButton.DpadUp);
        Assert.Equal("QuitBtn", FocusedName);
        Press(game, GamepadButton.DpadUp);
        Press(game, GamepadButton.DpadUp);
        Assert.Equal("EffectsSlider", FocusedName);
        // On a slider, left changes the value instead of moving the focus.
        Press(game, GamepadButton.DpadLeft);
        Assert.Equal(95f, PauseScreen.Instance.m_EffectsSlider!.Value);

        // Unplugging the pad takes away the focus and the ring but must not resume the run, hence
        // the check that the menu is still paused.
        game.Host.Input.SetGamepad(false, Vector2.Zero);
        game.Step();
        Assert.Equal("none", FocusedName);
        Assert.False(ring.ActiveInHierarchy);
        Assert.True(PauseScreen.Instance.IsPaused);
        Assert.Empty(game.Problems);
    }
}
