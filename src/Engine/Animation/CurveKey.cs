namespace Fairway.Engine.Animation;

/// <summary>A key of a <see cref="Curve"/>: time, value and the slopes into and out of it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
