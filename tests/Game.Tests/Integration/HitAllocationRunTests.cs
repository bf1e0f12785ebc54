using Fairway.Game.Tests.Support;
using Fairway.Tests.Shared;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Game.Tests.Integration;

/// <summary>Balls hitting towers, gates and upgrade boards on a real level as the golfer runs through it: no hit allocates.</summary>
public class HitAllocationRunTests
{
    private const int WindowFrames = 300;

    /// <summary>The hits taken so far by the level's towers and boards, and the value the gates' hits have added.</summary>
    private static (int Towers, float Gates, int Upgrades) Hits(List<Interactable> targets)
    {
        var (towers, gates, upgrades) = (0, 0f, 0);
        foreach (var target in targets)
        {
            var hits = target.m_ModuleDamageable?.m_DamageCount ?? 0;
            switch (target)
            {
                case ObstacleTowerHexagon: towers += hits; break;
                case GateDefault gate: gates += gate.m_Value; break;
                default: upgrades += hits; break;
            }
        }
        return (towers, gates, upgrades);
    }

    [Fact]
    public void Balls_hitting_towers_gates_and_upgrade_boards_allocate_nothing()
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        // the road keeps only what a ball hits: no pads, pick-ups, capacity gates or boxes the golfer would run through
        var targets = new List<Interactable>();
        foreach (var thing in game.Host.Scenes.FindAll<Interactable>())
            if (thing is ObstacleTowerHexagon or GateDefault or PlayerUpgrade) targets.Add(thing);
            else thing.SceneObject.SetActive(false);
        // and the golfer runs through them untouched: every event in the windows is a ball's
        game.Find<RunnerCollisionController>().SceneObject.SetActive(false);
        // past the first tower's and the first board's hits, whose first shows of each effect are once a level
        game.RunUntil(() => Hits(targets) is { Towers: > 0, Upgrades: > 0 }, "a first tower and board hit", maxFrames: 3000);
        // made with room for the three windows, so noting one allocates nothing inside it
        var windows = new List<(int Towers, float Gates, int Upgrades)>(3);
        var allocated = Allocation.Least(() =>
        {
            var start = Hits(targets);
            game.Step(WindowFrames);
            var end = Hits(targets);
            windows.Add((end.Towers - start.Towers, end.Gates - start.Gates, end.Upgrades - start.Upgrades));
        });
        Assert.Equal(0, allocated);
        Assert.Contains(windows, w => w.Towers > 0);
        Assert.Contains(windows, w => w.Gates > 0f);
        Assert.Contains(windows, w => w.Upgrades > 0);
        Assert.Equal(GameManager.State.Playing, game.State);
        Assert.Empty(game.Problems);
    }
}
