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
/// The capacity gate: a teal arch over the road with a sensor out on the conveyor lane. Experience arriving on the
/// lane grows a golf ball on the arch per slot earned, with the count above; running through sends them to the rack.
/// </summary>
public static class CapacityGateTemplate
{
    public const string Name = "CapacityGate";
    public const float HalfWidth = 4.3f;
    public const float Height = 3f;
    public const float SlotSpacing = 0.7f;
    public static readonly float[] Thresholds = [0.5f, 1f];

    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        var gate = root.AddBehaviour<CapacityGate>();
        gate.m_InteractionLayers = LayerMask.Of(GameLayers.Runner);
        gate.m_InteractionTags = [RunnerTemplate.PlayerTag];
        var pass = root.AddBehaviour<BoxCollider>();
        pass.Center = new Vector3(0f, Height / 2f, 0f);
        pass.Size = new Vector3(HalfWidth * 2f, Height, 0.3f);
        gate.m_Colliders.Add(pass);
        gate.m_NeededExpList.AddRange(Thresholds);

        var frame = new Material("CapacityGate", Palette.Teal);
        Shapes.Create("Left", PrimitiveKind.Box, frame, new Vector3(-HalfWidth, Height / 2f, 0f), new Vector3(0.25f, Height, 0.25f), root.Transform);
        Shapes.Create("Right", PrimitiveKind.Box, frame, new Vector3(HalfWidth, Height / 2f, 0f), new Vector3(0.25f, Height, 0.25f), root.Transform);
        Shapes.Create("Top", PrimitiveKind.Box, frame, new Vector3(0f, Height, 0f), new Vector3(HalfWidth * 2f + 0.25f, 0.3f, 0.3f), root.Transform);
        var veil = new Material("CapacityGateVeil", Palette.Teal.WithAlpha(0.25f));
        Shapes.Create("Veil", PrimitiveKind.Box, veil, new Vector3(0f, Height / 2f, 0f), new Vector3(HalfWidth * 2f, Height, 0.04f), root.Transform);

        var sensor = new SceneObject("LaneSensor", root.Transform) { Tag = CapacityGate.GateTag };
        sensor.Transform.LocalPosition = new Vector3(CapacityUpgradeTemplate.LaneX, CapacityUpgradeTemplate.LaneHeight, 0f);
        var box = sensor.AddBehaviour<BoxCollider>();
        // wide and deep: the lane runs straight while the road may bend, and a ball moves far in one step
        box.Size = new Vector3(5f, 3f, 3f);
        Shapes.Create("LanePost", PrimitiveKind.Box, frame, new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 1.6f, 0.2f), sensor.Transform);

        var ball = new Material("CapacitySlot", Color.White);
        for (var i = 0; i < Thresholds.Length; i++)
        {
            // the holder carries the grow-in scale; the ball inside keeps its own size
            var obj = new SceneObject("Slot " + (i + 1), root.Transform);
            obj.Transform.LocalPosition = new Vector3((i - (Thresholds.Length - 1) / 2f) * SlotSpacing, Height + 0.5f, 0f);
            obj.Transform.LocalScale = Vector3.Zero;
            Shapes.Create("Ball", PrimitiveKind.Sphere, ball, Vector3.Zero, Vector3.One * 0.45f, obj.Transform);
            gate.m_SlotList.Add(obj);
        }
        var text = Shapes.CountLabel("0", new Vector3(0f, Height + 1.2f, 0f), 0.5f, Palette.Teal, root.Transform);
        gate.m_TxtCount = text;

        var gained = new SceneObject("ExpGainedFeedbacks", root.Transform).AddBehaviour<FeedbackSet>();
        gained.Add(TrackFeedbacks.Swell(text.Transform, 1.3f, 0.2f));
        gate.m_ExpGainedFB = gained;
        var through = new SceneObject("InteractionFeedbacks", root.Transform).AddBehaviour<FeedbackSet>();
        through.Add(new VantorFeedbackSound { Sfx = GameSounds.Gate });
        gate.m_InteractionFeedback = through;
    }
}
