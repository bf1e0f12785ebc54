/*
 * Assembles a soldier card under a given root, with Template pairing Build with the name. The
 * contact component comes first, because the later steps hand it the target point, hit label,
 * caddie pool and feedbacks they create. Visible parts hang under one Model object, which the
 * feedbacks scale and shake, while the target point and label stay on the root and keep still. One
 * maximum sets the card's limit, the label's starting text and the pool size.
 */
using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Content.Templates;

/// <summary>
/// The soldier card: a white card in a navy frame standing in the road with a caddie on its face and the hits over
/// it ("0/5"). Each ball counts a caddie; run into it, or hit it once more when full, and it rides off to the
/// conveyor on the left and lets its caddies march on ahead.
/// </summary>
public static class SoldierCardTemplate
{
    public const string Name = "SoldierCard";
    public const int MaxSoldiers = 5;
    public const float Width = 1.6f;
    public const float Height = 2f;
    public const float Lift = 0.3f;

    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        // The contact box is centred at 0.3 + 2 / 2 = 1.3, so it spans heights 0.3 to 2.3 like the
        // frame, but is 0.3 deep against the frame's 0.1.
        var card = RunnerContact.Add<CollectibleSoldierCard>(root, new Vector3(0f, Lift + Height / 2f, 0f), new Vector3(Width, Height, 0.3f));
        card.m_MaxSoldier = MaxSoldiers;
        var point = new SceneObject("TargetPoint", root.Transform).Transform;
        point.LocalPosition = new Vector3(0f, Lift + Height / 2f, 0f);
        card.m_TargetPoint = point;

        var model = new SceneObject("Model", root.Transform).Transform;
        var frame = new Material("SoldierCardFrame", Palette.Navy);
        Shapes.Create("Stand", PrimitiveKind.Box, frame, new Vector3(0f, Lift / 2f, 0f), new Vector3(0.5f, Lift, 0.3f), model);
        var board = Shapes.Create("Frame", PrimitiveKind.Box, frame, new Vector3(0f, Lift + Height / 2f, 0f), new Vector3(Width, Height, 0.1f), model);
        // The frame's front lies at z -0.05, so this 0.02 thick face centred at -0.06 rests on it.
        // At 1.36 wide it leaves 0.12 of navy on each side.
        Shapes.Create("Face", PrimitiveKind.Box, new Material("SoldierCardFace", Palette.ClassicWhite), new Vector3(0f, Lift + Height / 2f + 0.08f, -0.06f), new Vector3(Width - 0.24f, Height - 0.4f, 0.02f), model);
        Shapes.Create("Band", PrimitiveKind.Box, new Material("SoldierCardBand", Palette.Teal), new Vector3(0f, Lift + 0.2f, -0.06f), new Vector3(Width - 0.24f, 0.22f, 0.02f), model);
        var silhouette = new SceneObject("Caddie", model).Transform;
        silhouette.LocalPosition = new Vector3(0f, Lift + 0.55f, -0.1f);
        CaddieFigure.Build(silhouette, 2.4f);
        Shapes.BlobShadow(Width, Vector3.Zero, model);
        card.m_InfoText = Shapes.CountLabel("0/" + MaxSoldiers, new Vector3(0f, Lift + Height + 0.5f, 0f), 0.45f, Palette.Navy, root.Transform);

        var pooler = new SceneObject("SoldierPool", root.Transform).AddBehaviour<Pooler>();
        // One pooled caddie for each hit the card can count, so raising MaxSoldiers grows the pool
        // with it.
        pooler.m_Pools = [new Pooler.Pool { m_ObjectTemplate = CaddieFigure.Template, m_PoolSize = MaxSoldiers }];
        card.m_SoldierPooler = pooler;

        var damageable = root.AddBehaviour<ModuleDamageable>();
        damageable.m_UseModule = true;
        damageable.m_HealhType = ModuleDamageable.HealthType.Infinity;
        // Only the navy frame flashes, as board is the single renderer passed.
        damageable.m_DamageFeedbacks = TrackFeedbacks.Struck(root.Transform, model, board, GameSounds.Hit, punch: 1.08f, duration: 0.15f);
        // Swells more than the 1.08 of a single strike, so filling the card stands out.
        card.m_FullFeedbacks = TrackFeedbacks.Bump(root.Transform, model, GameSounds.Fanfare, "FullFeedbacks", punch: 1.25f, duration: 0.25f, haptic: VantorFeedbackHaptics.HapticTypes.Success);
        card.m_InteractionFeedback = TrackFeedbacks.Bump(root.Transform, model, GameSounds.Gate, "InteractionFeedbacks", haptic: VantorFeedbackHaptics.HapticTypes.Light);
    }
}
