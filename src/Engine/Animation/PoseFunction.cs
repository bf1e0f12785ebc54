namespace Fairway.Engine.Animation;

/// <summary>A procedural track: writes a local pose for a moment of its clip, given as 0..1 of one loop and as seconds.</summary>
public delegate void PoseFunction(float normalizedTime, float seconds, ref LocalPose pose);
