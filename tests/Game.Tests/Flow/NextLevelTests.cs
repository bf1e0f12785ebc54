/*
 * Runs the next-level action by itself, without the level loop, and checks how it advances the
 * level index, counts passes through the order and reports completion. The action is a coroutine,
 * so a helper steps it to its end at once. Another helper repeats it on a fresh host and notes the
 * indices at which the pass counter changed.
 */
using System.Collections;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.LevelLoop;
using Vantor.Managers;

namespace Fairway.Game.Tests.Flow;

public class NextLevelTests
{
    /// <summary>
    /// Yielded values are dropped, so no frames run and any wait the action yields takes no time.
    /// </summary>
    private static void RunToEnd(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    /// <summary>The level indices at which the pass counter rose while the next-level action ran <paramref name="levels"/> times.</summary>
    private static List<int> CounterRises(int orderLength, int interstitialStartLevel, int levels, out List<string> problems)
    {
        using var host = TestHost.Create();
        var order = new string[orderLength];
        for (var i = 0; i < orderLength; i++) order[i] = "Level" + i;
        var remote = GameAssets.NewRemoteVariables(order);
        remote.m_Parameters.m_InterstitialStartLevel = interstitialStartLevel;
        GameAssets.Register(host, remote);
        new SceneObject("GameManager").AddBehaviour<GameManager>();
        problems = host.CaptureProblems();
        var data = PlayerData.Instance!.m_Data;
        var action = new ActionNextLevel();
        var rises = new List<int>();
        for (var n = 0; n < levels; n++)
        {
            // The counter is compared around one run of the action, and the index is noted after
            // it, so a rise is listed under the new level index.
            var before = data.m_LevelLoopCount;
            RunToEnd(action.Action());
            if (data.m_LevelLoopCount != before) rises.Add(data.m_CurrentLevelIndex);
        }
        // Each run must advance the index by exactly one, or the noted indices would not match the
        // number of runs.
        Assert.Equal(levels, data.m_CurrentLevelIndex);
        return rises;
    }

    /// <summary>
    /// The first rise comes at the order's full length, later ones at multiples of the length less
    /// the interstitial start. For 10 and 2 that is 10, then the multiples of 8 from 16 on. For 4
    /// and 1 it is 4, then 6, 9, 12.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 40, "10 16 24 32 40")]
    [InlineData(5, 0, 20, "5 10 15 20")]
    [InlineData(4, 1, 20, "4 6 9 12 15 18")]
    [InlineData(3, 2, 6, "3 4 5 6")]
    public void The_pass_counter_rises_when_the_new_index_is_a_multiple_of_the_order_less_the_interstitial_start(
        int orderLength, int interstitialStartLevel, int levels, string expected)
    {
        var rises = CounterRises(orderLength, interstitialStartLevel, levels, out var problems);
        Assert.Equal(Array.ConvertAll(expected.Split(' '), int.Parse), rises);
        Assert.Empty(problems);
    }

    [Fact]
    public void An_order_no_longer_than_the_interstitial_start_counts_the_first_pass_then_reports_instead_of_dividing_by_zero()
    {
        // The divisor is 2 - 2 = 0. Index 2 still counts as the first pass, while indices 3 and 4
        // each leave one message.
        var rises = CounterRises(2, 2, 4, out var problems);
        Assert.Equal([2], rises);
        Assert.Equal(2, problems.Count);
        Assert.All(problems, p => Assert.Equal("[ActionNextLevel] the level order (2 levels) is too short to count passes", p));
    }

    [Fact]
    public void The_completed_level_is_reported_one_based_before_the_index_advances()
    {
        using var host = TestHost.Create();
        GameAssets.Register(host);
        new SceneObject("GameManager").AddBehaviour<GameManager>();
        GameManager.m_CurrentLevelIndex = 6;
        RunToEnd(new ActionNextLevel().Action());
        RunToEnd(new ActionNextLevel().Action());

        var levels = GameAssets.Reports(host, "level_completed").ConvertAll(r => r.GetProperty("level").GetInt32());
        Assert.Equal([7, 8], levels);
        Assert.Equal(8, GameManager.m_CurrentLevelIndex);
    }
}
