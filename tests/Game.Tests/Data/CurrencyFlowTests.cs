/*
 * Checks how coins move between the lasting balance (m_Currencies) and the purse of the current
 * level (m_InGameCurrencies). Tests change coins through PlayerData, then compare the two stores,
 * the running totals in LocalVariables, the transaction reports and the OnCollectMoney event. A
 * gain with the effect reaches the purse after a delay, so that test steps frames; the other
 * changes are visible at once. Completing a level is driven by hand through the iterator of
 * ActionLevelComplete.
 */
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.LevelLoop;
using Vantor.Managers;
using Vantor.Core;

namespace Fairway.Game.Tests.Data;

public class CurrencyFlowTests
{
    /// <summary>
    /// Registers the assets before it reads PlayerData.Instance, which is looked up among them,
    /// then writes the starting values straight into the record, so no transaction is reported for
    /// them.
    /// </summary>
    private static PlayerData Player(EngineHost host, long coins = 0, int levelIndex = 0)
    {
        GameAssets.Register(host);
        var player = PlayerData.Instance!;
        player.m_Data.m_Currencies.m_Coin.m_Value = coins;
        player.m_Data.m_CurrentLevelIndex = levelIndex;
        return player;
    }

    private static List<(string, int, long, long, string)> Transactions(EngineHost host) =>
        GameAssets.Reports(host, "transaction").ConvertAll(GameAssets.Transaction);

    [Fact]
    public void Every_change_of_coins_is_reported_with_kind_level_signed_amount_balance_and_source()
    {
        using var host = TestHost.Create();
        var player = Player(host, coins: 100, levelIndex: 4);

        player.IncreaseCoin(25, "chance_meter");
        player.DecreaseCoin(300, "incremental_Damage_payout");
        player.IncreaseInGameCoin(40, "obstacle_tower_hexagon", false, null);
        player.DecreaseInGameCoin(15, "debug_console");

        // Level index 4 is reported as level 5. The balance goes 100 + 25 = 125, then 125 - 300 =
        // -175, so spending is not stopped at zero. Purse changes also report the lasting balance,
        // which they leave at -175, and not the purse.
        Assert.Equal(
            [
                ("coin", 5, 25L, 125L, "chance_meter"),
                ("coin", 5, -300L, -175L, "incremental_Damage_payout"),
                ("ingame_coin", 5, 40L, -175L, "obstacle_tower_hexagon"),
                ("ingame_coin", 5, -15L, -175L, "debug_console"),
            ],
            Transactions(host));
        Assert.Equal(-175, player.m_Data.m_Currencies.m_Coin.m_Value);
        // The purse holds 40 - 15 = 25. The totals below count purse changes alone: the 25 earned
        // and 300 spent on the balance are not in them.
        Assert.Equal(25, player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        Assert.Equal(40, LocalVariables.Instance!.m_TotalEarnedMoney);
        Assert.Equal(15, LocalVariables.Instance.m_TotalSpentMoney);
    }

    [Fact]
    public void In_game_coins_with_the_effect_reach_the_purse_a_second_later_and_the_live_record_even_after_a_save()
    {
        using var host = TestHost.Create();
        var player = Player(host);
        var start = new SceneObject("Tower");
        var heard = new List<Dictionary<string, object>>();
        EventManager.StartListening(GameEvents.OnCollectMoney, heard.Add);

        player.IncreaseInGameCoin(50, "obstacle_tower_hexagon", true, start);

        // Total, report and event come at once; the purse itself waits for the effect.
        Assert.Equal(0, player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        Assert.Equal(50, LocalVariables.Instance!.m_TotalEarnedMoney);
        Assert.Single(Transactions(host));
        var payload = Assert.Single(heard);
        Assert.Equal(50, payload["_amount"]);
        Assert.Equal(true, payload["_isUIEffectActive"]);
        Assert.Same(start, payload["_uiEffectStartTransform"]);

        // Saving while the coins are on their way must not swap the record, or the late addition
        // would land in an object nobody reads any more.
        player.SaveData();
        // 55 frames are just short of a second and the 10 that follow pass it, which brackets the
        // moment the coins arrive.
        host.Frames(55);
        Assert.Equal(0, player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        host.Frames(10);
        Assert.Equal(50, player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
    }

    [Fact]
    public void Without_the_effect_the_purse_grows_at_once_and_the_event_carries_no_start_object()
    {
        using var host = TestHost.Create();
        var player = Player(host);
        var heard = new List<Dictionary<string, object>>();
        EventManager.StartListening(GameEvents.OnCollectMoney, heard.Add);

        player.IncreaseInGameCoin(7, "", false, null);

        Assert.Equal(7, player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        // The whole dictionary is compared, so the start object's key must be absent, not present
        // with a null value.
        Assert.Equal(new Dictionary<string, object> { ["_amount"] = 7, ["_isUIEffectActive"] = false }, Assert.Single(heard));
    }

    [Fact]
    public void Completing_a_level_moves_the_whole_purse_into_the_balance_and_waits_for_the_next_button()
    {
        using var host = TestHost.Create();
        var player = Player(host, coins: 30, levelIndex: 2);
        // Needed before the action runs: its state is set to Completed, and its NextLevel() is
        // what lets the iterator end.
        var game = new SceneObject("GameManager").AddBehaviour<GameManager>();
        player.CreateInGameCurrencies();
        player.IncreaseInGameCoin(120, "obstacle_tower_hexagon", false, null);

        var complete = new ActionLevelComplete().Action();
        // The first step pays out 30 + 120 = 150 and reports it. The purse still shows 120
        // afterwards; it is CreateInGameCurrencies() that starts a new one.
        Assert.True(complete.MoveNext());

        Assert.Equal(150, player.m_Data.m_Currencies.m_Coin.m_Value);
        Assert.Equal(120, player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        Assert.Equal(("coin", 3, 120L, 150L, "ingame_coin_save"), Transactions(host)[^1]);
        Assert.Equal(GameManager.State.Completed, game.m_State);
        // Stepped again without NextLevel(), the iterator must still be waiting.
        Assert.True(complete.MoveNext());
        game.NextLevel();
        Assert.False(complete.MoveNext());
    }

    [Fact]
    public void A_new_purse_drops_the_coins_of_the_last_one_and_leaves_the_balance()
    {
        using var host = TestHost.Create();
        var player = Player(host, coins: 10);
        player.IncreaseInGameCoin(80, "obstacle_tower_hexagon", false, null);
        // Held so the test can tell a new coin object from the old one set back to zero.
        var old = player.m_Data.m_InGameCurrencies.m_Coin;

        player.CreateInGameCurrencies();

        Assert.NotSame(old, player.m_Data.m_InGameCurrencies.m_Coin);
        Assert.Equal(0, player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        Assert.Equal("Coin", player.m_Data.m_InGameCurrencies.m_Coin.Title);
        Assert.Equal(10, player.m_Data.m_Currencies.m_Coin.m_Value);
    }
}
