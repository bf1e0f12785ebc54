/*
 * Boots the game headlessly on a folder of level files, lets it run until a level index or a state
 * is reached, then checks the problem lines and the reports or order that came out of it. The two
 * autopilot tests wait on GameManager.m_CurrentLevelIndex and read the level_completed and
 * level_failed reports. The two fault tests share ShippedLevelsWithFaults and NoFinish and stop at
 * tap-to-play, where the order has already been settled. Folders must be filled before Boot is
 * called, and each test that makes one deletes it at its end.
 */
using System.Text.Json.Nodes;
using Fairway.Content.Levels;
using Fairway.Content.Levels.Generation;
using Fairway.Game.Tests.Support;
using Vantor.Managers;

namespace Fairway.Game.Tests.Integration;

/// <summary>The shipped levels played by the autopilot, and a folder of level files with faults in it.</summary>
public class LevelOrderPlayTests
{
    /// <summary>
    /// Both the number of completions the first test waits for and the length of the full order, so
    /// a level added to the shipped order changes this too.
    /// </summary>
    private const int Levels = 24;

    /// <summary>
    /// One boot plays the whole order, as a player would: each level loads with no warning or error and the pilot
    /// finishes it (about ten seconds of test time).
    /// </summary>
    [Fact]
    public void The_autopilot_completes_every_level_of_the_order_without_a_problem_line()
    {
        using var game = GameHarness.Boot(seed: 3).Piloted();

        // The index is zero-based and moves on with each completion, so it reaches 24 once level
        // 24 is done.
        game.RunUntil(() => GameManager.m_CurrentLevelIndex >= Levels, $"{Levels} completed levels", maxFrames: 150_000);

        Assert.Empty(game.Problems);
        var completed = GameAssets.Reports(game.Host, "level_completed").Select(r => r.GetProperty("level").GetInt32()).ToList();
        // Reports count levels from 1, so the list must read 1 to 24 in order; a repeated or
        // skipped level breaks the sequence.
        Assert.Equal(Enumerable.Range(1, Levels), completed.Take(Levels));
        Assert.Empty(GameAssets.Reports(game.Host, "level_failed"));
    }

    [Fact]
    public void The_autopilot_completes_the_generators_levels_of_three_seeds_at_each_difficulty()
    {
        var folder = NewFolder();
        // Counts the files written and, raised before use, numbers them from Level1.json without a
        // gap across difficulties. It then serves as the number of completions to wait for.
        var files = 0;
        foreach (var difficulty in Enum.GetValues<GenerationDifficulty>())
            for (var seed = 1; seed <= 3; seed++)
                File.WriteAllText(Path.Combine(folder, $"Level{++files}.json"), LevelGenerator.Write(difficulty, seed));

        using var game = GameHarness.Boot(seed: 2, levelsFolder: folder).Piloted();
        game.RunUntil(() => GameManager.m_CurrentLevelIndex >= files, $"{files} generated levels completed", maxFrames: 80_000);

        // the shipped order names levels this folder lacks, so the numbered files stand: the one line there is
        Assert.Contains("the built-in order of 9 levels stands", Assert.Single(game.Problems));
        Assert.Equal(Enumerable.Range(1, files), GameAssets.Reports(game.Host, "level_completed").Select(r => r.GetProperty("level").GetInt32()).Take(files));
        Assert.Empty(GameAssets.Reports(game.Host, "level_failed"));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_bad_object_is_left_out_and_an_unplayable_level_skipped_with_one_line_each_and_the_order_goes_on_without_it()
    {
        var folder = ShippedLevelsWithFaults();

        using var game = GameHarness.Boot(levelsFolder: folder);
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap-to-play");

        // Collection wants exactly these two lines in this order, so an extra problem fails the
        // test as surely as a missing one.
        Assert.Collection(game.Problems,
            p => Assert.Equal("Level1.json: objects[2].template: 'Gaet' is no template a level can place; that object is left out", p),
            p => Assert.Equal(NoFinish, p));
        var manager = game.Find<GameManager>();
        // Level2 is dropped rather than replaced, so Level3 moves up to second place and the order
        // is one shorter, 23 instead of 24. Level1 stays, as only one of its objects was bad.
        Assert.Equal(["Level1", "Level3"], manager.m_OriginLevels.Take(2));
        Assert.Equal(Levels - 1, manager.m_OriginLevels.Count);
        Assert.NotNull(game.Host.Scenes.GetSceneByName("Level1"));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_remote_order_naming_an_unplayable_level_plays_the_rest_of_it_in_its_own_order()
    {
        var folder = ShippedLevelsWithFaults();
        // Level2 is named twice to show that both mentions go while its problem is still told
        // once: 5, 2, 3, 2, 1 becomes 5, 3, 1.
        const string remote = """{"LevelOrder": {"m_LevelList": ["Level5", "Level2", "Level3", "Level2", "Level1"]}}""";

        using var game = GameHarness.Boot(levelsFolder: folder,
            prepare: data => File.WriteAllText(Path.Combine(data, Vantor.Sdk.PublisherSdk.RemoteConfigFileName), remote));
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap-to-play");

        // Level1's bad object also gives a line here; it is filtered out so that Single can demand
        // exactly one line about the rest.
        Assert.Equal(NoFinish, Assert.Single(game.Problems, p => !p.StartsWith("Level1.json", StringComparison.Ordinal)));
        Assert.Equal(["Level5", "Level3", "Level1"], game.Find<GameManager>().m_OriginLevels);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Expected word for word by both fault tests, so a change to the loader's message is made here
    /// once.
    /// </summary>
    private const string NoFinish = "Level2.json has finish: is missing: a level needs a finish (\"plain\" or \"endingGround\"); the level is skipped";

    /// <summary>The shipped levels, Level1 with an object of an unknown template and Level2 without a finish.</summary>
    private static string ShippedLevelsWithFaults()
    {
        // The faults are written into copies, which leaves the shipped levels as they are for
        // other tests.
        var folder = NewFolder();
        foreach (var file in Directory.GetFiles(LevelCatalogue.DefaultFolder)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        var first = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "Level1.json")))!.AsObject();
        // Index 2 is the third object, the same index that the expected message names as
        // objects[2].
        first["objects"]![2]!["template"] = "Gaet";
        File.WriteAllText(Path.Combine(folder, "Level1.json"), first.ToJsonString());
        var second = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "Level2.json")))!.AsObject();
        second.Remove("finish");
        File.WriteAllText(Path.Combine(folder, "Level2.json"), second.ToJsonString());
        return folder;
    }

    private static string NewFolder()
    {
        // The fresh GUID gives each call its own folder, so tests running side by side don't share
        // level files.
        var folder = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
