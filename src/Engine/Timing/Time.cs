/*
 * Forwards each access to the clock of whichever host is EngineHost.Current at that moment;
 * nothing is cached here.
 */
namespace Fairway.Engine.Timing;

/// <summary>Short reads of the current host's clock.</summary>
public static class Time
{
    public static float Delta => EngineHost.Current.Clock.DeltaTime;
    public static float UnscaledDelta => EngineHost.Current.Clock.UnscaledDeltaTime;
    public static float Now => EngineHost.Current.Clock.Time;
    public static float UnscaledNow => EngineHost.Current.Clock.UnscaledTime;
    public static float PhysicsStep => EngineHost.Current.Clock.PhysicsStep;
    public static int FrameCount => EngineHost.Current.Clock.FrameCount;
    public static float Scale
    {
        get => EngineHost.Current.Clock.TimeScale;
        // Takes effect from the next BeginFrame, because the current frame's delta was already
        // multiplied by the old scale.
        set => EngineHost.Current.Clock.TimeScale = value;
    }
}
