using Fairway.Engine;
using Fairway.Engine.Animation;
using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;
using Vantor.Game;

namespace Fairway.Content.Templates;

/// <summary>
/// A gold coin spinning on the road at chest height, worth the level's money row; it pops away with a chime when
/// the runner takes it. On the "Target" layer, so a ball that meets it is swallowed.
/// </summary>
public static class MoneyTemplate
{
    public const string Name = "Money";
    public const float Diameter = 0.8f;
    public const float CentreHeight = 0.9f;

    public static readonly Template Template = new(Name, Build);

    private static Material[] CoinMaterials() => [new Material("CoinFace", Palette.Gold), new Material("CoinRim", Palette.GoldRim)];

    public static void Build(SceneObject root)
    {
        var money = RunnerContact.Add<CollectibleMoney>(root, new Vector3(0f, CentreHeight, 0f), new Vector3(Diameter, Diameter, 0.4f));

        var model = new SceneObject("Model", root.Transform).Transform;
        var materials = EngineHost.Current.Shared("CoinMaterials", CoinMaterials);
        var coin = Shapes.Create("Coin", CoinMesh.Mesh, materials[0], new Vector3(0f, CentreHeight, 0f), new Vector3(Diameter), model);
        coin.SharedMaterials = materials;
        coin.SceneObject.AddBehaviour<Spin>();
        Shapes.BlobShadow(Diameter * 0.7f, Vector3.Zero, model);
        money.m_InteractionFeedback = TrackFeedbacks.PopAway(root.Transform, model, GameSounds.Coin, haptic: VantorFeedbackHaptics.HapticTypes.Selection);
    }
}
