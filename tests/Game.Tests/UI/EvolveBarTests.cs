/*
 * Boots the whole game, plays to the run and moves the golfer's evolution to see what the
 * evolution bar shows. The whole part of the value picks the level labels and the fraction is the
 * fill. Adding evolution animates the bar over many steps, so the tests step the game before
 * reading the slider.
 */
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.UI;

namespace Fairway.Game.Tests.UI;

/// <summary>The evolution bar of the real game's screens, moved by the golfer's evolution.</summary>
public class EvolveBarTests
{
    [Fact]
    public void In_play_an_evolution_fills_the_game_screen_s_bar_holds_it_full_and_slides_back_to_the_new_level_s_share()
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        var bar = GameScreen.Instance!.m_EvolveSlider!;
        var tapBar = TapToPlayScreen.Instance!.m_EvolveSlider!;
        Assert.Equal(("Lv.1", "Lv.2"), (bar.m_CurrentText!.Text, bar.m_NextText!.Text));

        GolfPlayer.Instance!.AddEvolveValue(1.4f);
        Assert.Equal(1.4f, bar.m_EvolveValue, 3);
        // The tap screen's bar takes the new labels at once, but its own value does not move with
        // the one on the game screen.
        Assert.Equal(0f, tapBar.m_EvolveValue);
        Assert.Equal(("Lv.2", "Lv.3"), (bar.m_CurrentText.Text, bar.m_NextText.Text));
        Assert.Equal(("Lv.2", "Lv.3"), (tapBar.m_CurrentText!.Text, tapBar.m_NextText!.Text));
        Assert.True(bar.IsEvolving);
        Assert.NotEqual(bar.m_CurrentIcon!.Color, bar.m_NextIcon!.Color);

        // After 30 steps the bar is nearly full, after 90 the evolving phase is over, and after
        // 150 it rests at 0.4, the fraction of 1.4.
        game.Step(30);
        Assert.True(bar.m_Slider!.Value > 0.9f);
        game.Step(60);
        Assert.False(bar.IsEvolving);
        game.Step(60);
        Assert.Equal(0.4f, bar.m_Slider.Value, 2);
    }

    /// <summary>
    /// 3.5 is level 4 with half of the way to level 5 done. 4.99 is already the top level, so both
    /// labels read Lv.5 and the bar shows full, not 0.99.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 1f, "Lv.5", "Lv.5")]
    [InlineData(0.25f, 0.25f, "Lv.1", "Lv.2")]
    [InlineData(3.5f, 0.5f, "Lv.4", "Lv.5")]
    public void The_bar_shows_the_share_of_the_next_level_and_stays_full_at_the_top(float evolve, float shown, string current, string next)
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        GolfPlayer.Instance!.SetEvolution(evolve);
        var bar = GameScreen.Instance!.m_EvolveSlider!;
        game.Step(240);
        Assert.Equal(shown, bar.m_Slider!.Value, 2);
        Assert.Equal((current, next), (bar.m_CurrentText!.Text, bar.m_NextText!.Text));
    }
}
