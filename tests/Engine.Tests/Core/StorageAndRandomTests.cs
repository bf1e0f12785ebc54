/*
 * Checks whole-file writes, the default data folder and the repeatability of seeded random draws.
 */
using Fairway.Engine.Randomness;
using Fairway.Engine.Storage;

namespace Fairway.Engine.Tests.Core;

public class StorageAndRandomTests
{
    [Fact]
    public void Whole_file_writes_replace_the_file_and_leave_no_temporary()
    {
        // The folder name is new for each run, so the listing below can hold only what this test
        // wrote.
        var folder = new DataFolder(Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N")));
        folder.WriteAllText("data.json", "old");
        folder.WriteAllText("data.json", "new");
        Assert.Equal("new", File.ReadAllText(folder.PathOf("data.json")));
        Assert.Equal(["data.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void The_default_folder_follows_xdg_data_home()
    {
        // The variable belongs to the whole process, so its old value is kept and put back even
        // when the assertion fails.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-test");
            Assert.Equal("/tmp/xdg-test/FairwayDash", DataFolder.Default().Path);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    [Fact]
    public void A_seed_replays_the_same_draws()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (var i = 0; i < 20; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        // Each Range call counts as one draw.
        Assert.Equal(20, a.Draws);
    }
}
