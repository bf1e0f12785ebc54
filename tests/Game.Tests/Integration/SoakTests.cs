using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Fairway.Game.Tests.Integration;

/// <summary>Many levels in a row with the autopilot, as a player who never stops: nothing may go wrong or pile up.</summary>
public class SoakTests
{
    private const int Levels = 60;
    private const int WarmLevels = 6;

    [Fact]
    public void Levels_in_a_row_advance_the_index_and_bank_each_purse_with_no_problem_and_no_growth_of_objects_or_heap()
    {
        using var game = GameHarness.Boot(seed: 5).Piloted();
        game.RunUntil(() => game.State == GameManager.State.Playing, "play");
        var objects = new long[Levels];
        var heaps = new long[Levels];
        for (var level = 0; level < Levels; level++)
        {
            var index = GameManager.m_CurrentLevelIndex;
            var balance = Coins();
            var purse = -1L;
            game.RunUntil(() =>
            {
                if (purse < 0 && GameManager.Instance?.m_State == GameManager.State.Completed) purse = PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin.m_Value;
                return GameManager.m_CurrentLevelIndex != index;
            }, $"the end of level {index + 1}", maxFrames: 240 * 60);

            Assert.Equal(index + 1, GameManager.m_CurrentLevelIndex);
            Assert.True(purse >= 0, $"level {index + 1} ended without its completed screen");
            Assert.True(Coins() >= balance + purse, $"level {index + 1}: the balance went from {balance} to {Coins()}, the purse was {purse}");
            Assert.Empty(game.Problems);
            heaps[level] = GC.GetTotalMemory(forceFullCollection: true);
            objects[level] = game.Host.Scenes.CountObjects();
        }

        // the first levels fill the pools; after them a second half may hold no more than the first did
        var half = WarmLevels + (Levels - WarmLevels) / 2;
        Assert.True(Max(objects, half, Levels) <= Max(objects, WarmLevels, half) * 1.02, $"scene objects per level: {string.Join(", ", objects)}");
        Assert.True(Max(heaps, half, Levels) <= Max(heaps, WarmLevels, half) * 1.25, $"heap bytes per level: {string.Join(", ", heaps)}");
    }

    private static long Coins() => PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value;

    private static long Max(IReadOnlyList<long> values, int from, int to)
    {
        var max = long.MinValue;
        for (var i = from; i < to; i++) max = Math.Max(max, values[i]);
        return max;
    }
}
