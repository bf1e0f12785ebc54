/*
 * Tests the limits of the numbers in the player's record from two sides: what LoadData does with a
 * file that holds impossible values, and what the coin methods do when a sum would pass the limit.
 * The loading tests write raw JSON to the data folder before LoadData and compare both the record
 * and the problem line. The sum tests set the balances directly, call one PlayerData method, and
 * compare the balances with the reported transaction.
 */
using Fairway.Engine;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;

namespace Fairway.Game.Tests.Data;

/// <summary>Values out of range, from an edited or damaged file or from sums: brought into range, never wrapped round.</summary>
public class SaveValueRangeTests
{
    /// <summary>
    /// Ten to the power of 18. Two such amounts still add up within a long, but one of them plus
    /// long.MaxValue does not, so the order of checking and adding matters in the code under test.
    /// </summary>
    private const long Most = Currency.MostCoins;

    private static PlayerData Player(EngineHost host)
    {
        GameAssets.Register(host);
        return PlayerData.Instance!;
    }

    /// <summary>
    /// After the text come level index, loops, coins, purse, property level and the expected
    /// wording, null for none. The last row sits exactly on the upper limits for level and coins,
    /// 99,999 and Most, and must pass without a report: the limits themselves are valid.
    /// </summary>
    [Theory]
    [InlineData("{\"m_CurrentLevelIndex\":-1}", 0, 0, 0L, 0L, 0, "m_CurrentLevelIndex -1 → 0")]
    [InlineData("{\"m_CurrentLevelIndex\":2147483647}", 99_999, 0, 0L, 0L, 0, "m_CurrentLevelIndex 2147483647 → 99999")]
    [InlineData("{\"m_LevelLoopCount\":-3}", 0, 0, 0L, 0L, 0, "m_LevelLoopCount -3 → 0")]
    [InlineData("{\"m_Currencies\":{\"m_Coin\":{\"m_Value\":-5}}}", 0, 0, 0L, 0L, 0, "m_Currencies.m_Coin.m_Value -5 → 0")]
    [InlineData("{\"m_Currencies\":{\"m_Coin\":{\"m_Value\":9223372036854775807}}}", 0, 0, Most, 0L, 0, "m_Currencies.m_Coin.m_Value 9223372036854775807 → 1000000000000000000")]
    [InlineData("{\"m_InGameCurrencies\":{\"m_Coin\":{\"m_Value\":-9223372036854775808}}}", 0, 0, 0L, 0L, 0, "m_InGameCurrencies.m_Coin.m_Value -9223372036854775808 → 0")]
    [InlineData("{\"m_IncrementalData\":{\"m_Data\":[{\"m_Id\":\"Speed\",\"m_LevelIndex\":-2}]}}", 0, 0, 0L, 0L, 0, "m_LevelIndex of \"Speed\" -2 → 0")]
    [InlineData("{\"m_CurrentLevelIndex\":99999,\"m_LevelLoopCount\":7,\"m_Currencies\":{\"m_Coin\":{\"m_Value\":1000000000000000000}},\"m_InGameCurrencies\":{\"m_Coin\":{\"m_Value\":30}},\"m_IncrementalData\":{\"m_Data\":[{\"m_Id\":\"Speed\",\"m_LevelIndex\":4}]}}",
        99_999, 7, Most, 30L, 4, null)]
    public void Loaded_values_are_clamped_into_range_and_the_log_says_once_what_was_changed(
        string text, int levelIndex, int loops, long coins, long purse, int boughtLevel, string? clamped)
    {
        using var host = TestHost.Create();
        Directory.CreateDirectory(host.DataFolder.Path);
        File.WriteAllText(host.DataFolder.PathOf(PlayerData.m_FileName), text);
        var player = Player(host);
        var problems = host.CaptureProblems();

        player.LoadData();

        var data = player.m_Data;
        // An empty property list gives 0 through SingleOrDefault, which is why rows without
        // properties expect a level of 0.
        Assert.Equal(
            (levelIndex, loops, coins, purse, boughtLevel),
            (data.m_CurrentLevelIndex, data.m_LevelLoopCount, data.m_Currencies.m_Coin.m_Value, data.m_InGameCurrencies.m_Coin.m_Value,
                data.m_IncrementalData.m_Data.Select(p => p.m_LevelIndex).SingleOrDefault()));
        // The whole line is compared, so a second changed value or a second report would fail the
        // row.
        if (clamped is null) Assert.Empty(problems);
        else Assert.Equal($"[PlayerData] {host.DataFolder.PathOf("data.json")} held values out of range, clamped: {clamped}", Assert.Single(problems));
    }

