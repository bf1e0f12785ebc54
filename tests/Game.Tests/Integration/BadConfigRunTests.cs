/*
 * Boots the game with a value it cannot use in the remote config or in an authored data file,
 * plays a level, and checks how the value was refused. A row's text is filled in where needed by
 * Expand or WithValue, the harness boots with it, PlaysALevel or CompletesALevel plays, and
 * OneWarningAtMost reads game.Problems. Both play helpers end in AllInForce, so the live variables
 * are checked after play and not just after the boot. The physics rows need the pilot's whole run;
 * the other rows jump from the run to the completed screen.
 */
using System.Text.Json.Nodes;
using Fairway.Content.Data;
using Fairway.Game.Tests.Support;
using Vantor.Data;
using Vantor.Data.Remote;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Game.Tests.Integration;

/// <summary>
/// Remote and authored values the game cannot take: each is refused with one warning naming the file and the key,
/// and the game, booted with it, plays a level to its end.
/// </summary>
public class BadConfigRunTests
{
    /// <summary>Stands for a level order of a million levels, too long to write out.</summary>
    private const string MillionLevels = "MILLION-LEVELS";

    /// <summary>Stands for the shipped tables, but for the one named after the dash.</summary>
    private const string TablesWithout = "TABLES-WITHOUT-";

    /// <summary>The pilot plays the level from the boot to its completion: the conveyor, the upgrade balls and the finish all run.</summary>
    private static void PlaysALevel(GameHarness game)
    {
        // At 60 frames a second, 12000 frames give the pilot 200 seconds before the wait fails.
        game.Piloted().RunUntil(() => game.State == GameManager.State.Completed, "a completed level", maxFrames: 12000);
        AllInForce(game);
    }

    /// <summary>Into the run, then straight to the completed screen, which pays the level's income.</summary>
    private static void CompletesALevel(GameHarness game)
    {
        game.PlayToTheRun();
        GameManager.Instance!.CompleteLevel();
        game.RunUntil(() => CompletedScreen.Instance!.m_State == CompletedScreen.State.Shown, "the completed screen");
        AllInForce(game);
    }

    /// <summary>
    /// Looks at what the game ended up using rather than at what it reported: a refused value that
    /// still reached the live variables fails here even when its warning was right. The current
    /// level must also name a scene that exists, which a bad level order would break.
    /// </summary>
    private static void AllInForce(GameHarness game)
    {
        Assert.Empty(SoundRecord.Faults(RemoteVariables.Instance!));
        Assert.Empty(SoundRecord.Faults(LocalVariables.Instance!));
        Assert.NotNull(game.Host.Scenes.GetSceneByName(GameManager.Instance!.GetCurrentLevel()));
    }

    /// <summary>
    /// Exactly one problem may stand for a refused key, so a value reported again on a later read
    /// fails as well.
    /// </summary>
    private static void OneWarningAtMost(GameHarness game, string file, string? key)
    {
        if (key is null)
        {
            // A null key marks a config that must be taken without a word.
            Assert.Empty(game.Problems);
            return;
        }
        var warning = Assert.Single(game.Problems);
        // The closing quote and the space after it make the key match in full: a warning on
        // 'Incremental.Capacity' does not pass for 'Incremental'.
        Assert.Contains($"{file}: the key '{key}' ", warning);
    }

    /// <summary>
    /// 3e38 still fits a float, whose largest value is about 3.4e38, while 1e39 does not, so the
    /// rows cover both a huge finite number and an overflowing one. The two limits rows hold an
    /// overflowing x and a pair in the wrong order (3 above -3); both are reported under the
    /// vector's key, not under x or y.
    /// </summary>
    [Theory]
    [InlineData("""{"Parameters":{"m_ConveyorSpeed":3e38}}""", "Parameters.m_ConveyorSpeed")]
    [InlineData("""{"Parameters":{"m_RunnerHorizontalMoveSpeed":1e39}}""", "Parameters.m_RunnerHorizontalMoveSpeed")]
    [InlineData("""{"Parameters":{"m_RunnerHorizontalLimits":{"x":-1e39,"y":4}}}""", "Parameters.m_RunnerHorizontalLimits")]
    [InlineData("""{"Parameters":{"m_RunnerHorizontalLimits":{"x":3,"y":-3}}}""", "Parameters.m_RunnerHorizontalLimits")]
    [InlineData("""{"Parameters":{"m_Force":1e39}}""", "Parameters.m_Force")]
    public void A_remote_number_the_physics_cannot_take_is_refused_once_and_a_level_is_played_to_its_end(string config, string key)
    {
        using var game = GameHarness.BootWithRemoteConfig(config);
        PlaysALevel(game);
        OneWarningAtMost(game, "remote-config.json", key);
    }

