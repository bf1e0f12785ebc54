using System.Globalization;

namespace Fairway.App;

/// <summary>Parses the command line; anything it does not know is an error with the usage text.</summary>
public static class CommandLine
{
    public const string Usage = """
        usage: FairwayDash [options]
          --headless            run without a window, fixed 1/60 s frames
          --frames N            stop after N frames (N >= 1)
          --screenshot PATH     write a PNG of the last frame (window mode)
          --seed N              seed of the random source
          --data-dir DIR        folder of the save file and logs
          --scene NAME          start a named scene instead of the game (e.g. gallery)
          --remote-config PATH  remote configuration file
          --autoplay            play the whole loop by itself: tap play, steer, claim or go on, retry
          -h, --help            show this text
        """;

    /// <summary>The options, or an error message.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }

            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--autoplay":
                    options = options with { AutoPlay = true };
                    break;
                case "-h" or "--help":
                    options = options with { ShowHelp = true };
                    break;
                case "--frames":
                    if (!TryPositive(Value(), out var frames)) return (null, "--frames needs a whole number of at least 1");
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return (null, "--seed needs a whole number");
                    options = options with { Seed = seed };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } shot) return (null, "--screenshot needs a file path");
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) return (null, "--data-dir needs a folder");
                    options = options with { DataDir = dir };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return (null, "--scene needs a scene name");
                    options = options with { Scene = scene };
                    break;
                case "--remote-config":
                    if (Value() is not { Length: > 0 } remote) return (null, "--remote-config needs a file path");
                    options = options with { RemoteConfig = remote };
                    break;
                default:
                    return (null, $"unknown option '{arg}'");
            }
        }
        if (options.Headless && options.ScreenshotPath is not null) return (null, "--screenshot needs the window; leave out --headless");
        return (options, null);
    }

    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= 1;
}
