using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Animation;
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
/// A round practice board on a post, on the "Target" layer: balls aim at its bull, it shakes and counts down its health
/// above it on every hit, and pops away when it breaks or when the runner knocks it over.
/// </summary>
public static class PracticeTargetTemplate
{
    public const string Name = "PracticeTarget";
    public const float CentreHeight = 1.35f;
    public const float Diameter = 1.5f;
    public const float DefaultHealth = 2f;

    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        var target = RunnerContact.Add<PracticeTarget>(root, new Vector3(0f, CentreHeight, 0f), new Vector3(Diameter, Diameter, 0.3f));

        var (board, rim) = Board(root.Transform);
        var point = new SceneObject("TargetPoint", root.Transform).Transform;
        point.LocalPosition = new Vector3(0f, CentreHeight, 0f);
        target.m_TargetPoint = point;
        var health = Shapes.CountLabel("", new Vector3(0f, CentreHeight + Diameter / 2f + 0.45f, 0f), 0.42f, Palette.Yellow, root.Transform);
        target.m_HealthText = health;

        var damageable = root.AddBehaviour<ModuleDamageable>();
        damageable.m_UseModule = true;
        damageable.m_HealhType = ModuleDamageable.HealthType.Health;
        damageable.m_MaxHealth = DefaultHealth;
        damageable.m_DamageFeedbacks = TrackFeedbacks.Struck(root.Transform, board, rim, GameSounds.Hit);
        var knockDown = TrackFeedbacks.PopAway(root.Transform, board, GameSounds.Break, "KnockDownFeedbacks", VantorFeedbackHaptics.HapticTypes.Medium);
        damageable.m_BreakFeedbacks = knockDown;
        target.m_InteractionFeedback = knockDown;
    }

    private static (Transform Board, MeshRenderer Rim) Board(Transform root)
    {
        var board = new SceneObject("Board", root).Transform;
        var wood = new Material("Post", Palette.TreeTrunk);
        Shapes.Create("Post", PrimitiveKind.Box, wood, new Vector3(0f, CentreHeight / 2f, -0.1f), new Vector3(0.14f, CentreHeight, 0.14f), board);
        Shapes.Create("Foot", PrimitiveKind.Box, wood, new Vector3(0f, 0.04f, -0.1f), new Vector3(0.7f, 0.08f, 0.5f), board);
        var face = new SceneObject("Face", board).Transform;
        face.LocalPosition = new Vector3(0f, CentreHeight, 0f);
        // cylinders stand along y: turned to face the runner
        face.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var rim = Ring(face, "Rim", Palette.Coral, Diameter, 0f);
        Ring(face, "White", Color.White, Diameter * 0.78f, 0.03f);
        Ring(face, "Red", Palette.Coral, Diameter * 0.52f, 0.06f);
        Ring(face, "Bull", Palette.Yellow, Diameter * 0.24f, 0.09f);
        Shapes.BlobShadow(1.1f, Vector3.Zero, board);
        return (board, rim);
    }

    /// <summary>A disc of the face, <paramref name="lift"/> nearer the runner than the face itself.</summary>
    private static MeshRenderer Ring(Transform face, string name, Color color, float diameter, float lift) =>
        Shapes.Create(name, PrimitiveKind.Cylinder, new Material("Target" + name, color), new Vector3(0f, 0.03f + lift, 0f), new Vector3(diameter, 0.06f, diameter), face);
}
