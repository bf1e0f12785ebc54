using Fairway.App;
using Fairway.Game.Tests.Support;
using Vantor.Managers;

namespace Fairway.Game.Tests.App;

/// <summary>The window runs unpaced until the game says its start-up is over: the real game booted headless.</summary>
public class StartUpTests
{
    [Fact]
    public void The_start_up_is_over_from_the_first_frame_waiting_for_the_tap_and_stays_over_in_play()
    {
        using var game = GameHarness.Boot();
        Assert.False(GameApp.StartedUp());
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay || GameApp.StartedUp(), "the tap-to-play screen");
        Assert.Equal(GameManager.State.WaitingTapToPlay, game.State);
        Assert.True(GameApp.StartedUp());

        game.PlayToTheRun();
        game.Step(30);
        Assert.True(GameApp.StartedUp());
    }
}
