namespace Fairway.Engine;

public sealed record HostOptions
{
    /// <summary>Seed of the run's random source; none picks one.</summary>
    public int? Seed { get; init; }
    /// <summary>The persistent data folder; none uses the default one.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Echo log lines to stderr.</summary>
    public bool EchoLog { get; init; } = true;
    /// <summary>Write "game.log" in the data folder.</summary>
    public bool WriteLogFile { get; init; } = true;
    /// <summary>Most physics steps one frame may run to catch up after a long frame.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 5;
    /// <summary>Managed heap size above which the low-memory notification is raised (1 GiB: the game itself needs well under 200 MiB).</summary>
    public long LowMemoryBytes { get; init; } = 1L << 30;
}