    /// <summary>The bounds are what the game can take: every tuning value at the same end of its bounds still plays a level through.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_tuning_value_at_an_end_of_its_bounds_still_plays_a_level_to_its_end(bool highest)
    {
        var parameters = new JsonObject();
        foreach (var (name, bound) in ParameterBounds.Table)
        {
            var end = highest ? bound.Max : bound.Min;
            // The number takes the type of its field: an int field gets the bound cut to a whole
            // number, the others a float. A name in the table with no public field on Parameters
            // throws here instead of being skipped.
            parameters[name] = typeof(Parameters).GetField(name)!.FieldType == typeof(int) ? JsonValue.Create((int)end) : JsonValue.Create((float)end);
        }
        var reach = highest ? ParameterBounds.SteeringReach : 0f;
        // The limits are an object with two ends, so they are set apart from the loop: the full
        // reach to both sides at the highest, and zero for both at the lowest, which leaves no
        // width to steer in.
        parameters[nameof(Parameters.m_RunnerHorizontalLimits)] = new JsonObject { ["x"] = -reach, ["y"] = reach };
        using var game = GameHarness.BootWithRemoteConfig(new JsonObject { [RemoteVariables.ParametersKey] = parameters }.ToJsonString());
        PlaysALevel(game);
        // The ends belong to the allowed range, so a value exactly on a bound must bring no
        // warning.
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// A missing table is reported on the whole list, as Incremental. The row with the value -3
    /// adds its own Capacity table to the others, so the list is complete and the warning names
    /// that table alone. A save period of 1e-6 is refused although it is above zero. Nulls for
    /// whole sections are taken without a warning.
    /// </summary>
    [Theory]
    [InlineData("""{"Parameters":{"m_SavePeriod":0}}""", "Parameters.m_SavePeriod")]
    [InlineData("""{"Parameters":{"m_SavePeriod":-5}}""", "Parameters.m_SavePeriod")]
    [InlineData("""{"Parameters":{"m_SavePeriod":1e-6}}""", "Parameters.m_SavePeriod")]
    [InlineData("""{"Incremental":{"m_List":[]}}""", "Incremental")]
    [InlineData("""{"Incremental":{"m_List":[TABLES-WITHOUT-Capacity]}}""", "Incremental")]
    [InlineData("""{"Incremental":{"m_List":[TABLES-WITHOUT-Money]}}""", "Incremental")]
    [InlineData("""{"Incremental":{"m_List":[{"m_Id":"Capacity","m_Values":[{"m_Cost":0,"m_Value":-3}]},TABLES-WITHOUT-Capacity]}}""", "Incremental.Capacity")]
    [InlineData("""{"LevelOrder":{"m_LevelList":["Nowhere"]}}""", "LevelOrder")]
    [InlineData("""{"LevelOrder":{"m_LevelList":["Level1",""]}}""", "LevelOrder")]
    [InlineData("""{"LevelOrder":{"m_LevelList":[]}}""", "LevelOrder")]
    [InlineData("""{"LevelOrder":{"m_LevelList":MILLION-LEVELS}}""", "LevelOrder")]
    [InlineData("""{"Parameters":null,"Incremental":null,"LevelOrder":null}""", null)]
    public void A_remote_value_the_loop_cannot_take_is_refused_once_and_a_level_is_completed(string config, string? key)
    {
        using var game = GameHarness.BootWithRemoteConfig(Expand(config));
        CompletesALevel(game);
        OneWarningAtMost(game, "remote-config.json", key);
    }

    /// <summary>
    /// A null in place of a whole object passes silently, but an empty or null list inside one is
    /// refused under the object that holds it: m_IncrementalData.m_List is reported as
    /// m_IncrementalData. A plain number is reported by its full path. The keys are the authored
    /// field names, not the remote ones such as Incremental.
    /// </summary>
    [Theory]
    [InlineData("RemoteVariables.json", "m_Parameters", "null", null)]
    [InlineData("RemoteVariables.json", "m_IncrementalData", "null", null)]
    [InlineData("RemoteVariables.json", "m_LevelOrderData", "null", null)]
    [InlineData("RemoteVariables.json", "m_OutPuts", "null", null)]
    [InlineData("RemoteVariables.json", "m_IncrementalData.m_List", "[]", "m_IncrementalData")]
    [InlineData("RemoteVariables.json", "m_IncrementalData.m_List", "null", "m_IncrementalData")]
    [InlineData("RemoteVariables.json", "m_LevelOrderData.m_LevelList", "[]", "m_LevelOrderData")]
    [InlineData("RemoteVariables.json", "m_Parameters.m_SavePeriod", "0", "m_Parameters.m_SavePeriod")]
    [InlineData("RemoteVariables.json", "m_Parameters.m_ConveyorSpeed", "3e38", "m_Parameters.m_ConveyorSpeed")]
    [InlineData("LocalVariables.json", "m_EconomyChartUpdateFrequency", "0", "m_EconomyChartUpdateFrequency")]
    [InlineData("LocalVariables.json", "m_ProductionType", "9", "m_ProductionType")]
    public void An_authored_value_the_game_cannot_take_is_refused_once_and_a_level_is_completed(string file, string path, string value, string? key)
    {
        // Files with another name keep their text, so one value is the sole difference from the
        // authored data.
        using var game = GameHarness.BootWithAuthoredFiles((name, text) => name == file ? WithValue(text, path, value) : text);
        CompletesALevel(game);
        OneWarningAtMost(game, file, key);
    }

    /// <summary>The text with the value at the dotted path of objects replaced.</summary>
    private static string WithValue(string text, string path, string value)
    {
        var root = JsonNode.Parse(text)!.AsObject();
        var keys = path.Split('.');
        var parent = root;
        // Walks to the object that holds the last key. A path of one key, such as m_Parameters,
        // skips the loop and changes the root itself; a missing step on the way throws.
        foreach (var key in keys[..^1]) parent = parent[key]!.AsObject();
        // Parsing the text null gives a null node, and assigning that writes a JSON null under the
        // key instead of removing it.
        parent[keys[^1]] = JsonNode.Parse(value);
        return root.ToJsonString();
    }

    /// <summary>
    /// Attribute arguments must be constants, so rows carry a marker and the real JSON is put in
    /// here. A config without a marker comes back unchanged.
    /// </summary>
    private static string Expand(string config)
    {
        if (config.Contains(MillionLevels)) return config.Replace(MillionLevels, "[" + string.Join(',', Enumerable.Repeat("\"Level1\"", 1_000_000)) + "]");
        var at = config.IndexOf(TablesWithout, StringComparison.Ordinal);
        if (at < 0) return config;
        // The id is the run of letters after the marker: in TABLES-WITHOUT-Capacity]} the bracket
        // ends it and leaves Capacity. A digit or an underscore in an id would cut it short.
        var id = new string(config[(at + TablesWithout.Length)..].TakeWhile(char.IsLetter).ToArray());
        var tables = JsonNode.Parse(File.ReadAllText(Path.Combine(AuthoredAsset.Folder, "RemoteVariables.json")))!["m_IncrementalData"]!["m_List"]!.AsArray();
        // Joined without brackets, so the tables can fill a list alone or follow a table the row
        // writes itself.
        var rest = string.Join(',', tables.Where(t => (string?)t!["m_Id"] != id).Select(t => t!.ToJsonString()));
        return config.Replace(TablesWithout + id, rest);
    }
}
