using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Content.Templates;

/// <summary>
/// A gate across half the road: two white posts holding a see-through panel coloured by the value's sign, its
/// title and signed value above, on the "Target" layer so balls can raise it. The level sets kind and value.
/// </summary>
public static class GateTemplate
{
    public const string Name = "Gate";
    public const float Width = 4.3f;
    public const float Height = 2.8f;
    private const float PostSize = 0.22f;

    public const int LockHits = 3;
    private const int LockPlates = LockHits;
    // in front of the panel, so runner and balls meet the lock first
    private const float LockAhead = -0.6f;

    public static readonly Template Template = new(Name, Build);

    /// <summary>A gate whose opening is barred by a lock of plates that balls knock off, one per hit.</summary>
    public static readonly Template Locked = new("LockedGate", root =>
    {
        Build(root);
        var gate = root.GetBehaviour<GateDefault>()!;
        gate.m_UseLockObstacle = true;
        gate.m_LockObstacleHitCount = LockHits;
        gate.m_LockObstacle = Lock(root.Transform, LockHits);
    });

    public static void Build(SceneObject root)
    {
        var gate = RunnerContact.Add<GateDefault>(root, new Vector3(0f, Height / 2f, 0f), new Vector3(Width, Height, 0.3f));
        gate.m_Preset = GatePresets.Default;
        gate.m_IncreaseMultiplier = 1f;

        var model = new SceneObject("Model", root.Transform).Transform;
        var white = new Material("GatePost", Color.White);
        Shapes.Create("Post L", PrimitiveKind.Box, white, new Vector3(-Width / 2f, Height / 2f, 0f), new Vector3(PostSize, Height, PostSize), model);
        Shapes.Create("Post R", PrimitiveKind.Box, white, new Vector3(Width / 2f, Height / 2f, 0f), new Vector3(PostSize, Height, PostSize), model);
        Shapes.Create("Top", PrimitiveKind.Box, white, new Vector3(0f, Height, 0f), new Vector3(Width + PostSize, PostSize, PostSize), model);
        var panel = Shapes.Create("Panel", PrimitiveKind.Box, new Material("GatePanel", Palette.GateZero), new Vector3(0f, Height / 2f, 0f), new Vector3(Width - PostSize, Height - PostSize, 0.05f), model);
        gate.m_RendererFrames.Add(panel);
        Sticks(model, gate);
        SignMarks(model, gate);

        gate.m_TypeText = Shapes.CountLabel("", new Vector3(0f, Height * 0.7f, 0f), 0.36f, Color.White, root.Transform);
        gate.m_ValueText = Shapes.CountLabel("", new Vector3(0f, Height * 0.38f, 0f), 0.7f, Color.White, root.Transform);
        gate.m_ValueText.MinPixelSize = 6f;

        gate.m_InteractionFeedback = TrackFeedbacks.Bump(root.Transform, model, GameSounds.Gate, "PassFeedbacks", haptic: VantorFeedbackHaptics.HapticTypes.Selection);
    }

    private static ObstacleGateLock Lock(Transform gate, int hits)
    {
        var root = new SceneObject("Lock", gate);
        root.Transform.LocalPosition = new Vector3(0f, 0f, LockAhead);
        var obstacle = RunnerContact.Add<ObstacleGateLock>(root, new Vector3(0f, Height / 2f, 0f), new Vector3(Width - PostSize, Height - PostSize, 0.3f));
        var damageable = root.AddBehaviour<ModuleDamageable>();
        damageable.m_UseModule = true;
        damageable.m_HealhType = ModuleDamageable.HealthType.HitCount;
        damageable.m_MaxHitCount = hits;

        var navy = new Material("LockPlate", Palette.Navy);
        var silver = new Material("LockPlateAlt", Palette.Silver);
        var step = (Height - PostSize) / LockPlates;
        // the top plate falls first
        for (var i = 0; i < LockPlates; i++)
        {
            var y = Height - PostSize / 2f - step * (i + 0.5f);
            var plate = Shapes.Create("Plate " + (i + 1), PrimitiveKind.Box, i % 2 == 0 ? navy : silver, new Vector3(0f, y, 0f), new Vector3(Width - PostSize, step * 0.8f, 0.12f), root.Transform);
            obstacle.m_Plates.Add(plate.Transform);
        }
        obstacle.m_InteractionFeedback = TrackFeedbacks.Knock(root.Transform, root.Transform, GameSounds.Hit);
        return obstacle;
    }

