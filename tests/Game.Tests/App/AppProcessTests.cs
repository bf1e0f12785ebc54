/*
 * Starts the built game in a separate process and judges it from outside, by exit code, printed
 * text and the files it leaves. Headless cases run directly, while those that need a window pass
 * through a display wrapper. Tests write into fresh temporary folders, so saves, screenshots and
 * damaged copies of the app do not meet. Most exit code checks carry the process output as their
 * message, which makes it the first thing to read when one fails.
 */
using Fairway.Game.Tests.Support;
using System.Buffers.Binary;
using System.Diagnostics;
using Fairway.App;

namespace Fairway.Game.Tests.App;

/// <summary>Runs the built game as its own process, as a player would start it.</summary>
[Collection(WindowCollection.Name)]
public class AppProcessTests
{
    private static (int ExitCode, string Output) RunApp(string? wrapper, params string[] args) => GameProcess.Run(wrapper, GameProcess.AppDll, null, args);

    /// <summary>
    /// Only a path is returned and nothing is created, so the game has to make the folder itself
    /// unless the test does so first.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_bad_flag_prints_the_usage_and_exits_2()
    {
        var (code, output) = RunApp(null, "--frames", "many");
        Assert.Equal(2, code);
        Assert.Contains("usage: FairwayDash", output);
    }

    [Fact]
    public void Generate_writes_the_generators_file_and_a_bad_difficulty_prints_the_usage_and_exits_2()
    {
        var file = Path.Combine(TempDir(), "level.json");
        var (code, output) = RunApp(null, "generate", "--difficulty", "medium", "--seed", "5", "--out", file);
        Assert.True(code == 0, output);
        // The same difficulty and seed given to the generator in this process must yield the same
        // text, which ties the command to the library and requires generation to be repeatable.
        Assert.Equal(Fairway.Content.Levels.Generation.LevelGenerator.Write(Fairway.Content.Levels.Generation.GenerationDifficulty.Medium, 5), File.ReadAllText(file));

        (code, output) = RunApp(null, "generate", "--difficulty", "brutal", "--seed", "5", "--out", file);
        Assert.Equal(2, code);
        Assert.Contains("usage: FairwayDash", output);
    }

    [Fact]
    public void Two_headless_runs_with_the_same_seed_write_the_same_save_and_the_same_analytics()
    {
        var (first, second) = (TempDir(), TempDir());
        foreach (var data in new[] { first, second })
        {
            // The seed and frame count are fixed and the autoplay supplies the input, so any
            // difference between the two folders comes from something that varies between
            // processes, such as the clock or unseeded randomness.
            var (code, output) = RunApp(null, "--headless", "--autoplay", "--frames", "7000", "--seed", "3", "--data-dir", data);
            Assert.True(code == 0, output);
        }

        var analytics = File.ReadAllText(Path.Combine(first, "analytics.jsonl"));
        // Proves the run got as far as finishing a level; otherwise two nearly empty files could
        // match and show little.
        Assert.Contains("\"level_completed\"", analytics);
        Assert.Equal(File.ReadAllText(Path.Combine(first, "data.json")), File.ReadAllText(Path.Combine(second, "data.json")));
        Assert.Equal(analytics, File.ReadAllText(Path.Combine(second, "analytics.jsonl")));
    }

    [Fact]
    public void A_headless_run_stops_after_its_frames_and_saves_on_the_way_out()
    {
        var data = TempDir();
        var (code, output) = RunApp(null, "--headless", "--frames", "30", "--data-dir", data);
        Assert.True(code == 0, output);
        // Thirty frames are all the game gets, and the file must exist once the process has ended.
        Assert.True(File.Exists(Path.Combine(data, "data.json")), "the end of the run did not save\n" + output);
    }

