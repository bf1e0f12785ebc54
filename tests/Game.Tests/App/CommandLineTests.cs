using Fairway.App;

namespace Fairway.Game.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        var (options, error) = CommandLine.Parse(["--frames", "120", "--screenshot", "s.png", "--seed", "-4", "--data-dir", "d", "--scene", "gallery"]);
        Assert.Null(error);
        Assert.Equal(new AppOptions { Frames = 120, ScreenshotPath = "s.png", Seed = -4, DataDir = "d", Scene = "gallery" }, options);
        Assert.True(CommandLine.Parse(["--headless"]).Options!.Headless);
        Assert.True(CommandLine.Parse(["--autoplay"]).Options!.AutoPlay);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void Bad_flags_are_errors(params string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
