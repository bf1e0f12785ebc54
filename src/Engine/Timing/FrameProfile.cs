using System.Diagnostics;

namespace Fairway.Engine.Timing;

/// <summary>
/// Wall time spent in each phase of the host's frames while it is set on <see cref="EngineHost.Profile"/>;
/// with none set the frame only checks for it.
/// </summary>
public sealed class FrameProfile
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private readonly long[] ticks = new long[PhaseCount];
    private long last;

    internal void BeginFrame()
    {
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Books the time since the last mark to <paramref name="phase"/>, which has just ended.</summary>
    internal void End(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        ticks[(int)phase] += now - last;
        last = now;
    }

    public double Milliseconds(FramePhase phase) => ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    public double TotalMilliseconds
    {
        get
        {
            long all = 0;
            foreach (var t in ticks) all += t;
            return all * 1000.0 / Stopwatch.Frequency;
        }
    }
}
