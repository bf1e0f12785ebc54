using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Content.Templates;

/// <summary>
/// Pads flat on the road with white chevrons pointing ahead: a teal jump pad, a purple fly pad that lifts the
/// runner for a while, and an orange speed pad that doubles his speed for a while.
/// </summary>
public static class PadTemplate
{
    public const float Size = 2.4f;
    private const float Thickness = 0.06f;
    // tall enough to meet the runner's body
    private const float TriggerHeight = 0.6f;

    public static readonly Template Jump = new("JumpPad", root =>
    {
        var pad = root.AddBehaviour<JumpEffector>();
        pad.m_JumpHeight = 2.6f;
        pad.m_EffectDuration = 0.5f;
        Build(root, pad, Palette.Teal, chevrons: 1);
    });

    public static readonly Template Fly = new("FlyPad", root =>
    {
        var pad = root.AddBehaviour<FlyEffector>();
        pad.m_JumpHeight = 3.5f;
        pad.m_EffectDuration = 1.5f;
        pad.m_Recover = true;
        Build(root, pad, Palette.Purple, chevrons: 2);
    });

    public static readonly Template Speed = new("SpeedPad", root =>
    {
        var pad = root.AddBehaviour<SpeedEffector>();
        pad.m_Operator = SpeedEffector.Operator.Multiply;
        pad.m_Speed = 2f;
        pad.m_EffectDuration = 1.5f;
        Build(root, pad, Palette.Orange, chevrons: 3);
    });

    private static void Build(SceneObject root, BaseEffector pad, Color color, int chevrons)
    {
        pad.m_InteractionLayers = LayerMask.Of(GameLayers.Runner);
        pad.m_InteractionTags = [RunnerTemplate.PlayerTag];
        var box = root.AddBehaviour<BoxCollider>();
        box.Center = new Vector3(0f, TriggerHeight / 2f, 0f);
        box.Size = new Vector3(Size, TriggerHeight, Size);
        pad.m_Colliders.Add(box);

        var model = new SceneObject("Model", root.Transform).Transform;
        Shapes.Create("Plate", PrimitiveKind.Box, new Material("Pad" + color, color), new Vector3(0f, Thickness / 2f, 0f), new Vector3(Size, Thickness, Size), model);
        var white = new Material("PadArrow", Color.White);
        var spacing = Size / (chevrons + 1);
        for (var i = 0; i < chevrons; i++)
        {
            var z = -Size / 2f + spacing * (i + 1);
            Arm(model, white, z, 1f);
            Arm(model, white, z, -1f);
        }
        pad.m_InteractionFeedback = TrackFeedbacks.Bump(root.Transform, model, GameSounds.Swing, "PadFeedbacks");
    }

    /// <summary>One arm of a chevron whose tip is at <paramref name="tipZ"/>, leaning back to the side <paramref name="side"/>.</summary>
    private static void Arm(Transform model, Material material, float tipZ, float side)
    {
        const float length = 0.8f;
        var arm = Shapes.Create("Arrow", PrimitiveKind.Box, material, Vector3.Zero, new Vector3(0.16f, 0.02f, length), model);
        var lean = Vector3.Normalize(new Vector3(side, 0f, 1f));
        arm.Transform.LocalPosition = new Vector3(0f, Thickness + 0.01f, tipZ) - lean * (length / 2f - 0.08f);
        arm.Transform.LocalRotation = MathUtil.LookRotation(lean);
    }
}
