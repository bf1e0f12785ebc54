using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Content.Templates;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Game;

namespace Fairway.Content.Levels;

/// <summary>
/// Track objects made of the kit's templates and the game's modules, for the later levels: a barrier that slides
/// across the road, a rival in a cap he loses when knocked down, and a hexagon block the balls break.
/// </summary>
public static class TrackHazards
{
    public const float BlockHealth = 2f;
    private const float BlockWidth = 1.5f;
    private const float BlockHeight = 1.3f;

    /// <summary>Slides from side to side about the road's middle until the runner meets it or the level finishes.</summary>
    public static readonly Template MovingBarrier = new("MovingBarrier", root =>
    {
        BarrierTemplate.Build(root);
        var movement = root.AddBehaviour<ModuleMovement>();
        movement.m_UseModule = true;
        movement.m_ActionList.Add(new ModuleMovement.ActionProperty { m_Action = ModuleMovement.ActionProperty.Action.MoveVertical, m_VerticalSpeed = 1.4f, m_MaxVerticalPos = 2.6f });
    });

    private static readonly Template Cap = new("Cap", root =>
    {
        var coral = new Material("Cap", Palette.Coral);
        Shapes.Create("Crown", PrimitiveKind.Sphere, coral, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.2f, 0.34f), root.Transform);
        Shapes.Create("Peak", PrimitiveKind.Box, coral, new Vector3(0f, -0.02f, -0.2f), new Vector3(0.26f, 0.03f, 0.2f), root.Transform);
    });

    /// <summary>A rival whose cap flies off when the balls knock him down.</summary>
    public static readonly Template CappedEnemy = new("CappedEnemy", root =>
    {
        EnemyTemplate.Build(root);
        var head = root.Transform.Find("Figure")!;
        var container = new SceneObject("Cap Container", head).Transform;
        container.LocalPosition = new Vector3(0f, 1.72f, 0f);
        var hat = root.AddBehaviour<ModuleDropHat>();
        hat.m_UseModule = true;
        hat.m_DropType = ModuleDropHat.DropType.AfterBroke;
        hat.m_RefHatObject = Cap;
        hat.m_HatObjectContainer = container;
        hat.m_DropHatFeedbacks = TrackFeedbacks.PopAway(root.Transform, container, GameSounds.Click, "DropHatFeedbacks");
    });

    /// <summary>A squat hexagon block in the runner's way: it knocks him back, and a few balls break it.</summary>
    public static readonly Template HexagonBlock = new("HexagonBlock", root =>
    {
        var block = RunnerContact.Add<ObstacleHexagon>(root, new Vector3(0f, BlockHeight / 2f, 0f), new Vector3(BlockWidth, BlockHeight, BlockWidth));
        var model = new SceneObject("Model", root.Transform).Transform;
        Shapes.Create("Block", PrimitiveKind.HexagonalPrism, new Material("HexagonBlock", Palette.Orange), new Vector3(0f, BlockHeight / 2f, 0f), new Vector3(BlockWidth, BlockHeight, BlockWidth), model);
        Shapes.BlobShadow(BlockWidth * 1.2f, Vector3.Zero, model);
        var point = new SceneObject("TargetPoint", root.Transform).Transform;
        point.LocalPosition = new Vector3(0f, BlockHeight * 0.6f, 0f);
        block.m_TargetPoint = point;
        var damageable = root.AddBehaviour<ModuleDamageable>();
        damageable.m_UseModule = true;
        damageable.m_HealhType = ModuleDamageable.HealthType.Health;
        damageable.m_MaxHealth = BlockHealth;
        damageable.m_DamageFeedbacks = TrackFeedbacks.Bump(root.Transform, model, GameSounds.Hit);
        damageable.m_BreakFeedbacks = TrackFeedbacks.PopAway(root.Transform, model, GameSounds.Break, "BreakFeedbacks");
        block.m_InteractionFeedback = TrackFeedbacks.Bump(root.Transform, model, GameSounds.Hit, "KnockFeedbacks");
    });
}
