namespace Fairway.Content;

public sealed record ContentOptions
{
    /// <summary>The remote configuration file; none uses "remote-config.json" in the data folder.</summary>
    public string? RemoteConfigPath { get; init; }

    /// <summary>The folder of the authored data files; none uses the "Assets" folder beside the executable.</summary>
    public string? AssetsFolder { get; init; }

    /// <summary>The folder of the level files; none uses the "Levels" folder beside the executable.</summary>
    public string? LevelsFolder { get; init; }

    /// <summary>The only level to play, a level scene or the path of a level file: a designer's preview.</summary>
    public string? PreviewLevel { get; init; }
}
