/*
 * Checks how the incremental manager joins saved levels to the remote tables, sells the next row
 * for coins and tells the rest of the game about it. A test builds a host, lets Manager register
 * the remote tables and add the behaviour, and then calls Init, which brings levels and tables
 * together. Saved levels must be written before Init, because that is when they are read; coins
 * are set after it, just before the purchase. The tests share their state through
 * PlayerData.Instance, where they set coins and saved levels and read the outcome back.
 */
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.IncrementalIdle;
using IncrementalProperty = Vantor.IncrementalIdle.IncrementalProperty;
using LocalProperty = Vantor.Data.Local.IncrementalProperty;

namespace Fairway.Game.Tests.Economy;

public class IncrementalManagerTests
{
    /// <summary>A table of three rows: values 1, 2, 3 at the costs 0, 50 and 120.</summary>
    private static IncrementalProperty Property(string id, int level = 0) => new()
    {
        m_Id = id,
        m_CurrentValueIndex = level,
        m_Values = [new() { m_Cost = 0, m_Value = 1f }, new() { m_Cost = 50, m_Value = 2f }, new() { m_Cost = 120, m_Value = 3f }],
    };

    /// <summary>
    /// Returns the manager before Init has been called, so that a test can still put saved levels
    /// in place. The tables are registered before the behaviour is added, and the list holds the
    /// very records passed in, which lets a test keep a reference and check it later.
    /// </summary>
    private static IncrementalManager Manager(EngineHost host, params IncrementalProperty[] remote)
    {
        var variables = GameAssets.NewRemoteVariables("A");
        variables.m_IncrementalData = new Vantor.Data.Remote.IncrementalData { m_List = [.. remote] };
        GameAssets.Register(host, variables);
        return new SceneObject("Incremental").AddBehaviour<IncrementalManager>();
    }

    /// <summary>
    /// Turns the saved records into tuples, which compare by value, so one assertion covers ids,
    /// levels and order. It reads the list in memory, not a file.
    /// </summary>
    private static List<(string, int)> Saved() =>
        PlayerData.Instance!.m_Data.m_IncrementalData.m_Data.ConvertAll(p => (p.m_Id, p.m_LevelIndex));

    [Fact]
    public void A_first_start_saves_every_remote_property_at_level_0_in_remote_order()
    {
        using var host = TestHost.Create();
        // The remote levels 2 and 1 are there to be overruled: with nothing saved, both the saved
        // list and the remote records must end at 0.
        var manager = Manager(host, Property("Capacity", 2), Property("Damage"), Property("Speed", 1));
        manager.Init();
        Assert.Equal([("Capacity", 0), ("Damage", 0), ("Speed", 0)], Saved());
        Assert.All(manager.m_IncrementalProperties, p => Assert.Equal(0, p.m_CurrentValueIndex));
    }

    [Fact]
    public void Saved_levels_go_into_the_remote_records_and_the_first_purchase_mirrors_the_remote_list()
    {
        using var host = TestHost.Create();
        var manager = Manager(host, Property("Capacity"), Property("Damage"), Property("Speed", 1));
        // Speed is missing from the saved list and Gone has no remote table, so both kinds of
        // mismatch are covered in one start.
        PlayerData.Instance!.m_Data.m_IncrementalData.m_Data =
            [new LocalProperty { m_Id = "Capacity", m_LevelIndex = 2 }, new LocalProperty { m_Id = "Damage", m_LevelIndex = 1 }, new LocalProperty { m_Id = "Gone", m_LevelIndex = 4 }];

        manager.Init();
        // Capacity and Damage take their saved levels, while Speed, which has none, keeps the 1 it
        // came with.
        Assert.Equal([2, 1, 1], manager.m_IncrementalProperties.ConvertAll(p => p.m_CurrentValueIndex));
        // With something already saved, Init leaves the list as it was: Gone stays and Speed is
        // not added yet.
        Assert.Equal([("Capacity", 2), ("Damage", 1), ("Gone", 4)], Saved());

        PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value = 500;
        manager.IncrementValue("Damage");
        // Damage goes from 1 to 2 for 120 of the 500 coins. The purchase rewrites the whole saved
        // list from the remote one, which drops Gone and adds Speed at its remote level 1.
        Assert.Equal([("Capacity", 2), ("Damage", 2), ("Speed", 1)], Saved());
    }

    [Fact]
    public void Two_records_with_one_id_are_both_saved_and_every_look_up_and_purchase_uses_the_first()
    {
        using var host = TestHost.Create();
        var first = Property("Capacity");
        var second = Property("Capacity", 1);
        var manager = Manager(host, first, second);
        manager.Init();
        Assert.Equal([("Capacity", 0), ("Capacity", 0)], Saved());
        // the saved levels reach only the first record; the second keeps the level of the remote text
        Assert.Equal(1, second.m_CurrentValueIndex);

        // Exactly the cost of row 1, so the purchase goes through and raises the first record from
        // 0 to 1.
        PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value = 50;
        manager.IncrementValue("Capacity");
        Assert.Same(first, manager.GetProperty("Capacity"));
        Assert.Equal(1, first.m_CurrentValueIndex);
        Assert.Equal(1, second.m_CurrentValueIndex);
        // The two equal levels have different sources: the first record was bought up to 1, the
        // second still has its remote 1.
        Assert.Equal([("Capacity", 1), ("Capacity", 1)], Saved());
    }

