/*
 * Follows a remote configuration from the file on disk to the records the game uses. Each test
 * builds an authored asset, and Initialized registers it with a host, writes the configuration
 * file if there is one and calls Initialize. The tests then compare the records, the output texts
 * and the captured problems with what was authored. Together they fix the rule that remote values
 * are laid over authored ones, and that a part which cannot be read leaves its authored record as
 * it was, with one message. Capturing has to begin before Initialized is called, or the messages
 * are missed.
 */
using System.Numerics;
using Fairway.Engine;
using Fairway.Game.Tests.Support;
using Vantor.Core.Data;
using Vantor.Data.Remote;
using Vantor.IncrementalIdle;
using Vantor.Sdk;

namespace Fairway.Game.Tests.Data;

public class RemoteVariablesTests
{
    /// <summary>An authored asset whose values differ from those of new records.</summary>
    private static RemoteVariables Authored()
    {
        // The values are chosen to differ from those of new records, so a record that was reset to
        // its defaults cannot pass for one that kept its authored values. A field left alone here,
        // such as m_TargetFrame, still has its default.
        var remote = GameAssets.NewRemoteVariables("A", "B", "C");
        remote.m_Parameters.m_SavePeriod = 30f;
        remote.m_Parameters.m_RunnerSpeed = 8f;
        remote.m_Parameters.m_StartLoopLevel = 2;
        remote.m_Parameters.m_RunnerHorizontalLimits = new Vector2(-3f, 3f);
        // Capacity gets a second row of its own; the other tables are the starting ones, with the
        // first skipped because this Capacity takes its place.
        remote.m_IncrementalData.m_List =
        [
            new IncrementalProperty { m_Id = "Capacity", m_Values = [new() { m_Cost = 0, m_Value = 4f }, new() { m_Cost = 40, m_Value = 5f }] },
            .. PropertyTableRules.StartingTables().Skip(1),
        ];
        return remote;
    }

    private static RemoteVariables Initialized(EngineHost host, string? remoteConfig, RemoteVariables? remote = null)
    {
        // A test that needs an altered asset passes its own; otherwise a new one is built, so no
        // test sees changes made by another.
        remote ??= Authored();
        // X and Y are in no authored order, but a remote order may name only scenes the host
        // knows, so they are registered as well.
        foreach (var level in (string[])["A", "B", "C", "X", "Y"]) host.Scenes.Register(level, _ => { });
        // Must come before Initialize, which is reached through RemoteVariables.Instance.
        GameAssets.Register(host, remote);
        if (remoteConfig is not null)
        {
            // The data folder may not exist yet, and WriteAllText does not create it. With a null
            // configuration nothing is written, which is the case of a missing file.
            Directory.CreateDirectory(host.DataFolder.Path);
            File.WriteAllText(host.DataFolder.PathOf(PublisherSdk.RemoteConfigFileName), remoteConfig);
        }
        RemoteVariables.Instance!.Initialize();
        return remote;
    }

    /// <summary>
    /// Joins the three records into one text, so that a single comparison shows whether a value in
    /// any of them has changed.
    /// </summary>
    private static string Records(RemoteVariables remote) =>
        GameJson.Serialize(remote.m_Parameters) + GameJson.Serialize(remote.m_IncrementalData) + GameJson.Serialize(remote.m_LevelOrderData);

    private static string RemoteConfigPath(EngineHost host) => host.DataFolder.PathOf(PublisherSdk.RemoteConfigFileName);

    [Fact]
    public void Without_a_remote_configuration_file_the_authored_values_stay_and_the_outputs_hold_them()
    {
        using var host = TestHost.Create();
        // A second asset serves as the baseline, since Initialize works on the one that
        // Initialized builds.
        var authored = Records(Authored());
        var problems = host.CaptureProblems();

        var remote = Initialized(host, remoteConfig: null);

        Assert.True(remote.m_IsReady);
        Assert.Equal(authored, Records(remote));
        Assert.Equal(GameJson.Serialize(remote.m_Parameters), remote.GetOutPut(RemoteVariables.ParametersKey));
        Assert.Empty(problems);
    }

