/*
 * Calls the command-line parser directly, without starting a game. A parse gives either options
 * and a null error, or null options and a message, and the tests check both halves of that pair.
 * Whole option objects are compared, so a value that strays into another compared property fails
 * too.
 */
using Fairway.App;
using Fairway.Content.Levels.Generation;

namespace Fairway.Game.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // The seed -4 begins with a dash and must still be taken as a value, whereas --headless
        // after --data-dir is rejected further down.
        var (options, error) = CommandLine.Parse(["--frames", "120", "--screenshot", "s.png", "--seed", "-4", "--data-dir", "d", "--scene", "gallery"]);
        Assert.Null(error);
        Assert.Equal(new AppOptions { Frames = 120, ScreenshotPath = "s.png", Seed = -4, DataDir = "d", Scene = "gallery" }, options);
        Assert.True(CommandLine.Parse(["--headless"]).Options!.Headless);
        Assert.True(CommandLine.Parse(["--autoplay"]).Options!.AutoPlay);
    }

    [Fact]
    public void The_generate_command_and_the_level_preview_are_read()
    {
        var (generate, error) = CommandLine.Parse(["generate", "--difficulty", "hard", "--seed", "-3", "--out", "l.json"]);
        Assert.Null(error);
        Assert.Equal(new GenerateOptions(GenerationDifficulty.Hard, -3, "l.json"), generate!.Generate);
        Assert.Equal("Level7", CommandLine.Parse(["--level", "Level7"]).Options!.Level);
        // The level: prefix sends the rest of the value to Level, and Scene stays null, so later
        // code sees one request and not two.
        Assert.Equal("mine.json", CommandLine.Parse(["--scene", "level:mine.json", "--autoplay"]).Options!.Level);
        Assert.Null(CommandLine.Parse(["--scene", "level:mine.json"]).Options!.Scene);
    }

    /// <summary>
    /// The cases cover missing, unknown and unreadable values, and also flags that are valid alone
    /// but not together: a level with a scene, headless with a screenshot, and a game flag after
    /// generate.
    /// </summary>
    [Theory]
    [InlineData("generate")]
    [InlineData("generate", "--difficulty", "easy", "--seed", "1")]
    [InlineData("generate", "--difficulty", "brutal", "--seed", "1", "--out", "l.json")]
    [InlineData("generate", "--difficulty", "easy", "--seed", "x", "--out", "l.json")]
    [InlineData("generate", "--difficulty", "easy", "--seed", "1", "--out")]
    [InlineData("generate", "--difficulty", "easy", "--seed", "1", "--out", "l.json", "--headless")]
    [InlineData("--level")]
    [InlineData("--scene", "level:")]
    [InlineData("--level", "Level2", "--scene", "gallery")]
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
