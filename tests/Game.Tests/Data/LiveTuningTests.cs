/*
 * Checks that a running game takes up changes to its remote configuration file. AtTapToPlay boots
 * with a known file and waits for the start screen, Rewrite replaces the file, and Step runs
 * enough frames for the game to notice. The tests then read RemoteVariables and the managers that
 * use it. Good text is laid over the records in place; bad text changes nothing and is reported
 * once.
 */
using System.Text.Json.Nodes;
using Fairway.Game.Tests.Support;
using Vantor.Core.Data;
using Vantor.Data.Remote;
using Vantor.Managers;
using Vantor.Sdk;

namespace Fairway.Game.Tests.Data;

/// <summary>Live tuning: the remote configuration file written while the game runs is read again within a second.</summary>
public class LiveTuningTests
{
    /// <summary>
    /// Two values, so a test can change one and see that the other is kept.
    /// </summary>
    private const string Start = """{"Parameters":{"m_RunnerSpeed":7.5,"m_SavePeriod":45}}""";
    /// <summary>
    /// Frames to step after a rewrite: a little more than the second within which the file is read
    /// again.
    /// </summary>
    private const int PastACheck = 70;

    private static GameHarness AtTapToPlay()
    {
        var game = GameHarness.BootWithRemoteConfig(Start);
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap-to-play");
        return game;
    }

    /// <summary>
    /// Replaces the whole file, so a key left out of the text is gone from disk and can survive
    /// only in the records.
    /// </summary>
    private static void Rewrite(GameHarness game, string text) =>
        File.WriteAllText(Path.Combine(game.DataFolder, PublisherSdk.RemoteConfigFileName), text);

    [Fact]
    public void A_new_runner_speed_is_laid_over_the_parameters_and_the_next_run_goes_at_it()
    {
        using var game = AtTapToPlay();
        var lines = new List<string>();
        game.Host.Log.MessageLogged += (line, _, _) => lines.Add(line);
        Rewrite(game, """{"Parameters":{"m_RunnerSpeed":11}}""");
        game.Step(PastACheck);
        var parameters = RemoteVariables.Instance!.m_Parameters;
        Assert.Equal(11f, parameters.m_RunnerSpeed);
        // laid over the records: what the new text leaves out keeps the value it had
        Assert.Equal(45f, parameters.m_SavePeriod);
        Assert.Single(lines, line => line.Contains(PublisherSdk.RemoteConfigFileName + " changed", StringComparison.Ordinal));

        // The run starts after the change, so its spline controller must pick up 11 and not the
        // 7.5 of the boot.
        var runner = game.PlayToTheRun();
        Assert.Equal(11f, runner.m_SplineController!.Speed);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void New_tables_take_at_once_and_keep_the_levels_the_player_bought()
    {
        using var game = AtTapToPlay();
        // Enough coins to pay for the two upgrades, which bring Damage to level index 2.
        Vantor.Data.Local.PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value = 1_000_000;
        var manager = Vantor.IncrementalIdle.IncrementalManager.Instance!;
        manager.IncrementValue("Damage");
        manager.IncrementValue("Damage");
        // Built from the live tables, so the new text differs from them just in the two fields set
        // below.
        var tables = JsonNode.Parse(GameJson.Serialize(RemoteVariables.Instance!.m_IncrementalData))!;
        var damage = tables["m_List"]!.AsArray().First(p => (string)p!["m_Id"]! == "Damage")!;
        // The file claims level 0, and the player's bought level 2 must win over it. Entry 3 is
        // the one after level 2, so its new cost shows up through GetNextValue().
        damage["m_CurrentValueIndex"] = 0;
        damage["m_Values"]![3]!["m_Cost"] = 12345;
        // The tables go in as a string holding JSON, not as a nested object.
        Rewrite(game, new JsonObject { ["Incremental"] = tables.ToJsonString() }.ToJsonString());
        game.Step(PastACheck);
        var property = manager.GetProperty("Damage")!;
        Assert.Equal(12345, property.GetNextValue()!.m_Cost);
        Assert.Equal(2, property.m_CurrentValueIndex);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// The cases are a section whose inner text is cut off, a whole file cut off, and well-formed
    /// JSON with a speed that is refused.
    /// </summary>
    [Theory]
    [InlineData("""{"Parameters":"{\"m_RunnerSpeed\": 11,"}""", "Parameters")]
    [InlineData("""{"Parameters":{"m_RunnerSpeed":11""", "cannot read the remote configuration")]
    [InlineData("""{"Parameters":{"m_RunnerSpeed":-3}}""", "Parameters.m_RunnerSpeed")]
    public void A_text_that_does_not_parse_keeps_the_records_and_is_reported_once(string text, string named)
    {
        using var game = AtTapToPlay();
        Rewrite(game, text);
        // Long enough for about three checks, so a report repeated at each check would break the
        // single-problem assert.
        game.Step(PastACheck * 3);
        Assert.Equal(7.5f, RemoteVariables.Instance!.m_Parameters.m_RunnerSpeed);
        Assert.Equal(45f, RemoteVariables.Instance!.m_Parameters.m_SavePeriod);
        Assert.Single(game.Problems);
        Assert.Contains(named, game.Problems[0], StringComparison.Ordinal);

        // mended, it takes at once
        Rewrite(game, """{"Parameters":{"m_RunnerSpeed":9}}""");
        game.Step(PastACheck);
        Assert.Equal(9f, RemoteVariables.Instance!.m_Parameters.m_RunnerSpeed);
        // Still the one old problem: the mended text adds none.
        Assert.Single(game.Problems);
    }
}
