namespace Fairway.Engine.Animation;

/// <summary>A procedural pose of the transform at <see cref="Path"/> ("" is the animator's own).</summary>
public sealed record PoseTrack(string Path, PoseFunction Pose);
