namespace Fairway.Engine.Animation;

/// <summary>An opacity of a <see cref="Gradient"/> at a time of 0 … 1.</summary>
public readonly record struct GradientAlphaKey(float Time, float Alpha);
