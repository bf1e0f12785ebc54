namespace Fairway.Engine.Animation;

/// <summary>A keyed curve over seconds driving one channel of the transform at <see cref="Path"/> ("" is the animator's own).</summary>
public sealed record CurveTrack(string Path, TransformChannel Channel, Curve Curve);
