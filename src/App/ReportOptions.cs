namespace Fairway.App;

/// <summary>What the report command was asked for.</summary>
public sealed record ReportOptions
{
    public int Levels { get; init; } = 30;
    public int Seed { get; init; } = 1;
    public string OutDir { get; init; } = ".";
    public string? RemoteConfig { get; init; }
}
