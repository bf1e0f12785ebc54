namespace Fairway.Game.Tests.Support;

/// <summary>
/// What a test that opens the game's window runs it under: nothing when there is a display (the suite's own
/// virtual one, as in CI), else xvfb-run; the test is skipped without either.
/// </summary>
internal static class WindowDisplay
{
    public static string? Wrapper()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfb = new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);
        Skip.If(!hasDisplay && xvfb is null, "no display and no xvfb-run: the window cannot open here (install Debian's xvfb and xauth)");
        return hasDisplay ? null : xvfb;
    }
}
