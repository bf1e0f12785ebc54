/*
 * Defines two short-lived particle effects as templates, which BallTemplate hands to each ball as
 * its impact and muzzle effects. Both builders follow the same path: Burst puts the pooling and
 * motion behaviours on the root, then Pieces creates the meshes and registers their transforms
 * with that burst. The impact adds a glow and a sound on top. Materials go through Shared, so the
 * engine host must exist before either builder runs.
 */
using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Pools;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;

namespace Fairway.Content.Templates;

/// <summary>
/// The ball's pooled world effects: the impact, a flash of gold and white chips with a knock where a ball strikes
/// home, and the swing's puff of turf and dust where a ball leaves the club.
/// </summary>
public static class BurstTemplates
{
    public const string ImpactName = "ImpactBurst";
    public const string MuzzleName = "SwingPuff";
    public const int ImpactPieces = 12;
    public const int MuzzlePieces = 6;

    public static readonly Template Impact = new(ImpactName, BuildImpact);
    public static readonly Template Muzzle = new(MuzzleName, BuildMuzzle);

    public static void BuildImpact(SceneObject root)
    {
        var burst = Burst(root, 3.5f, 7.5f, upBias: 0.7f, gravity: 14f, drag: 2f);
        Pieces(burst, "Chip", ImpactPieces, PrimitiveKind.Box, Shared("ImpactChipYellow", Palette.Gold, 0.9f), 0.34f, Shared("ImpactChipWhite", Color.White, 0.8f), 0.24f);
        burst.Glow = Shapes.Create("Glow", PrimitiveKind.Sphere, Shared("ImpactGlow", Palette.ImpactGlow, 1f), Vector3.Zero, new Vector3(1.1f), root.Transform).Transform;
        // The glow gets a fifth of the burst's 0.5 lifetime, so it reads as a flash while the
        // chips fly on.
        burst.GlowTime = 0.1f;
        var knock = new SceneObject("ImpactFeedbacks", root.Transform).AddBehaviour<FeedbackSet>();
        // Nothing here plays the set by hand; it starts when its object is enabled, which suits an
        // effect that is switched on for each use.
        knock.PlayOnEnable = true;
        knock.Add(new VantorFeedbackSound { Sfx = GameSounds.Impact, MinVolume = 0.7f, MaxVolume = 0.85f, MinPitch = 0.92f, MaxPitch = 1.08f });
    }

    public static void BuildMuzzle(SceneObject root)
    {
        var burst = Burst(root, 1.2f, 2.6f, upBias: 1.2f, gravity: 5f, drag: 3f);
        Pieces(burst, "Puff", MuzzlePieces, PrimitiveKind.Sphere, Shared("SwingDust", Palette.SwingDust, 0.3f), 0.16f, Shared("SwingTurf", Palette.Grass, 0f), 0.09f);
    }

    /// <summary>
    /// Sets what both effects have in common, including the lifetime, and leaves the pieces to the
    /// caller. Call it before Pieces, which needs the burst it returns.
    /// </summary>
    private static ParticleBurst Burst(SceneObject root, float minSpeed, float maxSpeed, float upBias, float gravity, float drag)
    {
        root.AddBehaviour<PooledLifetime>();
        var burst = root.AddBehaviour<ParticleBurst>();
        burst.MinSpeed = minSpeed;
        burst.MaxSpeed = maxSpeed;
        burst.UpBias = upBias;
        burst.Gravity = gravity;
        burst.Drag = drag;
        burst.Lifetime = 0.5f;
        return burst;
    }

    /// <summary>Pieces that take turns between a larger and a smaller look.</summary>
    private static void Pieces(ParticleBurst burst, string name, int count, PrimitiveKind kind, Material large, float largeSize, Material small, float smallSize)
    {
        for (var i = 0; i < count; i++)
        {
            // Even indices take the large look, so 12 chips give six gold of 0.34 and six white of
            // 0.24. An odd count would have one large piece more.
            var (material, size) = i % 2 == 0 ? (large, largeSize) : (small, smallSize);
            burst.Pieces.Add(Shapes.Create(name + " " + (i + 1), kind, material, Vector3.Zero, new Vector3(size), burst.Transform).Transform);
        }
    }

    /// <summary>
    /// The name is the key as well as the material's name, so a different colour or emission needs
    /// a name of its own.
    /// </summary>
    private static Material Shared(string name, Color color, float emission) => EngineHost.Current.Shared(name, () =>
    {
        var material = new Material(name, color);
        material.SetFloat(Material.Emission, emission);
        return material;
    });
}
