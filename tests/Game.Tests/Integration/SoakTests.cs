using Fairway.App;
using Fairway.Engine;
using Fairway.Engine.Pools;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Fairway.Game.Tests.Integration;

/// <summary>Many levels in a row with the autopilot, as a player who never stops: nothing may go wrong or pile up.</summary>
public class SoakTests
{
    private const int Levels = 60;
    private const int WarmLevels = EconomyPilot.SoakBuyingLevels;

    [Fact]
    public void Levels_in_a_row_advance_the_index_and_bank_each_purse_with_no_problem_and_no_growth_of_objects_or_heap()
    {
        // a player who buys the cheapest card before each level of the first passes, as the economy report plays (the later
        // levels want it), then plays the loop as he stands, so what is alive after a level may not grow
        using var game = GameHarness.Boot(seed: 5);
        var pilot = new EconomyPilot(game.Host);
        var objects = new long[Levels];
        var heaps = new long[Levels];
        for (var level = 0; level < Levels; level++)
        {
            var index = GameManager.m_CurrentLevelIndex;
            var row = pilot.PlayLevel(level + 1, buy: level < EconomyPilot.SoakBuyingLevels);

            Assert.Equal(index + 1, GameManager.m_CurrentLevelIndex);
            Assert.True(row.Earned > 0, $"level {index + 1} paid nothing");
            Assert.Equal(row.Balance, Coins());
            Assert.Empty(game.Problems);
            heaps[level] = GC.GetTotalMemory(forceFullCollection: true);
            objects[level] = game.Host.Scenes.CountObjects() - WaitingInPools(game.Host);
        }

        // a second pass of the loop may hold no more than the first did: its floor (what every level keeps, where a leak
        // would show) within 2%, its peak (one level's own busy finish) within 10%; the copies waiting in the pools are
        // left out, as their number is the busiest moment so far (the most impacts within their lifetime), whenever it came
        var half = WarmLevels + (Levels - WarmLevels) / 2;
        var counts = $"scene objects per level: {string.Join(", ", objects)}";
        Assert.True(Min(objects, half, Levels) <= Min(objects, WarmLevels, half) * 1.02, counts);
        Assert.True(Max(objects, half, Levels) <= Max(objects, WarmLevels, half) * 1.10, counts);
        Assert.True(Max(heaps, half, Levels) <= Max(heaps, WarmLevels, half) * 1.25, $"heap bytes per level: {string.Join(", ", heaps)}");
    }

    private static int WaitingInPools(EngineHost host)
    {
        var count = 0;
        foreach (var scene in host.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                count += Waiting(root.Transform);
        return count;
    }

    private static int Waiting(Transform transform)
    {
        if (!transform.SceneObject.ActiveSelf && transform.SceneObject.GetBehaviour<PooledObject>() is { IsHeld: false }) return Tree(transform);
        var count = 0;
        foreach (var child in transform.Children) count += Waiting(child);
        return count;
    }

    private static int Tree(Transform transform)
    {
        var count = 1;
        foreach (var child in transform.Children) count += Tree(child);
        return count;
    }

    private static long Coins() => PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value;

    private static long Max(long[] values, int from, int to) => values[from..to].Max();

    private static long Min(long[] values, int from, int to) => values[from..to].Min();
}
