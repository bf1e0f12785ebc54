/*
 * Assembles a road pickup that balls can hit and wires its parts into the BallUpgradeCollectable
 * on the root, which uses them during play. Template wraps Build, which sets up the collider and
 * aim point first, then the model, fill bar and label, and last the feedback sets for being struck
 * and being taken. The bar mesh comes from BarMesh through the engine host's shared store, so
 * EngineHost.Current must exist when Build runs.
 */
using Fairway.Engine;
using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Content.Templates;

/// <summary>
/// The ball upgrade: a blue pedestal carrying a big golf ball, the damage it will give above it and a bar that fills
/// as balls hit it. When the runner passes it the ball flies into his rack.
/// </summary>
public static class BallUpgradeTemplate
{
    public const string Name = "BallUpgrade";
    public const float Width = 1.6f;
    public const float Height = 1.4f;

    public static readonly Template Template = new(Name, Build);

    /// <summary>
    /// Works on copies of the box's arrays, so the primitive itself stays unchanged. A corner at x
    /// -0.5 moves to 0 and one at 0.5 moves to FullBar; y and z keep their unit size. The mesh
    /// therefore grows rightwards from its origin instead of around its middle.
    /// </summary>
    private static Mesh BarMesh()
    {
        // a unit box stretched so its local x runs 0 ... the full bar, which is what the fill reads
        var box = Mesh.Primitive(PrimitiveKind.Box);
        var positions = box.Positions.ToArray();
        for (var i = 0; i < positions.Length; i++) positions[i].X = (positions[i].X + 0.5f) * BallUpgradeCollectable.FullBar;
        return new Mesh("UpgradeBar", positions, box.Normals.ToArray(), box.Indices.ToArray());
    }

    public static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Target;
        var upgrade = root.AddBehaviour<BallUpgradeCollectable>();
        var box = root.AddBehaviour<BoxCollider>();
        box.Center = new Vector3(0f, Height / 2f, 0f);
        box.Size = new Vector3(Width, Height, 0.6f);
        upgrade.m_Colliders.Add(box);
        var point = new SceneObject("TargetPoint", root.Transform).Transform;
        point.LocalPosition = new Vector3(0f, Height * 0.7f, 0f);
        upgrade.m_TargetPoint = point;

        var body = new Material("BallUpgrade", Palette.Blue);
        Shapes.Create("Pedestal", PrimitiveKind.Box, body, new Vector3(0f, Height * 0.35f, 0f), new Vector3(Width, Height * 0.7f, 0.5f), root.Transform);
        // The pedestal's top is at 0.98 (0.7 of 1.4), and the centre sits one radius, 0.35, above
        // it, so the ball rests on the pedestal.
        var ball = Shapes.Create("Ball", PrimitiveKind.Sphere, new Material("UpgradeBall", Color.White), new Vector3(0f, Height * 0.7f + 0.35f, 0f), Vector3.One * 0.7f, root.Transform);
        upgrade.m_BallModel = ball.SceneObject;
        Shapes.BlobShadow(Width * 1.2f, Vector3.Zero, root.Transform);

        var barMaterial = new Material("UpgradeBarFill", Palette.Yellow);
        barMaterial.SetColor(Material.EmptyColor, Palette.TextDark);
        barMaterial.SetFloat(Material.Emission, 1f);
        // Dividing by FullBar cancels the stretch in the mesh, so the bar is exactly Width long:
        // it starts at x -0.8 and ends at 0.8. Its depth spans z -0.29 to -0.25, flush with the
        // pedestal's front face.
        var bar = Shapes.Create("Bar", EngineHost.Current.Shared("UpgradeBarMesh", BarMesh), barMaterial, new Vector3(-Width / 2f, Height * 0.45f, -0.27f), new Vector3(Width / BallUpgradeCollectable.FullBar, 0.22f, 0.04f), root.Transform);
        upgrade.m_RendererBar = bar;

        var text = Shapes.CountLabel("", new Vector3(0f, Height + 0.55f, -0.3f), 0.4f, Palette.Yellow, root.Transform);
        upgrade.m_TxtDamageTaken = text;

        var damageable = root.AddBehaviour<ModuleDamageable>();
        damageable.m_UseModule = true;
        damageable.m_HealhType = ModuleDamageable.HealthType.Infinity;
        var hit = new SceneObject("DamageFeedbacks", root.Transform).AddBehaviour<FeedbackSet>();
        // The low end, 0.7, equals the scale the ball is built with, so change both together or
        // the ball will jump in size when struck.
        hit.Add(new VantorFeedbackScale { AnimateScaleTarget = ball.Transform, AnimateScaleDuration = 0.15f, RemapCurveZero = 0.7f, RemapCurveOne = 0.8f });
        hit.Add(new VantorFeedbackSound { Sfx = GameSounds.Hit });
        hit.Add(TrackFeedbacks.Shake(ball.Transform, 0.06f));
        hit.Add(TrackFeedbacks.Haptic(VantorFeedbackHaptics.HapticTypes.Selection));
        damageable.m_DamageFeedbacks = hit;
        var taken = new SceneObject("InteractionFeedbacks", root.Transform).AddBehaviour<FeedbackSet>();
        taken.Add(new VantorFeedbackSound { Sfx = GameSounds.Gate });
        upgrade.m_InteractionFeedback = taken;
    }
}
