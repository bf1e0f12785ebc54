using System.Globalization;
using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Audio;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;
using Vantor.Game;
using Vantor.UI;
using Vantor.Core;

namespace Fairway.Content.Templates;

/// <summary>
/// A hexagon tower: a flower of seven green hexagonal columns on the "Target" layer, each with its hit points above
/// it, easing down as balls strike. A column stands as high as its hit points, sinks into the road as balls hit it and drops away when broken.
/// </summary>
public static class HexagonTowerTemplate
{
    public const string Name = "HexagonTower";
    public const float ColumnWidth = 0.9f;
    public const float Spacing = 0.95f;
    public const float ColumnDepth = 4f;
    /// <summary>The top of a column at one hit point, above the road.</summary>
    public const float LowestTop = 0.6f;
    /// <summary>Each further hit point stands this much taller: a cluster of mixed heights reads as mixed strengths.</summary>
    public const float HeightPerHitPoint = 0.3f;
    public const float DisappearBelow = 2.2f;
    public const float ColliderHeight = 1.8f;

    public static readonly Template Template = new(Name, Build);
    /// <summary>The columns of a tower a level gives no hit points: quick ones in the runner's path, taller ones beyond.</summary>
    public static readonly float[] DefaultHitPoints = [4f, 3f, 5f, 1f, 1f, 4f, 3f];

    public static void Build(SceneObject root)
    {
        var holder = root.AddBehaviour<HexagonTowerHolder>();
        holder.ObstacleHeightDifferencePerHp = HeightPerHitPoint;
        holder.m_ColorProperties.Add(new HexagonTowerHolder.ColorProperty { m_ColorType = ColorType.Green, m_Color = Palette.TowerGreen });
        holder.m_ColorProperties.Add(new HexagonTowerHolder.ColorProperty { m_ColorType = ColorType.FlashyGreen, m_Color = Palette.TowerFlash });
        holder.m_ColorProperties.Add(new HexagonTowerHolder.ColorProperty { m_ColorType = ColorType.Red, m_Color = Palette.TowerRed });
        var material = new Material("TowerHexagon", Palette.TowerGreen);
        Column(root.Transform, material, Vector3.Zero, 0);
        for (var k = 0; k < 6; k++)
        {
            var a = MathF.PI / 6f + k * MathF.PI / 3f;
            Column(root.Transform, material, new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * Spacing, k + 1);
        }
    }

    /// <summary>Sets each column's hit points, in child order (the middle one, then round from the front right), and heights for where the tower stands.</summary>
    public static void SetHitPoints(SceneObject tower, ReadOnlySpan<float> hitPoints)
    {
        var y = tower.Transform.Position.Y;
        var i = 0;
        foreach (var child in tower.Transform.Children)
        {
            var column = child.SceneObject.GetBehaviour<ObstacleTowerHexagon>()!;
            column.m_MaxHP = hitPoints[i++ % hitPoints.Length];
            column.LowestYPointWeCanShoot = y + LowestTop;
            column.m_DisappearYValue = y - DisappearBelow;
            if (column.m_Text is not null) column.m_Text.Text = column.m_MaxHP.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void Column(Transform root, Material material, Vector3 at, int index)
    {
        var obj = new SceneObject("Column " + (index + 1), root);
        obj.Transform.LocalPosition = at;
        var column = RunnerContact.Add<ObstacleTowerHexagon>(obj, new Vector3(0f, ColliderHeight / 2f, 0f), new Vector3(ColumnWidth * 0.9f, ColliderHeight, ColumnWidth * 0.9f));
        // long enough to catch the eye between two balls
        column.m_ChangeColorFlashDuration = 0.08f;

        var container = new SceneObject("Container", obj.Transform);
        column.m_ContainerTowerHexagon = container.Transform;
        // the column hangs below its top, so sinking it pushes it into the road
        var mesh = Shapes.Create("Mesh", PrimitiveKind.HexagonalPrism, material, new Vector3(0f, -ColumnDepth / 2f, 0f), new Vector3(ColumnWidth, ColumnDepth, ColumnWidth), container.Transform);
        column.m_Mesh = mesh.Transform;
        var point = new SceneObject("TargetPoint", container.Transform).Transform;
        point.LocalPosition = new Vector3(0f, -0.15f, 0f);
        column.m_TargetPoint = point;
        var text = Shapes.CountLabel("", new Vector3(0f, 0.35f, 0f), 0.32f, Color.White, container.Transform);
        column.m_Text = text;
        text.SceneObject.AddBehaviour<InteractableHealthIndicator>().m_TxtValue = text;

        var damageable = obj.AddBehaviour<ModuleDamageable>();
        damageable.m_UseModule = true;
        damageable.m_HealhType = ModuleDamageable.HealthType.Health;
        // the column's own code flashes it; the feedbacks shake it and tap the camera
        var struck = Sound(obj.Transform, "DamageFeedbacks", GameSounds.Hit, VantorFeedbackHaptics.HapticTypes.Selection);
        struck.Add(TrackFeedbacks.Shake(mesh.Transform, 0.07f));
        damageable.m_DamageFeedbacks = struck;
        damageable.m_BreakFeedbacks = Sound(obj.Transform, "BreakFeedbacks", GameSounds.Break, VantorFeedbackHaptics.HapticTypes.Medium);
        column.m_InteractionFeedback = Sound(obj.Transform, "InteractionFeedbacks", GameSounds.Break, VantorFeedbackHaptics.HapticTypes.Heavy);
    }

    private static FeedbackSet Sound(Transform parent, string name, AudioClip sfx, VantorFeedbackHaptics.HapticTypes haptic)
    {
        var set = new SceneObject(name, parent).AddBehaviour<FeedbackSet>();
        set.Add(new VantorFeedbackSound { Sfx = sfx });
        set.Add(TrackFeedbacks.Haptic(haptic));
        return set;
    }
}
