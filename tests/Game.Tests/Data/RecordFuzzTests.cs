/*
 * Feeds damaged JSON to the loading of the tuning values, upgrade tables and level order, and
 * judges what comes out. Each test makes one mutator with a fixed seed, damages a valid text, puts
 * it where the game reads it and loads it in a fresh host or a booted game. Sound then looks for
 * faults in the records and Warnings checks the messages collected on the way. The two reader
 * tests reuse one folder for all their cases, so each case must overwrite what the last one wrote.
 * The booted test runs far fewer cases but plays each through to the completed screen.
 */
using System.Text.Json.Nodes;
using Fairway.Content.Data;
using Fairway.Content.Scenes;
using Fairway.Engine;
using Fairway.Game.Tests.Support;
using Vantor.Core.Data;
using Vantor.Data;
using Vantor.Data.Remote;
using Vantor.Managers;
using Vantor.Sdk;
using Vantor.UI;
using ContentAssets = Fairway.Content.Data.GameAssets;
using TestAssets = Fairway.Game.Tests.Support.GameAssets;

namespace Fairway.Game.Tests.Data;

/// <summary>
/// Seeded mutations of the remote configuration and of the authored files, read as the game reads them: never a
/// crash, at most one warning per key, records the game can take afterwards, and no value changed without a warning.
/// </summary>
public class RecordFuzzTests
{
    private const int RemoteCases = 2000;
    private const int AuthoredCases = 800;
    private const int BootedCases = 24;

    /// <summary>Every tuning value, table and level order at once, and the file itself.</summary>
    private static readonly int MostWarnings = typeof(Parameters).GetFields().Length + PropertyTableRules.Rules.Count + 6;

    private static readonly string Shipped = File.ReadAllText(Path.Combine(AuthoredAsset.Folder, "RemoteVariables.json"));
    private static readonly string ShippedLocal = File.ReadAllText(Path.Combine(AuthoredAsset.Folder, "LocalVariables.json"));

    /// <summary>A host that knows the level scenes, with one data folder for all the cases.</summary>
    private static EngineHost NewHost(string folder)
    {
        // The level scenes are registered before anything is loaded, because the check of a level
        // order asks the host which level scenes it knows; without them even the shipped order
        // would be refused.
        var host = TestHost.Create(dataFolder: folder);
        host.MakeCurrent();
        LevelScenes.Register(host);
        return host;
    }

    /// <summary>The remote configuration the shipped records make, every key written out.</summary>
    private static string ShippedRemoteConfig()
    {
        using var host = NewHost(TempFolder());
        var remote = ContentAssets.LoadRemoteVariables(host);
        return new JsonObject
        {
            [RemoteVariables.ParametersKey] = JsonNode.Parse(GameJson.Serialize(remote.m_Parameters)),
            [RemoteVariables.IncrementalKey] = JsonNode.Parse(GameJson.Serialize(remote.m_IncrementalData)),
            [RemoteVariables.LevelOrderKey] = JsonNode.Parse(GameJson.Serialize(remote.m_LevelOrderData)),
        }.ToJsonString();
    }

    private static string TempFolder() => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "fairway-fuzz", Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// The number is the case in the loop, not a seed to start a mutator with: the mutators keep
    /// their own fixed seeds.
    /// </summary>
    private static string Shown(int seed, string text) => $"case {seed}: {(text.Length > 600 ? text[..600] + "…" : text)}";

    /// <summary>One line each, naming the file, never the same line twice, never more than the keys that can fail.</summary>
    private static void Warnings(List<string> problems, string file, string context, bool authored)
    {
        Assert.True(problems.Count <= MostWarnings, $"{problems.Count} warnings for {context}");
        Assert.True(problems.Distinct().Count() == problems.Count, $"a warning said twice for {context}: {string.Join(" | ", problems)}");
        // With authored files the line about a key without text is let through although it names
        // no file: a mutation can remove an output entry, and that line names only the key.
        foreach (var problem in problems)
            Assert.True(!problem.Contains('\n') && (problem.Contains(file) || (authored && problem.Contains("no text for the key"))), $"'{problem}' for {context}");
    }

    private static void Sound(RemoteVariables remote, string context) =>
        Assert.True(SoundRecord.Faults(remote) is [], $"{string.Join(" | ", SoundRecord.Faults(remote))} after {context}");

