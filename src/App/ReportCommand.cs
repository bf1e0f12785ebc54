/*
 * Turns the arguments of the report command into a simulated run and two result files. Run parses
 * them, checks the paths, and hands over to Play, which takes one host through the levels in order
 * and returns a row for each. The CSV and the plot are written from those rows afterwards.
 * Progress and errors go to standard error, requested help to standard output, and the exit status
 * tells bad arguments from a run that stopped.
 */
using System.Diagnostics;
using System.Globalization;
using Fairway.Content;
using Fairway.Engine;

namespace Fairway.App;

/// <summary>
/// "report": plays levels headless with the autoplay pilot and a simple buying rule, in a data folder of its own that
/// is removed afterwards, and writes "economy.csv" and "economy.png" to the chosen folder.
/// </summary>
public static class ReportCommand
{
    public const string Name = "report";
    public const string CsvName = "economy.csv";
    public const string PlotName = "economy.png";

    public const string Usage = """
        usage: FairwayDash report [options]
          --levels N            levels to play (N >= 1, default 30)
          --seed N              seed of the random source (default 1)
          --out DIR             folder for economy.csv and economy.png (default: the current folder)
          --remote-config PATH  remote configuration to play with (default: the built-in tuning)
          -h, --help            show this text
        """;

    public static int Run(IReadOnlyList<string> args)
    {
        var (options, error, help) = Parse(args);
        if (help)
        {
            Console.WriteLine(Usage);
            return ExitCodes.Ok;
        }
        // Parse gives either options or an error. With no options the left side is enough and
        // Parse's message is printed; with options the error is still null, so ??= runs the path
        // checks and keeps their message.
        if (options is null || (error ??= Problem(options)) is not null)
        {
            Console.Error.WriteLine($"error: {error}");
            Console.Error.WriteLine(Usage);
            return ExitCodes.BadCommandLine;
        }
        try
        {
            // The levels are all played before either file is opened, so a run that stops partway
            // leaves the results of an earlier report as they were.
            var rows = Play(options, Console.Error);
            var folder = Path.GetFullPath(options.OutDir);
            File.WriteAllLines(Path.Combine(folder, CsvName), [EconomyRow.Header, .. rows.Select(r => r.ToCsv())]);
            EconomyPlot.Save(rows, Path.Combine(folder, PlotName));
            Console.Error.WriteLine($"wrote {Path.Combine(folder, CsvName)} and {Path.Combine(folder, PlotName)}");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is TimeoutException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the report stopped: {e.Message}");
            return ExitCodes.Failed;
        }
    }

    /// <summary>The options, or an error message, or a request for the usage.</summary>
    public static (ReportOptions? Options, string? Error, bool Help) Parse(IReadOnlyList<string> args)
    {
        var options = new ReportOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // The next argument is a value unless it begins with two dashes: "--seed -5" yields
            // -5, while "--out --levels" yields null. The guards below reject null, so a missing
            // value gets the same message as a bad one.
            var value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            switch (args[i])
            {
                case "-h" or "--help":
                    return (null, null, true);
                // A value that is missing, not a number or below 1 fails this guard and drops to
                // the unguarded case of the same name, which has to come second.
                case "--levels" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var levels) && levels >= 1:
                    options = options with { Levels = levels };
                    break;
                case "--levels":
                    return (null, "--levels needs a whole number of at least 1", false);
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--seed":
                    return (null, "--seed needs a whole number", false);
                case "--out" when value is { Length: > 0 }:
                    options = options with { OutDir = value };
                    break;
                case "--out":
                    return (null, "--out needs a folder", false);
                case "--remote-config" when value is { Length: > 0 }:
                    options = options with { RemoteConfig = value };
                    break;
                case "--remote-config":
                    return (null, "--remote-config needs a file path", false);
                default:
                    return (null, $"unknown option '{args[i]}'", false);
            }
            // Steps over the value. Help and errors have already returned, so an option that gets
            // here has used one.
            i++;
        }
        return (options, null, false);
    }

    private static string? Problem(ReportOptions options)
    {
        // Creates the folder when it is absent, which Run relies on when it writes there.
        if (WritableFolder.Problem(options.OutDir) is { } problem) return $"--out: {problem}";
        if (options.RemoteConfig is { } remote && !File.Exists(remote)) return $"--remote-config: {Path.GetFullPath(remote)} is not a file";
        return null;
    }

    /// <summary>Plays the levels in a fresh data folder, saying after each how far it has come.</summary>
    public static List<EconomyRow> Play(ReportOptions options, TextWriter progress)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fairway-report-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        var rows = new List<EconomyRow>(options.Levels);
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it works in.
            using var host = new EngineHost(new HostOptions { Seed = options.Seed, DataFolder = folder, EchoLog = false });
            GameContent.Register(host, new ContentOptions { RemoteConfigPath = options.RemoteConfig is { } path ? Path.GetFullPath(path) : null });
            host.Scenes.LoadSceneNow(GameContent.LoaderScene);
            var pilot = new EconomyPilot(host);
            for (var level = 1; level <= options.Levels; level++)
            {
                rows.Add(pilot.PlayLevel(level));
                var elapsed = clock.Elapsed;
                // Average time per level so far, times the levels left: 40 s after 4 of 10 gives
                // 10 s x 6, shown as 1:00.
                var left = elapsed / level * (options.Levels - level);
                progress.WriteLine($"level {level} of {options.Levels}, elapsed {Minutes(elapsed)}, about {Minutes(left)} left");
            }
            host.Quit();
        }
        finally
        {
            // An IOException here is swallowed, so a failed cleanup of that kind cannot replace
            // the rows or an exception already on its way out.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        return rows;
    }

    /// <summary>
    /// Hours appear from one hour on: 75 s gives 1:15 and 3675 s gives 1:01:15.
    /// </summary>
    private static string Minutes(TimeSpan span) => span.ToString(span.TotalHours >= 1 ? @"h\:mm\:ss" : @"m\:ss", CultureInfo.InvariantCulture);
}
