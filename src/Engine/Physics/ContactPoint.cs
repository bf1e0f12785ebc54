using System.Numerics;

namespace Fairway.Engine.Physics;

/// <summary>One touching point: its world position, the normal, and the separation (negative while overlapping).</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
