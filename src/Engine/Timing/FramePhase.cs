namespace Fairway.Engine.Timing;

/// <summary>The parts of a frame, in the order the host runs them.</summary>
public enum FramePhase
{
    InputAndUi,
    Physics,
    Behaviours,
    Routines,
    Animation,
    CameraAndAudio,
    Render,
    EndOfFrame,
}
