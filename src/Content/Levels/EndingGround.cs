using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Content.Templates;
using Fairway.Engine.Animation;
using Fairway.Engine.Cameras;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;
using Vantor.Game;
using Vantor.RunnerGenerator.Ending;
using Vantor.Core;

namespace Fairway.Content.Levels;

/// <summary>
/// The far end of some finishes: striped pieces with rising multipliers, laid out from a preset. A ball that rolls
/// onto a piece lights it; the last piece carries a trophy that ends the level when a ball reaches it.
/// </summary>
public static class EndingGround
{
    private const float PieceLength = 5f;

    /// <summary>The layout of the pieces; a new record for every level built, so no level shares it with another host.</summary>
    public static GeneratorPreset Preset() => new()
    {
        Name = "EndingPreset",
        ObjectRowCount = 6,
        DistanceBetweenPlatforms = PieceLength,
        ColorGradient = new Gradient(new GradientColorKey(0f, Palette.Purple), new GradientColorKey(1f, Palette.Coral)),
        PlatformObject = new Template("EndingPiece", BuildPiece),
    };

    /// <summary>Lays the pieces from <paramref name="start"/> on; returns the length they cover.</summary>
    public static float Build(Transform ground, float start)
    {
        var preset = Preset();
        var generator = new SceneObject("Ending", ground).AddBehaviour<RunnerEndingGenerator>();
        generator.Transform.LocalPosition = new Vector3(0f, 0f, start);
        generator.GeneratorPreset = preset;
        generator.PlatformHolder = new SceneObject("Platforms", generator.Transform);
        generator.ObstacleHolder = new SceneObject("Obstacles", generator.Transform);
        for (var i = 0; i < preset.ObjectRowCount; i++)
        {
            var at = preset.EndingStartingPoint + new Vector3(0f, 0f, (i + 0.5f) * preset.DistanceBetweenPlatforms);
            var piece = SceneObject.Instantiate(preset.PlatformObject!, generator.PlatformHolder.Transform);
            piece.Transform.LocalPosition = at;
            var colour = preset.ColorGradient.Evaluate((float)i / (preset.ObjectRowCount - 1));
            piece.GetBehaviour<EndingGroundController>()!.ChangeColor(colour, i + 2);
            generator.m_Platforms.Add(piece);
        }
        return preset.ObjectRowCount * preset.DistanceBetweenPlatforms;
    }

    /// <summary>A piece with its own material, stripes, its multiplier and a trigger the rolling balls reach.</summary>
    private static void BuildPiece(SceneObject root)
    {
        var top = FakeBallTemplate.GroundTop;
        var size = new Vector3(FinishGround.HalfWidth * 2f, 0.1f, PieceLength);
        var mesh = Shapes.SolidBox("Piece", new Material("EndingPiece", Color.White), new Vector3(0f, top - 0.05f, 0f), size, root.Transform, GameLayers.Ground);
        var stripe = new Material("EndingStripe", Color.White.WithAlpha(0.55f));
        for (var s = -1; s <= 1; s += 2)
            Shapes.Create("Stripe", PrimitiveKind.Box, stripe, new Vector3(0f, top + 0.004f, s * PieceLength / 4f), new Vector3(FinishGround.HalfWidth * 2f, 0.01f, 0.5f), root.Transform);
        var piece = root.AddBehaviour<EndingGroundController>();
        piece.GraphicsRenderer = mesh;
        piece.MultiplyText = Shapes.CountLabel("", new Vector3(0f, 0.8f, 0f), 0.9f, Color.White, root.Transform);
        piece.SelectionColorGradient = Gradient.Between(Color.White, Palette.Gold);
        piece.m_InteractionLayers = LayerMask.Of(GameLayers.FakeBall);
        piece.m_InteractionTags = [FakeBall.BallTag];
        var trigger = root.AddBehaviour<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, FinishController.LandedHeight, 0f);
        trigger.Size = new Vector3(FinishGround.HalfWidth * 2f, 0.4f, PieceLength);
        piece.m_Colliders.Add(trigger);
        piece.m_RefEndingObject = Trophy;
        // at the far end of the piece, against the backstop
        var stand = new SceneObject("TrophyStand", root.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, 0f, PieceLength / 2f - 1f);
        piece.m_EndingObjectContainer = stand;
    }

    private static readonly Template Trophy = new("Trophy", BuildTrophy);

    /// <summary>A gold cup on a plinth with a rig of its own, swelling with a fanfare when it is reached.</summary>
    private static void BuildTrophy(SceneObject root)
    {
        var ending = root.AddBehaviour<EndingObject>();
        var cup = new SceneObject("Cup", root.Transform).Transform;
        cup.LocalPosition = new Vector3(0f, FakeBallTemplate.GroundTop, 0f);
        var gold = new Material("Trophy", Palette.Gold);
        Shapes.Create("Plinth", PrimitiveKind.Box, new Material("TrophyPlinth", Palette.Navy), new Vector3(0f, 0.3f, 0f), new Vector3(1.4f, 0.6f, 1.4f), cup);
        Shapes.Create("Stem", PrimitiveKind.Cylinder, gold, new Vector3(0f, 1f, 0f), new Vector3(0.3f, 0.8f, 0.3f), cup);
        Shapes.Create("Bowl", PrimitiveKind.Sphere, gold, new Vector3(0f, 1.8f, 0f), new Vector3(1.3f, 1.1f, 1.3f), cup);
        ending.m_ShowFeedbacks = TrackFeedbacks.Bump(root.Transform, cup, GameSounds.Fanfare, "ShowFeedbacks", punch: 1.35f, duration: 0.5f, haptic: VantorFeedbackHaptics.HapticTypes.Success);
        var rig = new SceneObject("VCamTrophy", root.Transform).AddBehaviour<CameraRig>();
        rig.Follow = cup;
        rig.FollowOffset = new Vector3(3f, 4.5f, -8f);
        rig.LookAt = cup;
        rig.LookAtOffset = new Vector3(0f, 1.2f, 0f);
        ending.m_Vcam = rig;
    }
}