    /// <summary>
    /// The sign told by shape as well as colour, for players who cannot tell green from red: a chevron either side of
    /// the value pointing up on a gain and down on a loss, and a loss's panel crossed by dark diagonal stripes.
    /// </summary>
    private static void SignMarks(Transform model, GateDefault gate)
    {
        var white = new Material("GateArrow", Color.White);
        var up = new SceneObject("Gain", model).Transform;
        var down = new SceneObject("Loss", model).Transform;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = new Vector3(side * (Width / 2f - 0.55f), Height * 0.38f, -0.08f);
            Chevron(up, white, at, pointsUp: true);
            Chevron(down, white, at, pointsUp: false);
        }
        Stripes(down);
        gate.m_PositiveMarks.Add(up.SceneObject);
        gate.m_NegativeMarks.Add(down.SceneObject);
    }

    private static void Chevron(Transform parent, Material material, Vector3 centre, bool pointsUp)
    {
        const float arm = 0.5f;
        const float bar = 0.16f;
        var tilt = pointsUp ? 1f : -1f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var offset = new Vector3(side * arm * 0.35f, -tilt * arm * 0.2f, 0f);
            var piece = Shapes.Create("Chevron", PrimitiveKind.Box, material, centre + offset, new Vector3(arm, bar, 0.04f), parent);
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, -side * tilt * 40f);
        }
    }

    /// <summary>Stripes at 45° clipped to the panel, so each is one box from edge to edge.</summary>
    private static void Stripes(Transform parent)
    {
        var dark = new Material("GateLossStripe", Palette.Navy.WithAlpha(0.5f));
        var halfW = (Width - PostSize) / 2f;
        var halfH = (Height - PostSize) / 2f;
        const float spacing = 0.6f;
        // lines x − y = c across the panel; each meets the rectangle in one segment
        for (var c = -halfW - halfH + spacing / 2f; c < halfW + halfH; c += spacing)
        {
            var x0 = MathF.Max(-halfW, c - halfH);
            var x1 = MathF.Min(halfW, c + halfH);
            if (x1 - x0 < 0.1f) continue;
            var mid = new Vector2((x0 + x1) / 2f, (x0 + x1) / 2f - c);
            var length = (x1 - x0) * MathF.Sqrt(2f);
            var stripe = Shapes.Create("Stripe", PrimitiveKind.Box, dark, new Vector3(mid.X, Height / 2f + mid.Y, 0f), new Vector3(length, 0.16f, 0.07f), parent);
            stripe.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }
    }

    /// <summary>A white level line in the panel that rises from its foot to its top as the shown value grows.</summary>
    private static void Sticks(Transform model, GateDefault gate)
    {
        var holder = new SceneObject("Sticks", model).Transform;
        var span = Height - 2f * PostSize;
        holder.LocalPosition = new Vector3(0f, Height / 2f, 0f);
        // the sticks travel ±2.5 in the holder's units
        holder.LocalScale = new Vector3(1f, span / (2f * GateDefault.SticksHalfTravel), 1f);
        var stick = Shapes.Create("Stick", PrimitiveKind.Box, new Material("GateStick", Color.White), Vector3.Zero, new Vector3(Width - PostSize, 0.12f / holder.LocalScale.Y, 0.07f), holder);
        gate.m_Sticks.Add(stick.Transform);
    }
}