    [Fact]
    public void Remote_keys_replace_the_authored_ones_key_by_key_and_keys_the_records_lack_are_ignored()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        // The two forms a value can take are both here: Parameters is a plain object, while
        // Incremental is a string that holds JSON. The limits give only x, and m_NotAField,
        // m_MaxCost and Ads are there to be ignored.
        const string config = """
            {
              "Parameters": { "m_RunnerSpeed": 9.5, "m_IsDebug": true, "m_RunnerHorizontalLimits": { "x": -6 }, "m_NotAField": [1, 2] },
              "Incremental": "{\"m_List\":[{\"m_Id\":\"Damage\",\"m_MaxCost\":5,\"m_CostCurve\":{},\"m_Values\":[{\"m_Cost\":0,\"m_Value\":1},{\"m_Cost\":10,\"m_Value\":2.5}]}]}",
              "Ads": { "m_Anything": 1 }
            }
            """;

        var remote = Initialized(host, config);

        var p = remote.m_Parameters;
        Assert.Equal((9.5f, true, new Vector2(-6f, 3f)), (p.m_RunnerSpeed, p.m_IsDebug, p.m_RunnerHorizontalLimits));
        // Fields the text does not name stay: 30 and 2 come from the authored asset and 60 is the
        // default.
        Assert.Equal((30f, 2, 60), (p.m_SavePeriod, p.m_StartLoopLevel, p.m_TargetFrame));
        var damage = remote.m_IncrementalData.m_List.Single(p => p.m_Id == "Damage");
        // The remote Damage table has two rows and starts on the first, so the next value is the
        // 2.5 of its second row.
        Assert.Equal((0, 2.5f), (damage.m_CurrentValueIndex, damage.GetNextValue()!.m_Value));
        Assert.Equal(5f, remote.m_IncrementalData.m_List.Single(p => p.m_Id == "Capacity").GetNextValue()!.m_Value);
        Assert.Equal(["A", "B", "C"], remote.m_LevelOrderData.m_LevelList);
        // the tables a text lacks keep their authored rows, and the text is told off once for them
        var lacking = Assert.Single(problems);
        Assert.Contains("the key 'Incremental' lacks the tables 'Capacity', 'Evolve', 'Speed', 'Range', 'FireRate', 'Income', 'Money'", lacking);
    }

    /// <summary>
    /// The authored limits are -3 and 3. A coordinate the object lacks keeps its authored value, so
    /// a lone y of 5 gives -3 and 5, an extra z is ignored and an empty object changes nothing.
    /// </summary>
    [Theory]
    [InlineData("{\"m_RunnerHorizontalLimits\":{\"x\":-6,\"y\":6}}", -6f, 6f)]
    [InlineData("{\"m_RunnerHorizontalLimits\":{\"y\":5,\"z\":1}}", -3f, 5f)]
    [InlineData("{\"m_RunnerHorizontalLimits\":{}}", -3f, 3f)]
    public void The_runner_limits_are_read_from_an_object_with_x_and_y(string parameters, float min, float max)
    {
        using var host = TestHost.Create();
        var remote = Initialized(host, "{\"Parameters\":" + parameters + "}");
        Assert.Equal(new Vector2(min, max), remote.m_Parameters.m_RunnerHorizontalLimits);
    }

    /// <summary>
    /// Lists are replaced and not merged: two remote names leave no third one from A, B, C. Order
    /// and repeats are kept as given.
    /// </summary>
    [Theory]
    [InlineData("[\"X\",\"Y\"]", "X Y")]
    [InlineData("[\"Y\",\"Y\",\"A\"]", "Y Y A")]
    public void A_remote_level_order_replaces_the_authored_list_whole(string list, string expected)
    {
        using var host = TestHost.Create();
        var remote = Initialized(host, "{\"LevelOrder\":{\"m_LevelList\":" + list + "}}");
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), remote.m_LevelOrderData.m_LevelList);
    }

    /// <summary>
    /// Wrong types, nulls and repeated keys all count as a failure to parse, and one of them drops
    /// the text of the whole key. A speed given as 1 and then as 2 does not resolve to the last;
    /// the authored 8 stays. The nulls are refused at each depth: the table, its list of rows and a
    /// single row.
    /// </summary>
    [Theory]
    [InlineData(RemoteVariables.ParametersKey, "\"not json\"")]
    [InlineData(RemoteVariables.ParametersKey, "\"\\\"m_RunnerSpeed\\\": 2\"")]
    [InlineData(RemoteVariables.ParametersKey, "[1,2]")]
    [InlineData(RemoteVariables.ParametersKey, "{\"m_RunnerSpeed\":\"fast\"}")]
    [InlineData(RemoteVariables.ParametersKey, "{\"m_SavePeriod\":null}")]
    [InlineData(RemoteVariables.ParametersKey, "{\"m_RunnerHorizontalLimits\":[-6,6]}")]
    [InlineData(RemoteVariables.ParametersKey, "{\"m_RunnerSpeed\":1,\"m_RunnerSpeed\":2}")]
    [InlineData(RemoteVariables.IncrementalKey, "{\"m_List\":[null]}")]
    [InlineData(RemoteVariables.IncrementalKey, "{\"m_List\":[{\"m_Id\":\"Damage\",\"m_Values\":null}]}")]
    [InlineData(RemoteVariables.IncrementalKey, "{\"m_List\":[{\"m_Id\":\"Damage\",\"m_Values\":[{\"m_Cost\":0,\"m_Value\":1},null]}]}")]
    [InlineData(RemoteVariables.IncrementalKey, "{\"m_List\":[{\"m_Id\":\"Damage\",\"m_Values\":[]}],\"m_List\":[]}")]
    [InlineData(RemoteVariables.LevelOrderKey, "{\"m_LevelList\":\"A\"}")]
    [InlineData(RemoteVariables.LevelOrderKey, "{\"m_LevelList\":[\"A\",null]}")]
    public void A_text_that_does_not_parse_is_reported_once_with_file_key_and_error_and_its_record_keeps_the_authored_values(string key, string value)
    {
        using var host = TestHost.Create();
        var authored = Records(Authored());
        var problems = host.CaptureProblems();

        var remote = Initialized(host, "{\"" + key + "\":" + value + "}");

        Assert.Equal(authored, Records(remote));
        var problem = Assert.Single(problems);
        var prefix = $"[RemoteVariables] {RemoteConfigPath(host)}: the key '{key}' does not parse (";
        const string suffix = "); the built-in values stay";
        Assert.StartsWith(prefix, problem);
        Assert.EndsWith(suffix, problem);
        // The text between prefix and suffix is the parser's own message. Its wording is left open
        // and only its presence is checked.
        Assert.True(problem.Length > prefix.Length + suffix.Length, "the error itself is named");
    }

    /// <summary>
    /// The second text is valid JSON but no object, so it has no keys to read. The failure is
    /// reported under [Sdk], and no line for the single keys may follow.
    /// </summary>
    [Theory]
    [InlineData("{broken")]
    [InlineData("[1,2]")]
    public void A_remote_configuration_file_that_is_not_an_object_is_reported_once_and_the_authored_values_stay(string config)
    {
        using var host = TestHost.Create();
        var authored = Records(Authored());
        var problems = host.CaptureProblems();

        var remote = Initialized(host, config);

        Assert.Equal(authored, Records(remote));
        Assert.StartsWith($"[Sdk] {RemoteConfigPath(host)}: ", Assert.Single(problems));
    }

    [Fact]
    public void Without_use_of_the_remote_the_authored_records_stay_untouched()
    {
        using var host = TestHost.Create();
        var authored = Authored();
        authored.m_UseRemote = false;
        // Held before Initialize, so that the check below can show the record is the same object
        // and not an equal copy.
        var parameters = authored.m_Parameters;

        // The file asks for a speed of 1, so the 8 found below shows that it was not applied. The
        // outputs stay empty in this mode, yet the asset still reports itself ready.
        var remote = Initialized(host, "{\"Parameters\":{\"m_RunnerSpeed\":1}}", authored);

        Assert.True(remote.m_IsReady);
        Assert.Same(parameters, remote.m_Parameters);
        Assert.Equal(8f, remote.m_Parameters.m_RunnerSpeed);
        Assert.Equal("", remote.GetOutPut(RemoteVariables.ParametersKey));
    }

    [Fact]
    public void A_key_without_an_output_entry_drops_the_answer_and_keeps_the_authored_record()
    {
        using var host = TestHost.Create();
        var authored = Authored();
        // The answer for a key reaches its record by way of the output entry. With the entry gone
        // GetOutPut gives an empty text, and the order with X, a known scene, is not applied.
        authored.m_OutPuts.RemoveAll(o => o.m_Key == RemoteVariables.LevelOrderKey);
        var problems = host.CaptureProblems();

        var remote = Initialized(host, "{\"LevelOrder\":{\"m_LevelList\":[\"X\"]}}", authored);

        Assert.Equal(["A", "B", "C"], remote.m_LevelOrderData.m_LevelList);
        Assert.Equal("", remote.GetOutPut(RemoteVariables.LevelOrderKey));
        Assert.Equal(["[RemoteVariables] no text for the key 'LevelOrder'; the built-in values stay"], problems);
    }
}
