/*
 * Writes damaged save files, loads them through PlayerData and checks both the record in memory
 * and the bytes on disk. The first test drives LoadData directly, thousands of times on one player
 * and one folder, and so has to clear files and messages between cases. The second boots the whole
 * game on a few damaged saves. Both use the same two checks: the record must survive a round trip
 * within its ranges, and the bytes written must still be found.
 */
using System.Text;
using Fairway.Engine;
using Fairway.Game.Tests.Support;
using Vantor.Core.Data;
using Vantor.Data.Local;
using Vantor.Managers;
using Xunit.Abstractions;

namespace Fairway.Game.Tests.Data;

/// <summary>Thousands of damaged save files: the loader never fails, always gives a usable record, and the player's bytes stay.</summary>
public class SaveFileFuzzTests(ITestOutputHelper output)
{
    private const int Cases = 3000;

    private static void ClearFolder(string folder)
    {
        // A .bad file left from an earlier case would be counted for the next one.
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
    }

    /// <summary>The original bytes are still at data.json or in the one .bad file beside it.</summary>
    private static void AssertNothingLost(string folder, byte[] original, string why)
    {
        var save = Path.Combine(folder, PlayerData.m_FileName);
        var kept = Directory.GetFiles(folder, "*.bad");
        // Without a .bad file data.json must be untouched. Once there is one, it alone must hold
        // the bytes, and data.json may be missing or rewritten; two .bad files fail.
        if (File.Exists(save) && kept.Length == 0) Assert.True(original.AsSpan().SequenceEqual(File.ReadAllBytes(save)), why + ": data.json changed on load");
        else Assert.True(kept.Length == 1 && original.AsSpan().SequenceEqual(File.ReadAllBytes(kept[0])), why + ": the bytes are neither at data.json nor in one .bad file");
    }

    private static void AssertUsable(GameData data, string why)
    {
        var text = GameJson.Serialize(data);
        var again = GameJson.Deserialize<GameData>(text)!;
        Assert.True(text == GameJson.Serialize(again), why + ": the record does not save and load back the same");
        // ClampIntoRange gives back what it had to correct, so a count of 0 means the loader left
        // nothing out of range. It runs on the copy, and the player's record is not altered by the
        // check.
        Assert.True(again.ClampIntoRange().Count == 0, why + ": a value is out of range: " + text);
    }

    [Fact]
    public void Thousands_of_damaged_saves_load_as_usable_records_and_lose_no_bytes()
    {
        using var host = TestHost.Create();
        GameAssets.Register(host);
        var player = PlayerData.Instance!;
        var folder = host.DataFolder.Path;
        Directory.CreateDirectory(folder);
        var problems = host.CaptureProblems();
        var mutator = new SaveFileMutator(seed: 20261224);
        var kept = 0;

        for (var i = 0; i < Cases; i++)
        {
            ClearFolder(folder);
            var original = mutator.Next();
            var why = $"case {i} ({Encoding.UTF8.GetString(original)})";
            File.WriteAllBytes(Path.Combine(folder, PlayerData.m_FileName), original);
            problems.Clear();

            player.LoadData();

            AssertUsable(player.m_Data, why);
            AssertNothingLost(folder, original, why);
            Assert.True(problems.Count <= 1, why + ": more than one line: " + string.Join(" | ", problems));
            if (Directory.GetFiles(folder, "*.bad").Length > 0) kept++;
            // Every tenth case also saves, 300 in all. The new data.json must read back, and a
            // file kept aside must not change when the game saves.
            if (i % 10 != 0) continue;
            player.SaveData();
            Assert.NotNull(GameJson.Deserialize<GameData>(File.ReadAllText(Path.Combine(folder, PlayerData.m_FileName))));
            if (Directory.GetFiles(folder, "*.bad") is [var bad]) Assert.True(original.AsSpan().SequenceEqual(File.ReadAllBytes(bad)), why + ": the save touched the .bad file");
        }

        output.WriteLine($"{Cases} damaged saves: {kept} kept aside, {Cases - kept} loaded");
        // the mutations must reach both roads, the record that loads and the file kept aside
        Assert.InRange(kept, Cases / 20, Cases - Cases / 20);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_booted_game_plays_on_with_a_damaged_save(int seed)
    {
        var original = new SaveFileMutator(seed).Next();
        // The file is put in place by prepare, so that the game finds it when it loads.
        using var game = GameHarness.Boot(seed, prepare: folder => File.WriteAllBytes(Path.Combine(folder, PlayerData.m_FileName), original));

        game.RunUntil(() => game.State is GameManager.State.WaitingTapToPlay or GameManager.State.WaitingPlayerAct, "a play screen");

        Assert.All(game.Problems, p => Assert.StartsWith("[PlayerData]", p));
        // If no .bad file was made, this also requires that the game has not yet saved over
        // data.json when it reaches the play screen.
        AssertNothingLost(game.DataFolder, original, $"seed {seed} ({Encoding.UTF8.GetString(original)})");
        AssertUsable(PlayerData.Instance!.m_Data, $"seed {seed}");
    }
}