    [Fact]
    public void Mutated_remote_configurations_never_break_the_reader_and_leave_records_the_game_can_take()
    {
        var folder = TempFolder();
        var path = Path.Combine(folder, PublisherSdk.RemoteConfigFileName);
        var config = ShippedRemoteConfig();
        var mutator = new JsonMutator(seed: 20261224);
        for (var seed = 0; seed < RemoteCases; seed++)
        {
            var text = mutator.Mutate(config);
            File.WriteAllText(path, text);
            using var host = NewHost(folder);
            var authored = ContentAssets.LoadRemoteVariables(host);
            // Taken as text before Initialize, which changes the records of this same object;
            // afterwards the authored values could not be told from the remote ones.
            var before = new[] { GameJson.Serialize(authored.m_Parameters), GameJson.Serialize(authored.m_IncrementalData), GameJson.Serialize(authored.m_LevelOrderData) };
            // Capturing starts after the authored load, so the list holds only what is said from
            // here on, about the remote file.
            var problems = host.CaptureProblems();
            TestAssets.Register(host, authored);
            var context = Shown(seed, text);

            authored.Initialize();

            Sound(authored, context);
            Warnings(problems, path, context, authored: false);
            // Only a silent case is compared. A warning means that something was refused, and then
            // a plain overlay no longer describes the result.
            if (problems.Count == 0) Assert.True(Unchanged(RemoteConfig.Load(path), before, authored), "a value changed without a warning for " + context);
        }
        // Reached only when all cases have passed; a failed assertion leaves the folder behind
        // with the last text in it.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Whether the records are the remote texts laid plainly over the authored ones.</summary>
    private static bool Unchanged(RemoteConfig config, string[] before, RemoteVariables read)
    {
        // Builds the expected text: a new record from the authored text, with the remote text for
        // the key laid over it. The authored text doubles as the fallback for a key the file
        // lacks, and laid over itself it changes nothing. With an authored speed of 8 and a remote
        // one of 9.5, the record read must say 9.5 or there must be a warning.
        string Plain<T>(string key, string authored) where T : class => GameJson.Serialize(GameJson.Overlay(GameJson.Deserialize<T>(authored)!, config.Get(key, authored)));
        return Plain<Parameters>(RemoteVariables.ParametersKey, before[0]) == GameJson.Serialize(read.m_Parameters)
            && Plain<IncrementalData>(RemoteVariables.IncrementalKey, before[1]) == GameJson.Serialize(read.m_IncrementalData)
            && Plain<LevelOrderData>(RemoteVariables.LevelOrderKey, before[2]) == GameJson.Serialize(read.m_LevelOrderData);
    }

    [Fact]
    public void Mutated_authored_files_never_break_the_reader_and_leave_records_the_game_can_take()
    {
        var folder = TempFolder();
        var mutator = new JsonMutator(seed: 1224);
        for (var seed = 0; seed < AuthoredCases; seed++)
        {
            // Every fourth case damages the local file, so 800 cases split into 200 for it and 600
            // for the remote one.
            var (file, text) = seed % 4 == 0 ? ("LocalVariables.json", mutator.Mutate(ShippedLocal)) : ("RemoteVariables.json", mutator.Mutate(Shipped));
            // Both files are written each time, so that the one damaged in the case before is
            // whole again.
            File.WriteAllText(Path.Combine(folder, "RemoteVariables.json"), file == "RemoteVariables.json" ? text : Shipped);
            File.WriteAllText(Path.Combine(folder, "LocalVariables.json"), file == "LocalVariables.json" ? text : ShippedLocal);
            using var host = NewHost(folder);
            var problems = host.CaptureProblems();
            var context = Shown(seed, text);

            var remote = ContentAssets.LoadRemoteVariables(host, folder);
            var local = ContentAssets.LoadLocalVariables(host, folder);

            Sound(remote, context);
            Assert.True(SoundRecord.Faults(local) is [], context);
            Warnings(problems, file, context, authored: true);
            // A text can set m_Parameters to null, and then new parameters are expected. Only the
            // parameters are compared here; the tables and the level order rest on the soundness
            // check above.
            if (problems.Count == 0 && file == "RemoteVariables.json")
                Assert.Equal(GameJson.Serialize(GameJson.Overlay(new RemoteVariables(), text).m_Parameters ?? new Parameters()), GameJson.Serialize(remote.m_Parameters));
            // the remote path starts from what was read: no configuration, so nothing more to say
            problems.Clear();
            TestAssets.Register(host, remote);
            remote.Initialize();
            Sound(remote, context);
            // If the mutation took away an output entry, Initialize finds no text for that key and
            // says so. Any other line fails, and an empty list passes.
            Assert.All(problems, p => Assert.Contains("no text for the key", p));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_game_booted_with_mutated_files_plays_a_level()
    {
        var config = ShippedRemoteConfig();
        var mutator = new JsonMutator(seed: 77);
        for (var seed = 0; seed < BootedCases; seed++)
        {
            // Two cases in three damage the remote configuration and the third the authored file,
            // which makes 16 and 8 of the 24.
            var remote = seed % 3 != 2;
            var text = mutator.Mutate(remote ? config : Shipped);
            using var game = remote
                ? GameHarness.BootWithRemoteConfig(text)
                : GameHarness.BootWithAuthoredFiles((name, shipped) => name == "RemoteVariables.json" ? text : shipped);
            var context = Shown(seed, text);
            game.PlayToTheRun();
            GameManager.Instance!.CompleteLevel();
            game.RunUntil(() => CompletedScreen.Instance!.m_State == CompletedScreen.State.Shown, "the completed screen of " + context);
            Sound(RemoteVariables.Instance!, context);
            // The harness chooses the folder, so warnings are matched by the bare file name and
            // not by a full path.
            Warnings(game.Problems, remote ? PublisherSdk.RemoteConfigFileName : "RemoteVariables.json", context, authored: !remote);
        }
    }
}
