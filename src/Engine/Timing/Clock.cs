namespace Fairway.Engine.Timing;

/// <summary>The host's notion of time. The frame loop advances it; everything else reads it.</summary>
public sealed class Clock
{
    public const float DefaultPhysicsStep = 0.02f;

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start; inside a physics step, the step's time.</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float PhysicsStep { get; set; } = DefaultPhysicsStep;
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }
    /// <summary>True while the physics phase runs, so DeltaTime reads the step there.</summary>
    public bool InPhysicsStep { get; private set; }

    internal float FrameDeltaTime { get; private set; }
    internal float FrameTime => (float)frameTime;

    // kept in double: a float sum of frame times rounds each sixtieth of a second, so hours in the clock runs fast or
    // slow by some percent and days in it stands still, and no timed wait would ever end
    private double frameTime;
    private double unscaledTime;

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * TimeScale;
        unscaledTime += unscaledDelta;
        frameTime += FrameDeltaTime;
        UnscaledTime = (float)unscaledTime;
        FrameCount++;
        DeltaTime = FrameDeltaTime;
        Time = FrameTime;
    }

    internal void EnterPhysicsStep(float stepTime)
    {
        InPhysicsStep = true;
        DeltaTime = PhysicsStep;
        Time = stepTime;
    }

    internal void LeavePhysicsStep()
    {
        InPhysicsStep = false;
        DeltaTime = FrameDeltaTime;
        Time = FrameTime;
    }
}
