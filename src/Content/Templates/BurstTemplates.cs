using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;

namespace Fairway.Content.Templates;

/// <summary>
/// The ball's pooled world effects: the impact, a flash of white and yellow chips with a knock where a ball strikes
/// home, and the swing's puff of turf and dust where a ball leaves the club.
/// </summary>
public static class BurstTemplates
{
    public const string ImpactName = "ImpactBurst";
    public const string MuzzleName = "SwingPuff";
    public const int ImpactPieces = 10;
    public const int MuzzlePieces = 6;

    public static readonly Template Impact = new(ImpactName, BuildImpact);
    public static readonly Template Muzzle = new(MuzzleName, BuildMuzzle);

    public static void BuildImpact(SceneObject root)
    {
        var burst = root.AddBehaviour<ParticleBurst>();
        burst.MinSpeed = 3f;
        burst.MaxSpeed = 6.5f;
        burst.UpBias = 0.7f;
        burst.Gravity = 14f;
        burst.Lifetime = 0.42f;
        var white = Shared("ImpactChipWhite", Color.White, 0.8f);
        var yellow = Shared("ImpactChipYellow", Palette.Yellow, 0.8f);
        for (var i = 0; i < ImpactPieces; i++)
            burst.Pieces.Add(Shapes.Create("Chip " + (i + 1), PrimitiveKind.Box, i % 3 == 0 ? yellow : white, Vector3.Zero, new Vector3(i % 2 == 0 ? 0.14f : 0.1f), root.Transform).Transform);
        burst.Glow = Shapes.Create("Glow", PrimitiveKind.Sphere, Shared("ImpactGlow", Palette.ImpactGlow, 1f), Vector3.Zero, new Vector3(0.75f), root.Transform).Transform;
        burst.GlowTime = 0.08f;
        var knock = new SceneObject("ImpactFeedbacks", root.Transform).AddBehaviour<FeedbackSet>();
        knock.PlayOnEnable = true;
        knock.Add(new VantorFeedbackSound { Sfx = GameSounds.Impact, MinVolume = 0.7f, MaxVolume = 0.85f, MinPitch = 0.92f, MaxPitch = 1.08f });
    }

    public static void BuildMuzzle(SceneObject root)
    {
        var burst = root.AddBehaviour<ParticleBurst>();
        burst.MinSpeed = 1.2f;
        burst.MaxSpeed = 2.6f;
        burst.UpBias = 1.2f;
        burst.Gravity = 5f;
        burst.Drag = 3f;
        burst.Lifetime = 0.5f;
        var turf = Shared("SwingTurf", Palette.Grass, 0f);
        var dust = Shared("SwingDust", Palette.SwingDust, 0.3f);
        for (var i = 0; i < MuzzlePieces; i++)
            burst.Pieces.Add(Shapes.Create("Puff " + (i + 1), PrimitiveKind.Sphere, i % 2 == 0 ? dust : turf, Vector3.Zero, new Vector3(i % 2 == 0 ? 0.16f : 0.09f), root.Transform).Transform);
    }

    private static Material Shared(string name, Color color, float emission) => EngineHost.Current.Shared(name, () =>
    {
        var material = new Material(name, color);
        material.SetFloat(Material.Emission, emission);
        return material;
    });
}
