using System.Buffers.Binary;
using System.Diagnostics;

namespace Fairway.Game.Tests.App;

/// <summary>Runs the built game as its own process, as a player would start it.</summary>
public class AppProcessTests
{
    private static readonly string AppDll = Path.Combine(AppContext.BaseDirectory, "FairwayDash.dll");

    private static (int ExitCode, string Output) RunApp(string? wrapper, params string[] args)
    {
        var start = new ProcessStartInfo(wrapper ?? "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (wrapper is not null)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(AppDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish in two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string TempDir() => Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_bad_flag_prints_the_usage_and_exits_2()
    {
        var (code, output) = RunApp(null, "--frames", "many");
        Assert.Equal(2, code);
        Assert.Contains("usage: FairwayDash", output);
    }

    [Fact]
    public void A_headless_run_stops_after_its_frames_and_saves_on_the_way_out()
    {
        var data = TempDir();
        var (code, output) = RunApp(null, "--headless", "--frames", "30", "--data-dir", data);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(data, "data.json")), "the end of the run did not save\n" + output);
    }

    [SkippableFact]
    public void The_window_runs_120_frames_and_writes_a_portrait_screenshot()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);
        Skip.If(!hasDisplay && xvfb is null, "no display and no xvfb-run: the window cannot open here (install Debian's xvfb and xauth)");
        var shot = Path.Combine(TempDir(), "shot.png");
        var data = TempDir();
        var (code, output) = RunApp(hasDisplay ? null : xvfb, "--frames", "120", "--screenshot", shot, "--data-dir", data);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(data, "data.json")), "closing the window did not save\n" + output);
        Assert.True(File.Exists(shot), "no screenshot was written\n" + output);
        var header = File.ReadAllBytes(shot).AsSpan(0, 24);
        Assert.Equal(0x89, header[0]);
        Assert.Equal((540, 960), ((int)BinaryPrimitives.ReadUInt32BigEndian(header[16..]), (int)BinaryPrimitives.ReadUInt32BigEndian(header[20..])));
    }
}