    /// <summary>
    /// Nine values are out of range, the level index and eight properties. Five are named, the
    /// index and P0 to P3, and the other four are counted, which keeps the line short however
    /// damaged the file is.
    /// </summary>
    [Fact]
    public void The_clamp_line_names_a_few_values_and_counts_the_rest()
    {
        using var host = TestHost.Create();
        Directory.CreateDirectory(host.DataFolder.Path);
        var entries = string.Join(",", Enumerable.Range(0, 8).Select(i => $"{{\"m_Id\":\"P{i}\",\"m_LevelIndex\":-1}}"));
        File.WriteAllText(host.DataFolder.PathOf(PlayerData.m_FileName), $"{{\"m_CurrentLevelIndex\":-4,\"m_IncrementalData\":{{\"m_Data\":[{entries}]}}}}");
        var player = Player(host);
        var problems = host.CaptureProblems();

        player.LoadData();

        Assert.EndsWith("clamped: m_CurrentLevelIndex -4 → 0, m_LevelIndex of \"P0\" -1 → 0, m_LevelIndex of \"P1\" -1 → 0, " +
            "m_LevelIndex of \"P2\" -1 → 0, m_LevelIndex of \"P3\" -1 → 0 and 4 more", Assert.Single(problems));
    }

    /// <summary>
    /// Level numbers are the index plus one. The clamped index 99,999 is reported as 100,000,
    /// whereas 2,147,483,647 plus one would have wrapped to a negative number.
    /// </summary>
    [Fact]
    public void A_level_index_at_the_top_of_its_range_is_reported_as_a_positive_level_number()
    {
        using var host = TestHost.Create();
        Directory.CreateDirectory(host.DataFolder.Path);
        File.WriteAllText(host.DataFolder.PathOf(PlayerData.m_FileName), "{\"m_CurrentLevelIndex\":2147483647}");
        var player = Player(host);
        player.LoadData();

        player.IncreaseCoin(1, "test");

        Assert.Equal(("coin", 100_000, 1L, 1L, "test"), GameAssets.Transaction(Assert.Single(GameAssets.Reports(host, "transaction"))));
    }

    /// <summary>
    /// Names the method to call, because attribute arguments cannot hold delegates.
    /// </summary>
    public enum Change { Increase, Decrease, IncreaseInGame, DecreaseInGame, BankPurse }

    /// <summary>
    /// The first row adds long.MaxValue to Most - 1: the balance stops at Most, yet the report
    /// gives the amount asked for, not the 1 that fitted. The third decreases by long.MinValue,
    /// whose negation does not exist as a long, so the change is held at long.MaxValue. In the last
    /// row banking leaves the purse untouched.
    /// </summary>
    [Theory]
    [InlineData(Most - 1, 0L, Change.Increase, long.MaxValue, Most, 0L, long.MaxValue)]
    [InlineData(Most, 0L, Change.Increase, 1L, Most, 0L, 1L)]
    [InlineData(5L, 0L, Change.Decrease, long.MinValue, Most, 0L, long.MaxValue)]
    [InlineData(-Most, 0L, Change.Decrease, long.MaxValue, -Most, 0L, -long.MaxValue)]
    [InlineData(0L, Most, Change.IncreaseInGame, int.MaxValue, 0L, Most, int.MaxValue)]
    [InlineData(0L, -Most, Change.DecreaseInGame, int.MaxValue, 0L, -Most, -(long)int.MaxValue)]
    [InlineData(Most - 10, Most, Change.BankPurse, 0L, Most, Most, Most)]
    public void Coin_sums_stop_at_the_most_coins_instead_of_wrapping_round(long balance, long purse, Change change, long amount, long newBalance, long newPurse, long reportedChange)
    {
        using var host = TestHost.Create();
        var player = Player(host);
        player.m_Data.m_Currencies.m_Coin.m_Value = balance;
        player.m_Data.m_InGameCurrencies.m_Coin.m_Value = purse;

        switch (change)
        {
            case Change.Increase: player.IncreaseCoin(amount, "test"); break;
            case Change.Decrease: player.DecreaseCoin(amount, "test"); break;
            // The in-game methods get an int here; their rows use int.MaxValue, so the cast loses
            // nothing.
            case Change.IncreaseInGame: player.IncreaseInGameCoin((int)amount, "test", false, null); break;
            case Change.DecreaseInGame: player.DecreaseInGameCoin((int)amount, "test"); break;
            case Change.BankPurse: player.SaveInGameCurrencies(); break;
        }

        Assert.Equal((newBalance, newPurse), (player.m_Data.m_Currencies.m_Coin.m_Value, player.m_Data.m_InGameCurrencies.m_Coin.m_Value));
        var reported = GameAssets.Transaction(Assert.Single(GameAssets.Reports(host, "transaction")));
        Assert.Equal((reportedChange, newBalance), (reported.Item3, reported.Item4));
    }
}
