/*
 * Exercises DataFolder on real files: reads up to a limit, moving a damaged file aside, sweeping
 * up stale temporaries, and writes that go through a temporary. The tests get a fresh folder from
 * NewFolder, set it up with plain File calls, call the DataFolder and check what is left on disk.
 * Two DataFolder objects on one path act as two writers, which relies on TemporaryPathOf giving
 * one object the same path at each call and another object a different one.
 */
using System.Diagnostics;
using System.Text;
using Fairway.Engine.Storage;

namespace Fairway.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// The "more than the 64 allowed" row repeats this number, so the two must change together.
    /// </summary>
    private const int Limit = 64;

    /// <summary>
    /// The GUID keeps folders apart, so a directory listing holds only what the test itself put
    /// there.
    /// </summary>
    private static DataFolder NewFolder()
    {
        var folder = new DataFolder(Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N")));
        Directory.CreateDirectory(folder.Path);
        return folder;
    }

    /// <summary>
    /// "limit", "limit+1" and "folder" pick a case in the switch instead of being written as
    /// content; null means no file is made.
    /// </summary>
    [Theory]
    [InlineData(null, FileReadStatus.Missing, "")]
    [InlineData("", FileReadStatus.Read, "")]
    [InlineData("{\"a\":1}", FileReadStatus.Read, "{\"a\":1}")]
    [InlineData("\uFEFF{\"a\":1}", FileReadStatus.Read, "{\"a\":1}")]
    [InlineData("limit", FileReadStatus.Read, "limit")]
    [InlineData("limit+1", FileReadStatus.Damaged, "more than the 64 allowed")]
    [InlineData("folder", FileReadStatus.Denied, "a folder stands in its place")]
    public void A_read_takes_only_a_regular_file_within_the_limit(string? content, FileReadStatus status, string textOrProblem)
    {
        var folder = NewFolder();
        var path = folder.PathOf("data.json");
        switch (content)
        {
            case null:
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "limit":
                File.WriteAllText(path, new string('x', Limit));
                // An attribute takes only constants, so the 64 characters expected back replace
                // the row's word here.
                textOrProblem = new string('x', Limit);
                break;
            case "limit+1":
                File.WriteAllText(path, new string('x', Limit + 1));
                break;
            default:
                File.WriteAllText(path, content, new UTF8Encoding(false));
                break;
        }

        var read = folder.Read("data.json", Limit);

        Assert.Equal(status, read.Status);
        if (status == FileReadStatus.Read) Assert.Equal(textOrProblem, read.Text);
        else Assert.Contains(textOrProblem, read.Problem);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_damage_not_replacement_characters()
    {
        var folder = NewFolder();
        // 0xC3 opens a two-byte sequence, but 0x28 is not a continuation byte (0x80 to 0xBF), so
        // strict decoding has to fail.
        File.WriteAllBytes(folder.PathOf("data.json"), [(byte)'{', 0xC3, 0x28, (byte)'}']);

        var read = folder.Read("data.json", Limit);

        Assert.Equal(FileReadStatus.Damaged, read.Status);
        Assert.Equal("it is not UTF-8 text", read.Problem);
    }

    [Fact]
    public void Moving_aside_takes_the_first_free_name_and_never_replaces_one()
    {
        var folder = NewFolder();
        File.WriteAllText(folder.PathOf("a.bad"), "first");
        // A directory occupies the second name, so a check for files alone would take b.bad as
        // free.
        Directory.CreateDirectory(folder.PathOf("b.bad"));
        File.WriteAllText(folder.PathOf("data.json"), "second");

        var used = folder.MoveAside("data.json", ["a.bad", "b.bad", "c.bad"]);

        Assert.Equal("c.bad", used);
        Assert.Equal("first", File.ReadAllText(folder.PathOf("a.bad")));
        Assert.Equal("second", File.ReadAllText(folder.PathOf("c.bad")));
        File.WriteAllText(folder.PathOf("data.json"), "third");
        // With no candidate free, the move throws and data.json stays where it was.
        Assert.Throws<IOException>(() => folder.MoveAside("data.json", ["a.bad", "c.bad"]));
        Assert.Equal("third", File.ReadAllText(folder.PathOf("data.json")));
    }

    private static int EndedProcessId()
    {
        using var ended = Process.Start(new ProcessStartInfo("dotnet", "--version") { RedirectStandardOutput = true })!;
        // The id must belong to a process that is no longer running when a temporary is named
        // after it.
        ended.WaitForExit();
        return ended.Id;
    }

    [Fact]
    public void Stale_temporaries_of_a_file_are_removed_and_those_of_running_writers_kept()
    {
        var folder = NewFolder();
        var other = new DataFolder(folder.Path);
        // The value tells whether the file must survive the sweep: a running process's id in the
        // name protects a temporary, while an ended one or none at all does not.
        var names = new Dictionary<string, bool>
        {
            ["data.json.tmp"] = false,
            [$"data.json.{EndedProcessId()}-0a1b2c3d.tmp"] = false,
            ["data.json.x.tmp"] = false,
            [Path.GetFileName(other.TemporaryPathOf("data.json"))] = true,
            [$"data.json.{Environment.ProcessId}-feedf00d.tmp"] = true,
            ["game.log.tmp"] = true,
            ["data.json"] = true,
        };
        // the first process of a Linux system runs as long as the system does
        if (OperatingSystem.IsLinux()) names["data.json.1-0a1b2c3d.tmp"] = true;
        foreach (var name in names.Keys) File.WriteAllText(folder.PathOf(name), name);

        folder.RemoveStaleTemporaries("data.json");

        // Directory listings come in no guaranteed order, so both sides are sorted.
        Assert.Equal(names.Where(n => n.Value).Select(n => n.Key).Order(), Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Two_writers_on_one_folder_never_share_a_temporary_and_one_mid_write_is_left_alone()
    {
        var first = NewFolder();
        var second = new DataFolder(first.Path);
        Assert.NotEqual(first.TemporaryPathOf("data.json"), second.TemporaryPathOf("data.json"));
        // Both objects live in one process, so the id cannot tell them apart; the part after it
        // must differ.
        Assert.Contains($".{Environment.ProcessId}-", Path.GetFileName(first.TemporaryPathOf("data.json")));

        // the first writer has written its temporary and not yet renamed it when the second starts and saves
        File.WriteAllText(first.TemporaryPathOf("data.json"), "from the first");
        second.RemoveStaleTemporaries("data.json");
        second.WriteAllText("data.json", "from the second");
        // This move would throw if the second writer's sweep had deleted the first one's
        // temporary.
        File.Move(first.TemporaryPathOf("data.json"), first.PathOf("data.json"), overwrite: true);

        Assert.Equal("from the first", File.ReadAllText(first.PathOf("data.json")));
        Assert.Equal(["data.json"], Directory.GetFiles(first.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_replaces_the_whole_of_a_longer_temporary_left_by_this_writer_and_a_shorter_file()
    {
        var folder = NewFolder();
        // Longer than the new text, so a write that did not truncate would leave its tail behind
        // "new text".
        File.WriteAllText(folder.TemporaryPathOf("data.json"), "a much longer text left by a write that stopped");
        File.WriteAllText(folder.PathOf("data.json"), "old");

        folder.WriteAllText("data.json", "new text");

        Assert.Equal("new text", File.ReadAllText(folder.PathOf("data.json")));
        Assert.Equal(["data.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }
}
