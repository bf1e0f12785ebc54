/*
 * Checks the data folder, then the screenshot target, then the display, and returns the first
 * failure as an exit code with its message, or null when the run can start.
 */
using Fairway.Engine.Raylib;
using Fairway.Engine.Storage;

namespace Fairway.App;

/// <summary>What a run needs from the machine, checked before anything starts: each problem is one line and an exit status.</summary>
public static class Preflight
{
    public static (int Code, string Message)? Check(AppOptions options)
    {
        if (options.DataDir is { } dir)
        {
            // A folder the user named is a command-line error; the default folder failing, below,
            // counts as a missing environment.
            if (WritableFolder.Problem(dir) is { } problem) return (ExitCodes.BadCommandLine, $"--data-dir: {problem}");
        }
        else if (WritableFolder.Problem(DataFolder.Default().Path) is { } problem)
        {
            return (ExitCodes.NoEnvironment, $"the data folder {problem}; pass --data-dir DIR");
        }
        if (options.ScreenshotPath is { } shot && ScreenshotProblem(shot) is { } shotProblem) return (ExitCodes.BadCommandLine, $"--screenshot: {shotProblem}");
        if (!options.Headless && NativeDisplay.Problem() is { } display) return (ExitCodes.NoEnvironment, $"{display}; run with --headless or under a display");
        return null;
    }

    private static string? ScreenshotProblem(string path)
    {
        // Made absolute first, so that a bare "shot.png" has the current folder as its parent.
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"{full} is a folder; give a file path";
        return WritableFolder.Problem(Path.GetDirectoryName(full)!);
    }
}
