using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Game;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Game.Tests.Integration;

/// <summary>The golfer swings and shoots on a real level, through the level flow.</summary>
public class ShootingRunTests
{
    private static GameManager.State State(GameHarness game) => game.Find<GameManager>().m_State;

    [Fact]
    public void The_golfer_swings_only_in_play_and_breaks_the_first_board_with_balls()
    {
        using var game = GameHarness.Boot();
        game.RunUntil(() => State(game) == GameManager.State.WaitingTapToPlay, "tap-to-play");
        var shooter = ShooterController.Instance!;
        var rack = shooter.m_MagazineManager!;
        Assert.Equal(4, rack.m_CurrentCapacity);
        game.Step(60);
        Assert.Equal(0, shooter.m_CurrentShootIndex);

        game.PlayToTheRun();
        var board = SceneObject.FindAll<PracticeTarget>()[0];
        var health = board.m_ModuleDamageable!;
        var start = health.m_Health;
        game.RunUntil(() => board.m_State == Interactable.State.Broken, "the first board broken", maxFrames: 900);

        Assert.Equal(0f, health.m_Health);
        Assert.Equal((int)start, health.m_DamageCount);
        Assert.False(board.m_Colliders[0].Enabled);
        Assert.Empty(game.Problems);

        // the debug win ends play, and the swings with it
        GameScreen.Instance!.OnClickCompleteLevel();
        game.RunUntil(() => State(game) == GameManager.State.Completed, "the completed state");
        game.Step(60);
        var index = shooter.m_CurrentShootIndex;
        game.Step(120);
        Assert.Equal(index, shooter.m_CurrentShootIndex);
    }
}