    [SkippableFact]
    public void The_window_runs_120_frames_and_writes_a_portrait_screenshot()
    {
        var wrapper = WindowDisplay.Wrapper();
        var shot = Path.Combine(TempDir(), "shot.png");
        var data = TempDir();
        var (code, output) = RunApp(wrapper, "--frames", "120", "--screenshot", shot, "--data-dir", data);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(data, "data.json")), "closing the window did not save\n" + output);
        Assert.True(File.Exists(shot), "no screenshot was written\n" + output);
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type. Width therefore sits at byte 16 and height at byte 20, both big-endian, and 24
        // bytes are enough to read them.
        var header = File.ReadAllBytes(shot).AsSpan(0, 24);
        Assert.Equal(0x89, header[0]);
        Assert.Equal((540, 960), ((int)BinaryPrimitives.ReadUInt32BigEndian(header[16..]), (int)BinaryPrimitives.ReadUInt32BigEndian(header[20..])));
    }

    /// <summary>The lines the game wrote that say something is wrong.</summary>
    private static string[] Errors(string output) => output.Split('\n').Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_3(string? display)
    {
        var data = TempDir();
        // Both variables are overridden because a desktop session running the tests could
        // otherwise lend the game its own display. The first case has no display name, the second
        // names one that is not expected to exist.
        var (code, output) = GameProcess.Run(null, GameProcess.AppDll, new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "5", "--data-dir", data);
        Assert.True(code == ExitCodes.NoEnvironment, output);
        // Single fails on a second error line as well as on none, which holds the game to one
        // line.
        Assert.Contains("display", Assert.Single(Errors(output)));
    }

    [Theory]
    [InlineData("--data-dir", "a-file", "a-file is a file, not a folder")]
    [InlineData("--data-dir", "a-file/inside", "a-file/inside cannot be written")]
    [InlineData("--data-dir", "/proc/self", "/proc/self cannot be written")]
    [InlineData("--screenshot", "a-file/shot.png", "a-file is a file, not a folder")]
    [InlineData("--screenshot", "a-folder", "a-folder is a folder")]
    public void A_folder_that_cannot_take_the_files_is_named_in_one_line_before_the_run_and_exits_2(string flag, string value, string problem)
    {
        // The folder and the file are made first, so that each relative value meets a real
        // obstacle under this root.
        var root = TempDir();
        Directory.CreateDirectory(Path.Combine(root, "a-folder"));
        File.WriteAllText(Path.Combine(root, "a-file"), "not a folder");
        // A rooted value such as /proc/self is used as it stands; a-file/inside becomes a path
        // below the temporary root.
        var path = Path.IsPathRooted(value) ? value : Path.Combine(root, value);
        var data = flag == "--data-dir" ? path : Path.Combine(root, "data");
        // The screenshot cases leave out --headless because the parser refuses the two flags
        // together. They still need no display wrapper, since the path must be rejected before the
        // run begins.
        string[] args = flag == "--data-dir" ? ["--headless", "--frames", "5", "--data-dir", data] : ["--frames", "5", "--data-dir", data, "--screenshot", path];

        var (code, output) = RunApp(null, args);

        Assert.True(code == ExitCodes.BadCommandLine, output);
        var line = Assert.Single(Errors(output));
        Assert.StartsWith($"error: {flag}: ", line);
        Assert.Contains(problem, line);
        // The refusal has to come before play starts, so no save may appear in the data folder.
        Assert.False(File.Exists(Path.Combine(data, "data.json")), "the game ran on\n" + output);
    }

    [SkippableFact]
    public void A_screenshot_the_window_cannot_write_is_an_error_and_exits_1_after_saving()
    {
        var wrapper = WindowDisplay.Wrapper();
        var data = TempDir();
        // The extension names no image format, so writing the screenshot fails after the frames
        // have been drawn.
        var shot = Path.Combine(TempDir(), "shot.not-an-image");
        var (code, output) = RunApp(wrapper, "--frames", "10", "--screenshot", shot, "--data-dir", data);
        Assert.True(code == ExitCodes.Failed, output);
        Assert.Contains($"error: could not write the screenshot {shot}", output);
        // A failed screenshot must not cost the player the save, even though the exit code reports
        // failure.
        Assert.True(File.Exists(Path.Combine(data, "data.json")), "closing the window did not save\n" + output);
    }

    [SkippableFact]
    public void A_font_cut_in_half_is_reported_and_the_window_draws_with_the_built_in_font()
    {
        var wrapper = WindowDisplay.Wrapper();
        // The font is damaged in a private copy, because the build folder is shared with the other
        // tests.
        var app = CopyOfTheApp();
        var font = Path.Combine(app, "Fonts", "Lato-Black.ttf");
        var bytes = File.ReadAllBytes(font);
        // Keeping the first half leaves the start of the font file intact while data it refers to
        // is gone.
        File.WriteAllBytes(font, bytes[..(bytes.Length / 2)]);
        var data = TempDir();
        var shot = Path.Combine(TempDir(), "shot.png");

        var (code, output) = GameProcess.Run(wrapper, Path.Combine(app, "FairwayDash.dll"), null, "--frames", "10", "--screenshot", shot, "--data-dir", data);

        // A damaged font is only a warning: the run still ends with the success code and still
        // produces its screenshot.
        Assert.True(code == ExitCodes.Ok, output);
        Assert.Contains($"warning: the font {font} is cut short", output);
        Assert.True(File.Exists(shot), "no screenshot was written\n" + output);
    }

    /// <summary>The executable and what it loads, in a folder of its own whose files a test may damage.</summary>
    private static string CopyOfTheApp()
    {
        var from = AppContext.BaseDirectory;
        var to = TempDir();
        // The prefix takes every top-level file whose name starts with Fairway, whatever its
        // extension; the two libraries are named because they do not share it. A new dependency
        // outside the prefix has to be added here, or the copy will lack it.
        foreach (var file in Directory.GetFiles(from).Where(f => Path.GetFileName(f) is var n && (n.StartsWith("Fairway", StringComparison.Ordinal) || n is "Jitter2.dll" or "Raylib-cs.dll")))
            CopyInto(file, to);
        // Subfolders are kept, so a file at Assets/a/b.png lands in Assets/a below the copy, where
        // a relative lookup finds it.
        foreach (var folder in new[] { "Assets", "Fonts", "runtimes" })
            foreach (var file in Directory.GetFiles(Path.Combine(from, folder), "*", SearchOption.AllDirectories))
                CopyInto(file, Path.Combine(to, Path.GetDirectoryName(Path.GetRelativePath(from, file))!));
        return to;
    }

    private static void CopyInto(string file, string folder)
    {
        // Creating a folder that exists does nothing, so this can run for every file. The copy
        // does not overwrite, and a repeated name in one folder throws.
        Directory.CreateDirectory(folder);
        File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }
}
