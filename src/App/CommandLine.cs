/*
 * Turns the argument list into AppOptions or an error message, never both. Parse hands a list that
 * starts with generate to ParseGenerate, which fills only the Generate option. Any other list is
 * walked once, each option copying the record with one property changed, so a repeated option
 * keeps its last value. The first bad argument ends the walk with its message. Combinations that
 * cannot go together are checked after the walk, so the order of the options does not matter to
 * them.
 */
using System.Globalization;
using Fairway.Content.Levels.Generation;

namespace Fairway.App;

/// <summary>Parses the command line; anything it does not know is an error with the usage text.</summary>
public static class CommandLine
{
    public const string Usage = """
        usage: FairwayDash [options]
               FairwayDash generate --difficulty easy|medium|hard --seed N --out FILE
               FairwayDash report [options]   (see FairwayDash report --help)
          --headless            run without a window, fixed 1/60 s frames
          --frames N            stop after N frames (N >= 1)
          --screenshot PATH     write a PNG of the last frame (window mode)
          --seed N              seed of the random source
          --data-dir DIR        folder of the save file and logs
          --scene NAME          start a named scene instead of the game (e.g. gallery); level:NAME is --level NAME
          --level NAME          play only the level NAME: a level scene, or a path to a level file
          --remote-config PATH  remote configuration file
          --autoplay            play the whole loop by itself: tap play, steer, claim or go on, retry
          -h, --help            show this text
        generate writes a new level file; the same difficulty and seed give the same file
        """;

    private const string LevelScenePrefix = "level:";

    /// <summary>The options, or an error message.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // The command word counts only in first place; further on it is an unknown option, unless
        // the option before it takes it as a value.
        if (args.Count > 0 && args[0] == "generate") return ParseGenerate(args);
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option and moves i onto it, so the loop does
            // not read it again as an option. When the list ends or the next argument starts with
            // two dashes it returns null and leaves i alone: in "--seed --headless" the seed is
            // missing. A single dash passes, so "--seed -5" gives -5.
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
                // Parsing goes on after the help flag, so a bad argument later in the list still
                // gives an error.
                case "-h" or "--help":
                    options = options with { ShowHelp = true };
                    break;
                case "--frames":
                    // A missing value arrives as null, which fails the parse and so shares the
                    // message with words, zero and negative numbers.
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
                    // A plain name goes to Scene as it is, level:NAME puts NAME in Level as
                    // --level would, and level: alone is an error because nothing follows the
                    // prefix.
                    if (!scene.StartsWith(LevelScenePrefix, StringComparison.Ordinal)) options = options with { Scene = scene };
                    else if (scene.Length > LevelScenePrefix.Length) options = options with { Level = scene[LevelScenePrefix.Length..] };
                    else return (null, "--scene level:NAME needs a level name");
                    break;
                case "--level":
                    if (Value() is not { Length: > 0 } level) return (null, "--level needs a level name or file");
                    options = options with { Level = level };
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
        // --scene level:NAME fills Level and leaves Scene null, so it passes here; it clashes only
        // when another --scene names a plain scene.
        if (options.Level is not null && options.Scene is not null) return (null, "--level plays a level in the game; leave out --scene");
        return (options, null);
    }

    /// <summary>
    /// The three values start as null so that, after the loop, a flag never given can be told from
    /// one given: a seed of 0 is valid.
    /// </summary>
    private static (AppOptions? Options, string? Error) ParseGenerate(IReadOnlyList<string> args)
    {
        GenerationDifficulty? difficulty = null;
        int? seed = null;
        string? output = null;
        for (var i = 1; i < args.Count; i++)
        {
            var flag = args[i];
            // The value is taken before the flag is looked at, by the same two-dash rule as in
            // Parse. A flag without one gets null, which the case of each known flag turns down
            // with its own message.
            var value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (flag)
            {
                case "--difficulty":
                    // The match is exact and case-sensitive, so "Easy" gives null and the error
                    // below.
                    difficulty = value switch
                    {
                        "easy" => GenerationDifficulty.Easy,
                        "medium" => GenerationDifficulty.Medium,
                        "hard" => GenerationDifficulty.Hard,
                        _ => null,
                    };
                    if (difficulty is null) return (null, "--difficulty needs easy, medium or hard");
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) return (null, "--seed needs a whole number");
                    seed = s;
                    break;
                case "--out":
                    if (value is not { Length: > 0 }) return (null, "--out needs a file path");
                    output = value;
                    break;
                default:
                    return (null, $"unknown option '{flag}' for generate");
            }
        }
        if (difficulty is null || seed is null || output is null) return (null, "generate needs --difficulty, --seed and --out");
        return (new AppOptions { Generate = new GenerateOptions(difficulty.Value, seed.Value, output) }, null);
    }

    /// <summary>
    /// A number too large for an int fails the parse, so 3000000000 is refused just as 0 is.
    /// </summary>
    private static bool TryPositive(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= 1;
}