    /// <summary>
    /// A purchase pays for the row above the current level: from level 1 that is 120, so 500 coins
    /// become 380. 50 coins are just enough for row 1 and 49 are not. Level 9 lies beyond the three
    /// rows and is refused as the top level without being pulled back to 2. The id in lower case is
    /// not found, so look-ups respect case.
    /// </summary>
    [Theory]
    [InlineData("Capacity", 0, 50, true, 0, "")]
    [InlineData("Capacity", 1, 500, true, 380, "")]
    [InlineData("Capacity", 0, 49, false, 49, "[Incremental] Insufficient Coin (Capacity)")]
    [InlineData("Capacity", 2, 1000, false, 1000, "[Incremental] Max Level (Capacity)")]
    [InlineData("Capacity", 9, 1000, false, 1000, "[Incremental] Max Level (Capacity)")]
    [InlineData("capacity", 0, 1000, false, 1000, "[Incremental] Property Not Found (capacity)")]
    public void A_purchase_spends_the_next_cost_or_changes_nothing_and_says_why(
        string id, int level, long coins, bool bought, long coinsAfter, string message)
    {
        using var host = TestHost.Create();
        var manager = Manager(host, Property("Capacity"), Property("Damage"));
        PlayerData.Instance!.m_Data.m_IncrementalData.m_Data = [new LocalProperty { m_Id = "Capacity", m_LevelIndex = level }];
        manager.Init();
        PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value = coins;
        // Taken after Init, so the later comparison shows what the refused purchase did and not
        // what the start did.
        var savedBefore = Saved();
        var lines = new List<string>();
        // Listening starts after Init, so messages logged during the start cannot end up in the
        // list.
        host.Log.MessageLogged += (line, _, _) => lines.Add(line);
        var upgrades = 0;
        manager.onPropertyUpgraded += (_, _) => upgrades++;

        manager.IncrementValue(id);

        Assert.Equal(coinsAfter, PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value);
        // Read by position because the id of the last case matches no record; index 0 is Capacity
        // in all the cases.
        Assert.Equal(bought ? level + 1 : level, manager.m_IncrementalProperties[0].m_CurrentValueIndex);
        Assert.Equal(bought ? 1 : 0, upgrades);
        // What follows holds for refusals: the saved list is unchanged, the reason is the sole
        // line logged and no transaction is reported.
        if (bought) return;
        Assert.Equal(savedBefore, Saved());
        Assert.Equal([message], lines);
        Assert.Empty(GameAssets.Reports(host, "transaction"));
    }

    [Fact]
    public void After_a_purchase_the_subscribers_see_the_new_row_in_place_and_the_spend_is_reported_but_not_saved()
    {
        using var host = TestHost.Create();
        var manager = Manager(host, Property("Capacity"), Property("Damage"));
        manager.Init();
        var player = PlayerData.Instance!;
        player.m_Data.m_Currencies.m_Coin.m_Value = 70;
        player.m_Data.m_CurrentLevelIndex = 3;
        var heard = new List<string>();
        // The first subscriber asks the manager again from inside the event. Getting 2 both ways
        // shows that the level has been raised before subscribers are called.
        manager.onPropertyUpgraded += (id, value) =>
            heard.Add($"first {id} {value.m_Value} {manager.GetProperty(id)!.GetCurrentValue().m_Value}");
        manager.onPropertyUpgraded += (id, value) => heard.Add($"second {id} {value.m_Cost}");

        manager.IncrementValue("Capacity");

        Assert.Equal(["first Capacity 2 2", "second Capacity 50"], heard);
        Assert.Same(manager.GetProperty("Capacity")!.m_Values[1], manager.GetProperty("Capacity")!.GetCurrentValue());
        // The reported level is the level index 3 plus one. The amount is the cost as a negative
        // number, and 20 is what is left of 70 after paying 50.
        Assert.Equal(
            [("coin", 4, -50L, 20L, "incremental_Capacity_payout")],
            GameAssets.Reports(host, "transaction").ConvertAll(GameAssets.Transaction));
        // The purchase changes the player data in memory; writing the file is left to another
        // step.
        Assert.False(host.DataFolder.Exists(PlayerData.m_FileName));
    }

    [Fact]
    public void An_unknown_property_is_logged_as_an_error_with_the_manager_name()
    {
        using var host = TestHost.Create();
        var manager = Manager(host, Property("Capacity"));
        var problems = host.CaptureProblems();
        Assert.Null(manager.GetProperty("Evolve"));
        Assert.Equal(["[Incremental] Property Not Found (Evolve)"], problems);
    }
}
