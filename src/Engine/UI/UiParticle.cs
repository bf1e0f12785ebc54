using System.Numerics;

namespace Fairway.Engine.UI;

/// <summary>One live particle of a canvas emitter, in canvas units.</summary>
public struct UiParticle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    /// <summary>Index into the emitter's palette, or -1 for the look's own colour.</summary>
    public int PaletteIndex;

    /// <summary>0 to 1 over its life; attracted particles count towards their arrival instead.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? MathF.Min(1f, Age / Lifetime) : 1f;
}
