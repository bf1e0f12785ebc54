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
    public float UnscaledTime => (float)unscaledTime;
    public float PhysicsStep { get; set; } = DefaultPhysicsStep;
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }
    /// <summary>True while the physics phase runs, so DeltaTime reads the step there.</summary>
    public bool InPhysicsStep { get; private set; }

    internal float FrameDeltaTime { get; private set; }
    // the sums are kept in double: in a float, an hour in, each 1/60 s frame added rounds off enough to run 0.4% slow
    internal double FrameTime { get; private set; }
    private double unscaledTime;

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * TimeScale;
        unscaledTime += unscaledDelta;
        FrameTime += FrameDeltaTime;
        FrameCount++;
        DeltaTime = FrameDeltaTime;
        Time = (float)FrameTime;
    }

    internal void EnterPhysicsStep(double stepTime)
    {
        InPhysicsStep = true;
        DeltaTime = PhysicsStep;
        Time = (float)stepTime;
    }

    internal void LeavePhysicsStep()
    {
        InPhysicsStep = false;
        DeltaTime = FrameDeltaTime;
        Time = (float)FrameTime;
    }
}
