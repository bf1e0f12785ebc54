using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Randomness;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Rendering;

/// <summary>
/// A burst of small world pieces thrown out from the object each time it is switched on, falling and shrinking away,
/// with an optional glow that swells and fades at its centre: the sparks of an impact, the puff of a swing. The pieces
/// are its own children, built once, so a burst allocates nothing. Directions lean towards the object's up.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    private Vector3[] velocities = [];
    private Vector3[] sizes = [];
    private Vector3 glowSize;
    // made with the burst, so a pooled copy's first show allocates nothing either
    private readonly GameRandom random = new(EngineHost.Current.Ui.NextEffectSeed());
    private float age = -1f;

    public List<Transform> Pieces { get; } = [];
    public Transform? Glow;
    public float GlowTime = 0.15f;
    public float MinSpeed = 2f;
    public float MaxSpeed = 5f;
    /// <summary>How far each direction leans towards the object's up: 0 scatters evenly.</summary>
    public float UpBias = 0.8f;
    /// <summary>World units per second squared, downwards.</summary>
    public float Gravity = 9f;
    /// <summary>Share of the speed lost per second.</summary>
    public float Drag = 2f;
    public float Lifetime = 0.45f;

    public bool IsPlaying => age >= 0f;

    protected internal override void OnCreated()
    {
        velocities = new Vector3[Pieces.Count];
        sizes = new Vector3[Pieces.Count];
        for (var i = 0; i < Pieces.Count; i++) sizes[i] = Pieces[i].LocalScale;
        if (Glow is not null) glowSize = Glow.LocalScale;
        Hide();
    }

    protected internal override void OnEnabled() => Play();

    public void Play()
    {
        age = 0f;
        for (var i = 0; i < Pieces.Count; i++)
        {
            var piece = Pieces[i];
            piece.LocalPosition = Vector3.Zero;
            piece.LocalScale = sizes[i];
            var dir = Vector3.Normalize(RandomDirection() + Vector3.UnitY * UpBias);
            velocities[i] = Vector3.Transform(dir, Transform.Rotation) * random.Range(MinSpeed, MaxSpeed);
        }
        if (Glow is not null) Glow.LocalScale = Vector3.Zero;
    }

    protected internal override void OnFrame()
    {
        if (age < 0f) return;
        var dt = Host.Clock.DeltaTime;
        age += dt;
        if (age >= Lifetime)
        {
            Hide();
            return;
        }
        var shrink = 1f - age / Lifetime;
        var keep = MathUtil.Clamp01(1f - Drag * dt);
        for (var i = 0; i < Pieces.Count; i++)
        {
            ref var v = ref velocities[i];
            v *= keep;
            v.Y -= Gravity * dt;
            var piece = Pieces[i];
            piece.Position += v * dt;
            piece.LocalScale = sizes[i] * shrink;
        }
        if (Glow is not null)
        {
            var g = age / GlowTime;
            Glow.LocalScale = g < 1f ? glowSize * MathF.Sin(g * MathF.PI * 0.5f) : glowSize * MathF.Max(0f, 2f - g);
        }
    }

    private void Hide()
    {
        age = -1f;
        foreach (var piece in Pieces) piece.LocalScale = Vector3.Zero;
        if (Glow is not null) Glow.LocalScale = Vector3.Zero;
    }

    private Vector3 RandomDirection()
    {
        var z = random.Range(-1f, 1f);
        var a = random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

}
