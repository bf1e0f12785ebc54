using Fairway.Engine.Mathematics;

namespace Fairway.Engine.Animation;

/// <summary>A colour of a <see cref="Gradient"/> at a time of 0 … 1; its alpha is not read.</summary>
public readonly record struct GradientColorKey(float Time, Color Color);
