using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Fairway.Tests.Shared;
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

    [Fact]
    public void Running_and_swinging_with_balls_launching_and_flying_allocates_nothing()
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        // a clear road: nothing to hit, pick up or run into, so every frame is the run, the swings and the balls alone
        foreach (var thing in game.Host.Scenes.FindAll<Interactable>()) thing.SceneObject.SetActive(false);
        var shooter = ShooterController.Instance!;
        var pool = game.Host.Pools.PoolOf(shooter.m_TrajectoryProjectile!).Objects;
        // until the pool holds as many balls as are ever in flight at once
        game.Step(240);
        var balls = pool.Count;
        var launches = 0;
        var flying = new bool[balls];
        game.BeforeEachFrame = () =>
        {
            for (var i = 0; i < balls; i++)
            {
                var now = pool[i].ActiveSelf && pool[i].GetBehaviour<Bullet>()!.IsLaunched;
                if (now && !flying[i]) launches++;
                flying[i] = now;
            }
        };

        var allocated = game.SteadyAllocation(90);

        Assert.Equal(0, allocated);
        Assert.True(launches >= 6, $"{launches} launches in the three windows");
        Assert.Equal(balls, pool.Count);
        Assert.Equal(GameManager.State.Playing, State(game));
        Assert.Empty(game.Problems);
    }
}
