using Fairway.Engine;

namespace Vantor.Data.Remote;

/// <summary>
/// The level files of this host that could not be played. Their loader has said why, so an order that names one
/// goes on without it rather than being thrown away for it.
/// </summary>
public static class SkippedLevels
{
    private const string Key = "SkippedLevels";

    public static HashSet<string> Of(EngineHost host) => host.Shared(Key, static () => new HashSet<string>(StringComparer.Ordinal));
}
