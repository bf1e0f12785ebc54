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
/// The player upgrade: a purple star board on a post. Every ball on it pays, and while its health lasts each hit
/// brings the golfer a step closer to his next look; the health stands above it.
/// </summary>
public static class PlayerUpgradeTemplate
{
    public const string Name = "PlayerUpgrade";
    public const float CentreHeight = 1.4f;
    public const float Size = 2f;
    public const float DefaultHealth = 20f;
    public const float EvolutionPerHit = 0.1f;
    /// <summary>Finish balls ready in their pool: more than the hits a level's upgrades take while they have health.</summary>
    public const int FakeBallsReady = 40;

    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Target;
        var upgrade = root.AddBehaviour<PlayerUpgrade>();
        upgrade.m_FakeBall = FakeBallTemplate.Template;
        upgrade.m_FakeBallsReady = FakeBallsReady;
        // each hit shows on the evolution bar: ten hits on targets through a run give the next look
        upgrade.m_EvolutionMultiplier = EvolutionPerHit;
        var box = root.AddBehaviour<BoxCollider>();
        box.Center = new Vector3(0f, CentreHeight, 0f);
        box.Size = new Vector3(Size, Size, 0.3f);
        upgrade.m_Colliders.Add(box);
        var point = new SceneObject("TargetPoint", root.Transform).Transform;
        point.LocalPosition = new Vector3(0f, CentreHeight, 0f);
        upgrade.m_TargetPoint = point;

        var board = new SceneObject("Board", root.Transform).Transform;
        Shapes.Create("Post", PrimitiveKind.Box, new Material("UpgradePost", Palette.Silver), new Vector3(0f, CentreHeight / 2f, 0.1f), new Vector3(0.14f, CentreHeight, 0.14f), board);
        var face = new SceneObject("Face", board).Transform;
        face.LocalPosition = new Vector3(0f, CentreHeight, 0f);
        // prisms stand along y: turned so the star faces the runner coming up from behind
        face.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var rim = Shapes.Create("Rim", PrimitiveKind.HexagonalPrism, new Material("UpgradeRim", Palette.Purple), Vector3.Zero, new Vector3(Size, 0.12f, Size), face);
        Shapes.Create("Star", PrimitiveKind.HexagonalPrism, new Material("UpgradeStar", Palette.Gold), new Vector3(0f, 0.05f, 0f), new Vector3(Size * 0.5f, 0.12f, Size * 0.5f), face);
        Shapes.BlobShadow(1.1f, Vector3.Zero, board);
        var text = Shapes.CountLabel("", new Vector3(0f, CentreHeight + Size / 2f + 0.45f, 0f), 0.42f, Palette.Purple, root.Transform);
        upgrade.m_ValueText = text;

        var damageable = root.AddBehaviour<ModuleDamageable>();
        damageable.m_UseModule = true;
        damageable.m_HealhType = ModuleDamageable.HealthType.Health;
        damageable.m_MaxHealth = DefaultHealth;
        damageable.m_DamageFeedbacks = TrackFeedbacks.Struck(root.Transform, board, rim, GameSounds.Coin, punch: 1.1f);
    }
}
