/*
 * Loads authored JSON tables through AuthoredAsset.Load and checks the values that come out. One
 * test writes its own file into a temporary folder and passes that folder in; the other two leave
 * the folder out and read the shipped RemoteVariables, first for its shape, then as the price list
 * of a simulated player. The host is made current before a load, and where problems are checked,
 * their capture starts before the load too.
 */
using Fairway.Content.Data;
using Fairway.Content.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data;

namespace Fairway.Game.Tests.Content;

public class AuthoredAssetTests
{
    /// <summary>
    /// m_EconomyChartUpdateFrequency defaults to 5, so a row expecting 5 shows the fallback and 2.5
    /// shows the file's own key winning. A value of the wrong type and JSON cut off before its
    /// closing brace both end as "does not load".
    /// </summary>
    [Theory]
    [InlineData(null, 5f, "is missing")]
    [InlineData("""{"m_EconomyChartUpdateFrequency": 2.5}""", 2.5f, null)]
    [InlineData("""{"m_EconomyChartUpdateFrequency": "soon"}""", 5f, "does not load")]
    [InlineData("""{"m_EconomyChartUpdateFrequency": 2.5""", 5f, "does not load")]
    public void An_authored_file_lays_its_keys_over_the_defaults_and_a_missing_or_broken_one_is_reported_by_name(
        string? text, float frequency, string? problem)
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var problems = host.CaptureProblems();
        var folder = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A null text writes nothing, which leaves the folder empty for the missing-file row.
        if (text is not null) File.WriteAllText(Path.Combine(folder, "LocalVariables.json"), text);

        var local = AuthoredAsset.Load<LocalVariables>(host, "LocalVariables", folder);

        Assert.Equal(frequency, local.m_EconomyChartUpdateFrequency);
        // No row sets this key, so it has to come from the defaults even when the file loads.
        Assert.Equal(ProductionType.SoftLaunch, local.m_ProductionType);
        Assert.Equal("LocalVariables", local.Name);
        if (problem is null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(Path.Combine(folder, "LocalVariables.json")) && p.Contains(problem));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_shipped_tables_cover_forty_levels_for_every_upgrade()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        LevelScenes.Register(host);
        var problems = host.CaptureProblems();
        var remote = AuthoredAsset.Load<Vantor.Data.Remote.RemoteVariables>(host, "RemoteVariables");
        Assert.Empty(problems);
        string[] ids = ["Capacity", "Damage", "Evolve", "Speed", "Range", "FireRate", "Income", "Money"];
        Assert.Equal(ids, remote.m_IncrementalData.m_List.Select(p => p.m_Id));
        // every table runs for forty levels, but the evolution has one row per look of the golfer
        Assert.All(remote.m_IncrementalData.m_List.Where(p => p.m_Id != "Evolve"), p => Assert.True(p.m_Values.Count >= 40, p.m_Id));
        Assert.Equal([0f, 1f, 2f, 3f, 4f], remote.m_IncrementalData.m_List.Single(p => p.m_Id == "Evolve").m_Values.Select(v => v.m_Value));
        Assert.Equal(Enumerable.Range(1, 24).Select(i => "Level" + i), remote.m_LevelOrderData.m_LevelList);
        // the loop repeats the later half
        Assert.Equal(13, remote.m_Parameters.m_StartLoopLevel);
    }

    [Fact]
    public void A_player_who_collects_well_can_buy_about_one_upgrade_per_level()
    {
        using var host = TestHost.Create();
        host.MakeCurrent();
        var tables = AuthoredAsset.Load<Vantor.Data.Remote.RemoteVariables>(host, "RemoteVariables").m_IncrementalData.m_List;
        var money = tables.Single(p => p.m_Id == "Money");
        var upgrades = tables.Where(p => p.m_Id != "Money").ToList();
        var bought = new int[upgrades.Count];
        long coins = 0;
        var purchases = 0;
        const int levels = 30;
        for (var level = 0; level < levels; level++)
        {
            // a good run brings in some twenty times the level's coin worth: its pick-ups and income, multiplied on the meter
            coins += 20 * (long)money.GetValue(level).m_Value;
            while (true)
            {
                // Row 0 is where the player starts, so the next purchase is row bought + 1, and an
                // upgrade already on its last row drops out. Evolve, with five rows, can be bought
                // four times. First throws if nothing is left to buy.
                var cheapest = Enumerable.Range(0, upgrades.Count)
                    .Where(i => bought[i] + 1 < upgrades[i].m_Values.Count)
                    .OrderBy(i => upgrades[i].m_Values[bought[i] + 1].m_Cost).First();
                var cost = upgrades[cheapest].m_Values[bought[cheapest] + 1].m_Cost;
                // Coins left over carry into the next level, so a dear upgrade can be saved up
                // for.
                if (cost > coins) break;
                coins -= cost;
                bought[cheapest]++;
                purchases++;
            }
        }
        // Over 30 levels this allows 21 to 45 purchases.
        Assert.InRange(purchases / (double)levels, 0.7, 1.5);
    }
}
