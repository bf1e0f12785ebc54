using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.Animation;
using Vantor.Feedbacks;
using Vantor.Game;

namespace Fairway.Content.Templates;

/// <summary>
/// A hole flag stuck in the road, coral pennant on a white pin turning slowly: the runner sweeps it up with a chime,
/// and a ball that meets it is swallowed.
/// </summary>
public static class CollectibleTemplate
{
    public const string Name = "Collectible";
    public const float PinHeight = 1.9f;

    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        var collectible = RunnerContact.Add<Collectible>(root, new Vector3(0f, PinHeight / 2f, 0f), new Vector3(0.9f, PinHeight, 0.5f));

        var model = new SceneObject("Model", root.Transform).Transform;
        var flag = new SceneObject("Flag", model).Transform;
        flag.SceneObject.AddBehaviour<Spin>();
        Shapes.Create("Pin", PrimitiveKind.Cylinder, new Material("FlagPin", Palette.ClassicWhite), new Vector3(0f, PinHeight / 2f, 0f), new Vector3(0.1f, PinHeight, 0.1f), flag);
        Shapes.Create("Pennant", PrimitiveKind.Box, new Material("FlagPennant", Palette.Coral), new Vector3(0.45f, PinHeight - 0.35f, 0f), new Vector3(0.9f, 0.62f, 0.05f), flag);
        Shapes.Create("Cup", PrimitiveKind.Cylinder, new Material("FlagCup", Palette.Hole), new Vector3(0f, 0.01f, 0f), new Vector3(0.5f, 0.02f, 0.5f), model);
        Shapes.BlobShadow(0.7f, Vector3.Zero, model);
        collectible.m_InteractionFeedback = TrackFeedbacks.PopAway(root.Transform, model, GameSounds.Coin, haptic: VantorFeedbackHaptics.HapticTypes.Selection);
    }
}
