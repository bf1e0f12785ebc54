using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Randomness;
using Fairway.Engine.Scenes;

namespace Fairway.Engine.UI;

/// <summary>
/// Emits particles on the canvas: a burst when played and a rate per second for <see cref="Duration"/> seconds
/// (or for ever when looping), spawned inside its rectangle. With an attractor the particles scatter, then
/// home in on it and end there; an emitter constraint makes the emitter follow another object. Particles are
/// structs in a fixed pool: playing allocates nothing.
/// </summary>
public sealed class UiParticleEmitter : Graphic
{
    private UiParticle[] particles = new UiParticle[64];
    // made with the emitter, so a pooled copy's first play allocates nothing
    private readonly GameRandom random = new(EngineHost.Current.Ui.NextEffectSeed());
    private float emitTime;
    private float emitDebt;

    public UiParticleEmitter() => RaycastTarget = false;

    /// <summary>The most particles alive at once; more are dropped.</summary>
    public int Capacity
    {
        get => particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "an emitter holds at least one particle");
            Array.Resize(ref particles, value);
            Count = Math.Min(Count, value);
        }
    }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    /// <summary>Particles at once when played.</summary>
    public int Burst { get; set; }
    /// <summary>Seconds of emission after each play.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }

    public float MinLifetime { get; set; } = 0.6f;
    public float MaxLifetime { get; set; } = 1f;
    /// <summary>Start speed in canvas units per second, in a random direction.</summary>
    public float MinSpeed { get; set; } = 200f;
    public float MaxSpeed { get; set; } = 600f;
    public float MinSize { get; set; } = 40f;
    public float MaxSize { get; set; } = 60f;
    /// <summary>Share of the velocity lost per second.</summary>
    public float Damping { get; set; } = 3f;
    /// <summary>Canvas units per second squared, downwards (negative y).</summary>
    public float Gravity { get; set; }
    /// <summary>Largest spin in degrees per second, either way.</summary>
    public float MaxSpin { get; set; }

    /// <summary>Where particles fly to and end; none lets them live out their lifetime.</summary>
    public Transform? Attractor { get; set; }
    /// <summary>Seconds a particle scatters before it homes in.</summary>
    public float AttractDelay { get; set; } = 0.3f;
    /// <summary>Homing speed in canvas units per second; it grows the longer a particle homes.</summary>
    public float AttractSpeed { get; set; } = 1800f;

    /// <summary>The emitter's position follows this object's every frame.</summary>
    public Transform? EmitterConstraint { get; set; }

    /// <summary>With a camera, the constraint is a world object seen through it, and the emitter stands over it on the canvas.</summary>
    public Camera? ConstraintCamera { get; set; }

    /// <summary>The look of each particle (shape, sprite, colour, outline), usually an image on an inactive child.</summary>
    public Image? ParticleLook { get; set; }

    /// <summary>Colours each particle picks one of at random, times the look's colour; none keeps the look's.</summary>
    public Color[]? Palette { get; set; }

    public bool IsEmitting { get; private set; }
    public bool IsPlaying => IsEmitting || Count > 0;
    public int Count { get; private set; }

    /// <summary>The live particles, the first <see cref="Count"/> of them.</summary>
    public ReadOnlySpan<UiParticle> Particles => particles.AsSpan(0, Count);

    /// <summary>A particle reached the attractor.</summary>
    public event Action? ParticleArrived;

    public void Play()
    {
        FollowConstraint();
        IsEmitting = true;
        emitTime = 0f;
        emitDebt = 0f;
        for (var i = 0; i < Burst; i++) Spawn();
    }

    /// <summary>Ends emission; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Count = 0;
    }

    protected internal override void OnFrame()
    {
        FollowConstraint();
        var dt = Host.Clock.DeltaTime;
        if (IsEmitting) Emit(dt);
        Simulate(dt);
    }

    private void Emit(float dt)
    {
        emitTime += dt;
        var active = Looping || emitTime <= Duration;
        var emitting = active ? dt : MathF.Max(0f, dt - (emitTime - Duration));
        emitDebt += Rate * emitting;
        // The tolerance keeps float sums of frame times from losing the last particle of a rate × duration.
        while (emitDebt >= 1f - 1e-3f)
        {
            emitDebt -= 1f;
            Spawn();
        }
        if (!active) IsEmitting = false;
    }

    private void Simulate(float dt)
    {
        var hasTarget = Attractor is not null && SceneObject.IsAlive(Attractor.SceneObject);
        var target = hasTarget ? Flat(Attractor!.Position) : default;
        var keep = MathUtil.Clamp01(1f - Damping * dt);
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            p.Rotation += p.Spin * dt;
            if (hasTarget && p.Age >= AttractDelay)
            {
                var toTarget = target - p.Position;
                var distance = toTarget.Length();
                var speed = AttractSpeed * (1f + 2f * (p.Age - AttractDelay));
                if (distance <= MathF.Max(8f, speed * dt))
                {
                    RemoveAt(i--);
                    Callbacks.Run(Host, ParticleArrived, SceneObject.Name);
                    continue;
                }
                var steer = MathUtil.Clamp01(8f * dt);
                p.Velocity = Vector2.Lerp(p.Velocity, toTarget / distance * speed, steer);
            }
            else
            {
                if (!hasTarget && p.Age >= p.Lifetime)
                {
                    RemoveAt(i--);
                    continue;
                }
                p.Velocity *= keep;
                p.Velocity.Y -= Gravity * dt;
            }
            p.Position += p.Velocity * dt;
        }
    }

    private void Spawn()
    {
        if (Count == particles.Length) return;
        var area = RectTransform.WorldRect;
        var angle = random.Range(0f, MathF.Tau);
        ref var p = ref particles[Count++];
        p.Position = new Vector2(area.X + random.Range(0f, area.Width), area.Y + random.Range(0f, area.Height));
        p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(MinSpeed, MaxSpeed);
        p.Age = 0f;
        p.Lifetime = random.Range(MinLifetime, MaxLifetime);
        p.Size = random.Range(MinSize, MaxSize);
        p.Rotation = random.Range(0f, 360f);
        p.Spin = random.Range(-MaxSpin, MaxSpin);
        p.PaletteIndex = Palette is { Length: > 0 } palette ? random.Range(0, palette.Length) : -1;
    }

    /// <summary>A particle's colour before the look and the fade: its palette pick, or white.</summary>
    public Color ColorOf(in UiParticle particle) =>
        Palette is { } palette && particle.PaletteIndex >= 0 && particle.PaletteIndex < palette.Length ? palette[particle.PaletteIndex] : Color.White;

    private void RemoveAt(int index) => particles[index] = particles[--Count];

    private void FollowConstraint()
    {
        if (EmitterConstraint is null || !SceneObject.IsAlive(EmitterConstraint.SceneObject)) return;
        var at = EmitterConstraint.Position;
        if (ConstraintCamera is not null && SceneObject.GetBehaviourInParent<Canvas>() is { } canvas)
        {
            var v = ConstraintCamera.WorldToViewportPoint(at);
            var size = canvas.Fit.CanvasSize;
            at = new Vector3(v.X * size.X, v.Y * size.Y, 0f);
        }
        Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
