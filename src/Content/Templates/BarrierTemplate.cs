/*
 * Puts together a static obstacle whose ObstacleSpeeder reacts to the runner's layer and tag. The
 * root carries the behaviour and its box collider, while everything visible hangs under a separate
 * Model child. Build creates that model before the knock feedback, which needs its transform.
 */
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
/// A striped road barrier across a third of the road to steer around: the runner who hits it is knocked back.
/// It stands on the "Default" layer, so the golfer never aims at it.
/// </summary>
public static class BarrierTemplate
{
    public const string Name = "Barrier";
    public const float Width = 3f;
    public const float Height = 1.1f;
    private const int Stripes = 5;

    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        var barrier = root.AddBehaviour<ObstacleSpeeder>();
        barrier.m_InteractionLayers = LayerMask.Of(GameLayers.Runner);
        barrier.m_InteractionTags = [RunnerTemplate.PlayerTag];
        var box = root.AddBehaviour<BoxCollider>();
        box.Center = new Vector3(0f, Height / 2f, 0f);
        box.Size = new Vector3(Width, Height, 0.4f);
        barrier.m_Colliders.Add(box);

        var model = new SceneObject("Model", root.Transform).Transform;
        var coral = new Material("BarrierCoral", Palette.Coral);
        var white = new Material("BarrierWhite", Color.White);
        // Derived from Width and Stripes, so the stripes fill the barrier without gaps whatever
        // the two are. At 3 and 5 each is 0.6 wide.
        var stripe = Width / Stripes;
        for (var i = 0; i < Stripes; i++)
        {
            // The half step centres a stripe in its slot: the centres fall at -1.2, -0.6, 0, 0.6
            // and 1.2. Even indices are coral, so with an odd count both ends match.
            var x = -Width / 2f + stripe * (i + 0.5f);
            Shapes.Create("Stripe " + (i + 1), PrimitiveKind.Box, i % 2 == 0 ? coral : white, new Vector3(x, Height * 0.7f, 0f), new Vector3(stripe, Height * 0.4f, 0.25f), model);
        }
        var navy = new Material("BarrierLeg", Palette.Navy);
        // The legs stand at x -1.2 and 1.2, under the outermost stripes. They reach up to 0.55,
        // just where the stripes' lower edge begins.
        foreach (var x in (ReadOnlySpan<float>)[-Width / 2f + 0.3f, Width / 2f - 0.3f])
        {
            Shapes.Create("Leg", PrimitiveKind.Box, navy, new Vector3(x, Height * 0.25f, 0f), new Vector3(0.15f, Height * 0.5f, 0.6f), model);
            Shapes.BlobShadow(0.8f, new Vector3(x, 0f, 0f), model);
        }
        barrier.m_InteractionFeedback = TrackFeedbacks.Knock(root.Transform, model, GameSounds.Hit);
    }
}
