using System.Diagnostics;
using Vantor.Core.Data;
using Vantor.Data.Local;
using Xunit.Abstractions;
using Fairway.Game.Tests.Support;

namespace Fairway.Game.Tests.App;

/// <summary>The built game killed at random moments while it saves: every start finds a whole record.</summary>
[Collection(AloneCollection.Name)]
public class SaveKillTests(ITestOutputHelper output)
{
    private const int Kills = 200;
    private const int Chains = 8;

    // a save every frame; were the period held to a second or more, the unpaced headless frames still save many times a second
    private const string SaveOften = "{\"Parameters\":{\"m_SavePeriod\":0.0001}}";

    private static Process Start(string folder, string remoteConfig, params string[] more)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])[GameProcess.AppDll, "--headless", "--autoplay", "--data-dir", folder, "--remote-config", remoteConfig, .. more]) start.ArgumentList.Add(a);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>data.json is missing (killed before the first save) or exactly a record the game wrote; nothing was set aside.</summary>
    private static void AssertWhole(string folder, string when)
    {
        var save = Path.Combine(folder, PlayerData.m_FileName);
        Assert.True(Directory.GetFiles(folder, "*.bad").Length == 0, when + ": a save was taken for damaged");
        if (!File.Exists(save)) return;
        var text = File.ReadAllText(save);
        var record = GameJson.Deserialize<GameData>(text);
        Assert.True(record is not null && GameJson.Serialize(record) == text, when + ": data.json is not a whole record: " + text);
    }

    /// <summary>One folder's life: start, run a random 0.2 to 1.5 s, kill -9, look at the file; returns the kills that caught a write.</summary>
    private static int KillChain(int chain, int kills, string remoteConfig)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var random = new Random(chain);
        var midWrite = 0;
        for (var i = 0; i < kills; i++)
        {
            using (var process = Start(folder, remoteConfig))
            {
                Thread.Sleep(random.Next(200, 1500));
                process.Kill();
                process.WaitForExit();
            }
            if (Directory.GetFiles(folder, "*.tmp").Length > 0) midWrite++;
            AssertWhole(folder, $"chain {chain}, kill {i + 1}");
        }
        using (var last = Start(folder, remoteConfig, "--frames", "30"))
        {
            Assert.True(last.WaitForExit(TimeSpan.FromMinutes(1)), "the last run did not end");
            Assert.Equal(0, last.ExitCode);
        }
        AssertWhole(folder, $"chain {chain}, after a clean run");
        Assert.True(File.Exists(Path.Combine(folder, PlayerData.m_FileName)), "the clean run saved nothing");
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Directory.Delete(folder, recursive: true);
        return midWrite;
    }

    [Fact]
    public async Task A_game_killed_while_it_saves_always_leaves_a_whole_record()
    {
        var remoteConfig = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N") + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(remoteConfig)!);
        File.WriteAllText(remoteConfig, SaveOften);

        var caught = await Task.WhenAll(Enumerable.Range(0, Chains).Select(c => Task.Run(() => KillChain(c, Kills / Chains, remoteConfig))));

        output.WriteLine($"{Kills} kills in {Chains} folders; {caught.Sum()} caught a save between its temporary and the rename");
        File.Delete(remoteConfig);
    }
}
