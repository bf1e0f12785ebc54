namespace Fairway.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public string? RemoteConfig { get; init; }
    public bool AutoPlay { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>The only level to play: a level scene, or a path to a level file.</summary>
    public string? Level { get; init; }
    /// <summary>Set for the generate command, which writes a level file and plays nothing.</summary>
    public GenerateOptions? Generate { get; init; }
}
