/*
 * Checks what PlayerData does with a save it cannot load. Damaged content is moved aside to a
 * ".bad" name and play goes on with a new record that can be saved; if the file may not be read,
 * or cannot be moved, it stays in place and saving is off for the run. Tests put the bad entry on
 * disk before LoadData, then call SaveData and at times ResetData, and compare the bytes that are
 * left. Several cases need Unix tools, devices or file modes and are skipped where those do not
 * work.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Fairway.Engine;
using Fairway.Engine.Storage;
using Fairway.Game.Tests.Support;
using Vantor.Core.Data;
using Vantor.Data.Local;

namespace Fairway.Game.Tests.Data;

/// <summary>Save files the game cannot take as they are: whatever they are, the player's bytes are never lost.</summary>
[UnsupportedOSPlatform("windows")]
public partial class DamagedSaveTests
{
    /// <summary>
    /// A valid save with values unlike those of a new record, so a loss would show. Make() cuts its
    /// first 20 characters and replaces the text "m_Value":950, so those parts must stay in step
    /// with it.
    /// </summary>
    private const string Record = "{\"m_CurrentLevelIndex\":12,\"m_FinishHighScore\":3,\"m_FinishHighScoreFeet\":418,\"m_LevelLoopCount\":2," +
        "\"m_Settings\":{\"m_IsSoundOn\":true,\"m_IsHapticOn\":false},\"m_Currencies\":{\"m_Coin\":{\"m_Value\":950,\"m_MaxValue\":0}}," +
        "\"m_InGameCurrencies\":{\"m_Coin\":{\"m_Value\":0,\"m_MaxValue\":0}},\"m_IncrementalData\":{\"m_Data\":[]}}";

    /// <summary>
    /// The text of an untouched GameData, used to tell that the player holds a new record and that
    /// it was what got written.
    /// </summary>
    private static readonly string NewRecord = GameJson.Serialize(new GameData());

    public enum Damage { PaddedTo1200MB, Fifo, LinkToDevZero, NotUtf8, NestedTooDeep, NumberTooBig }

    private static PlayerData Player(EngineHost host)
    {
        GameAssets.Register(host);
        return PlayerData.Instance!;
    }

    private static string SavePath(EngineHost host, string name = PlayerData.m_FileName) => host.DataFolder.PathOf(name);

    /// <summary>
    /// Puts one kind of damaged entry at the path. The folder must exist already, and the FIFO and
    /// device cases skip the test where the system lacks them.
    /// </summary>
    private static void Make(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.PaddedTo1200MB:
                using (var stream = File.Create(path))
                {
                    stream.Write(System.Text.Encoding.UTF8.GetBytes(Record));
                    // Stretches the file far past the record without writing the rest, so the
                    // start looks valid and the length alone must cause the refusal.
                    stream.SetLength(1_200_000_000);
                }
                break;
            case Damage.Fifo:
                Skip.If(!File.Exists("/usr/bin/mkfifo"), "no mkfifo here");
                // Opening a FIFO for reading blocks until a writer comes, so a loader that opened
                // it without looking at its kind would hang. Waiting for the exit makes sure the
                // entry exists before the test goes on.
                using (var mkfifo = Process.Start("/usr/bin/mkfifo", path)) mkfifo.WaitForExit();
                break;
            case Damage.LinkToDevZero:
                Skip.If(!File.Exists("/dev/zero"), "no /dev/zero here");
                // Reading this device never reaches an end, so the loader has to judge the link's
                // target before it reads.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Damage.NotUtf8:
                // The first 20 characters are plain ASCII; the bytes 0xFF and 0xFE cannot occur in
                // UTF-8.
                File.WriteAllBytes(path, [.. System.Text.Encoding.UTF8.GetBytes(Record[..20]), 0xFF, 0xFE, (byte)'}']);
                break;
            case Damage.NestedTooDeep:
                // 5000 nested arrays are far beyond the JSON reader's depth limit of 64, although
                // the brackets match.
                File.WriteAllText(path, "{\"m_Extra\":" + new string('[', 5000) + new string(']', 5000) + "}");
                break;
            case Damage.NumberTooBig:
                // Ten times the largest long, so the JSON is well formed but the number does not
                // fit the field.
                File.WriteAllText(path, Record.Replace("\"m_Value\":950", "\"m_Value\":92233720368547758070"));
                break;
        }
    }

    /// <summary>What stands at the path, in a form that shows whether it is still the player's entry.</summary>
    private static string Fingerprint(string path)
    {
        // The link is asked about first, since a later step would look through it to the device.
        // The kind is then checked before opening, because opening a FIFO would block. For a
        // regular file the length and at most 4096 leading bytes stand for the content, which
        // spares reading 1.2 GB.
        var link = new FileInfo(path).LinkTarget;
        if (link is not null) return "link to " + link;
        var (kind, length) = FileProbe.KindOf(path);
        if (kind != FileKind.Regular) return kind.ToString();
        using var stream = File.OpenRead(path);
        var head = new byte[4096];
        var got = stream.Read(head);
        return $"{length} bytes: {Convert.ToHexString(head, 0, got)}";
    }

    [SkippableTheory]
    [InlineData(Damage.PaddedTo1200MB, "it holds 1200000000 bytes, more than the 1048576 allowed")]
    [InlineData(Damage.Fifo, "it is not a regular file")]
    [InlineData(Damage.LinkToDevZero, "it is not a regular file")]
    [InlineData(Damage.NotUtf8, "it is not UTF-8 text")]
    [InlineData(Damage.NestedTooDeep, "maximum configured depth of 64")]
    [InlineData(Damage.NumberTooBig, "m_Value")]
    public void A_save_that_cannot_be_read_is_kept_aside_whole_and_the_game_saves_beside_it(Damage damage, string reason)
    {
        using var host = TestHost.Create();
        Directory.CreateDirectory(host.DataFolder.Path);
        Make(SavePath(host), damage);
        // Taken before the load, so the entry found later under the bad name can be compared with
        // what the player had.
        var before = Fingerprint(SavePath(host));
        var player = Player(host);
        var problems = host.CaptureProblems();
        try
        {
            player.LoadData();

            Assert.Equal(NewRecord, GameJson.Serialize(player.m_Data));
            var problem = Assert.Single(problems);
            Assert.Contains(reason, problem);
            Assert.EndsWith("it is kept as data.json.bad and a new record is used", problem);
            Assert.Equal(before, Fingerprint(SavePath(host, PlayerData.BadFileName)));

            player.SaveData();
            Assert.Equal(NewRecord, File.ReadAllText(SavePath(host)));
            // Checked again after the save, which must write data.json without touching the entry
            // set aside.
            Assert.Equal(before, Fingerprint(SavePath(host, PlayerData.BadFileName)));
        }
        finally
        {
            // Runs even when an assert fails, so the huge file does not stay on disk. The link is
            // removed without following it.
            Directory.Delete(host.DataFolder.Path, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("a folder named data.json")]
    [InlineData("a file without read permission")]
    public void A_save_the_game_may_not_read_is_left_alone_and_nothing_is_saved_this_run(string what)
    {
        using var host = TestHost.Create();
        Directory.CreateDirectory(host.DataFolder.Path);
        var path = SavePath(host);
        if (what.StartsWith("a folder", StringComparison.Ordinal))
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside"), Record);
        }
        else
        {
            // the super-user reads a file whatever its mode says, and the suite runs as root on CI
            Skip.If(Environment.IsPrivilegedProcess, "chmod 000 does not stop root from reading");
            File.WriteAllText(path, Record);
            File.SetUnixFileMode(path, UnixFileMode.None);
        }
        var player = Player(host);
        var lines = new List<string>();
        host.Log.MessageLogged += (line, _, _) => lines.Add(line);

        player.LoadData();
        player.m_Data.m_CurrentLevelIndex = 3;
        player.SaveData();
        // Both SaveData and ResetData would normally write, so both are tried; neither may touch
        // the disk or add a second log line.
        player.ResetData();

        Assert.Equal(NewRecord, GameJson.Serialize(player.m_Data));
        var line = Assert.Single(lines);
        Assert.StartsWith($"[PlayerData] {path} cannot be read (", line);
        Assert.EndsWith("; it is left as it is, a new record is used and nothing is saved this run", line);
        Assert.True(player.SavingOff);
        // The mode is given back so that the test itself can read the file for the comparison.
        if (!Directory.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var left = Directory.Exists(path) ? Path.Combine(path, "inside") : path;
        Assert.Equal(Record, File.ReadAllText(left));
        // The entry must be alone in the folder: no ".bad" copy and no temporary file beside it.
        Assert.Equal([PlayerData.m_FileName], Directory.GetFileSystemEntries(host.DataFolder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Matches data.json.12345678-123456.bad and the same with a counter,
    /// data.json.12345678-123456-1.bad, but not plain data.json.bad.
    /// </summary>
    [GeneratedRegex(@"^data\.json\.\d{8}-\d{6}(-\d+)?\.bad$")]
    private static partial Regex LaterBadName();

    [Fact]
    public void Each_damaged_save_is_kept_under_a_new_name_and_the_first_stays_data_json_bad()
    {
        using var host = TestHost.Create();
        Directory.CreateDirectory(host.DataFolder.Path);
        var player = Player(host);
        // Three different texts, so each kept file can be traced to its round.
        string[] damaged = ["{first", "{second", "{third"];

        foreach (var text in damaged)
        {
            File.WriteAllText(SavePath(host), text);
            player.LoadData();
            player.SaveData();
        }

        Assert.Equal("{first", File.ReadAllText(SavePath(host, PlayerData.BadFileName)));
        var later = Directory.GetFiles(host.DataFolder.Path, "*.bad").Select(Path.GetFileName).Where(n => n != PlayerData.BadFileName).ToList();
        Assert.Equal(2, later.Count);
        Assert.All(later, n => Assert.Matches(LaterBadName(), n));
        // Sorted before comparing, because the order in which a folder lists its files is not
        // fixed.
        Assert.Equal(["{second", "{third"], later.Select(n => File.ReadAllText(SavePath(host, n!))).Order());
        Assert.Equal(NewRecord, File.ReadAllText(SavePath(host)));
    }

    /// <summary>Makes renames in the folder fail: chmod 555 for a user, the immutable flag for root; null where neither works.</summary>
    private static Action? LockFolder(string path)
    {
        if (!Environment.IsPrivilegedProcess)
        {
            var mode = File.GetUnixFileMode(path);
            // Without write permission on the folder its entries cannot be renamed, added or
            // removed. The returned action restores the former mode.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return () => File.SetUnixFileMode(path, mode);
        }
        // Root ignores the mode, hence the flag. A non-zero result, from chattr or from a failure
        // to start it, gives null, and the caller skips the test.
        if (Chattr("+i", path) != 0) return null;
        return () => Chattr("-i", path);
    }

    /// <summary>
    /// Gives chattr's exit code, or -1 when the program cannot be started, so the caller need only
    /// compare with zero.
    /// </summary>
    private static int Chattr(string flag, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
            chattr.WaitForExit();
            return chattr.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    [SkippableFact]
    public void A_damaged_save_that_cannot_be_kept_aside_is_never_overwritten_and_the_game_plays_on()
    {
        using var host = TestHost.Create();
        Directory.CreateDirectory(host.DataFolder.Path);
        File.WriteAllText(SavePath(host), "{damaged");
        var player = Player(host);
        var lines = new List<string>();
        host.Log.MessageLogged += (line, _, _) => lines.Add(line);
        var unlock = LockFolder(host.DataFolder.Path);
        Skip.If(unlock is null, "the folder cannot be locked against renames here (no chattr for root)");
        try
        {
            player.LoadData();
        }
        finally
        {
            // Unlocked before the saves below. From here the file could be overwritten, so it
            // survives only because PlayerData has turned saving off.
            unlock!();
        }

        player.IncreaseCoin(40, "test");
        player.SaveData();
        player.ResetData();

        var line = Assert.Single(lines, l => l.StartsWith("[PlayerData]", StringComparison.Ordinal));
        Assert.Contains(" is not a valid save (", line);
        Assert.Contains("; it could not be kept aside (", line);
        Assert.EndsWith("so a new record is used and nothing is saved this run", line);
        Assert.Equal("{damaged", File.ReadAllText(SavePath(host)));
        // The failed move must leave neither a partial copy nor a temporary file.
        Assert.DoesNotContain(Directory.GetFiles(host.DataFolder.Path), f => f.EndsWith(".bad", StringComparison.Ordinal) || f.EndsWith(".tmp", StringComparison.Ordinal));
    }
}
