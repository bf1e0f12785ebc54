/*
 * Covers the economy report at two levels: its flag parser called directly, and the whole command
 * run as a process. The process test sends the output and the player's data home to separate
 * temporary folders, then reads back the table and the image to check that their contents agree
 * with the request.
 */
using System.Buffers.Binary;
using System.Globalization;
using Fairway.App;
using Fairway.Game.Tests.Support;

namespace Fairway.Game.Tests.App;

/// <summary>The economy report, run as its own process: its command line, its CSV and its plot.</summary>
public class ReportCommandTests
{
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("--levels", "0")]
    [InlineData("--levels")]
    [InlineData("--seed", "x")]
    [InlineData("--out")]
    [InlineData("--frames", "10")]
    public void Bad_flags_are_errors(params string[] args)
    {
        var (options, error, help) = ReportCommand.Parse(args);
        Assert.Null(options);
        Assert.False(help);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void The_flags_are_read()
    {
        var (options, error, _) = ReportCommand.Parse(["--levels", "12", "--seed", "-3", "--out", "r", "--remote-config", "c.json"]);
        Assert.Null(error);
        Assert.Equal(new ReportOptions { Levels = 12, Seed = -3, OutDir = "r", RemoteConfig = "c.json" }, options);
    }

    [Fact]
    public void A_bad_flag_prints_the_report_usage_and_exits_2()
    {
        var (code, output) = GameProcess.Run(null, GameProcess.AppDll, null, ReportCommand.Name, "--levels", "none");
        Assert.Equal(ExitCodes.BadCommandLine, code);
        Assert.Contains("usage: FairwayDash report", output);
    }

    [Fact]
    public void Two_levels_give_a_csv_row_each_and_a_plot_without_touching_the_players_save()
    {
        var output = TempDir();
        var home = TempDir();
        // The data home points at a folder that does not exist yet, so its mere presence
        // afterwards shows that the report went near the player's save.
        var (code, text) = GameProcess.Run(null, GameProcess.AppDll, new() { ["XDG_DATA_HOME"] = home },
            ReportCommand.Name, "--levels", "2", "--seed", "3", "--out", output);
        Assert.True(code == ExitCodes.Ok, text);
        Assert.Contains("level 2 of 2, elapsed ", text);
        Assert.False(Directory.Exists(home), "the report made or used the player's data folder");

        var lines = File.ReadAllLines(Path.Combine(output, ReportCommand.CsvName));
        Assert.Equal("level,earned,spent,balance,upgrades_bought,upgrade,balls_at_finish,feet,seconds", lines[0]);
        // One heading and two level rows.
        Assert.Equal(3, lines.Length);
        var balance = 0L;
        for (var i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            Assert.Equal(9, cells.Length);
            // Rows are in level order starting at 1, which lets the line index serve as the level
            // number.
            Assert.Equal(i, int.Parse(cells[0], CultureInfo.InvariantCulture));
            long Cell(int index) => long.Parse(cells[index], CultureInfo.InvariantCulture);
            Assert.True(Cell(1) > 0, $"level {i} earned nothing: {lines[i]}");
            // the balance carries over: what the level earned, less what was spent before it
            balance += Cell(1) - Cell(2);
            Assert.Equal(balance, Cell(3));
            Assert.True(double.Parse(cells[8], CultureInfo.InvariantCulture) > 5.0, lines[i]);
        }

        var png = File.ReadAllBytes(Path.Combine(output, ReportCommand.PlotName));
        // The eight signature bytes are followed by a 4-byte length, so the chunk name starts at
        // 12, the width at 16 and the height at 20.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal((EconomyPlot.Width, EconomyPlot.Height), ((int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20))));
    }
}
