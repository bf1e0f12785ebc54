/*
 * Builds an enemy with health out of three cooperating parts: ObstacleEnemy for contact and state,
 * ModuleDamageable for the hits, and an Animator for the poses. The visible body and the health
 * bar hang under a Figure child, which the animator turns, while the aim point and shadow stay on
 * the root. Build makes the figure early because the animator, the bar and both feedbacks need it.
 * The pose controller is shared under one key, so a change to it concerns every enemy built here.
 */
using Fairway.Engine;
using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Content.Templates;

/// <summary>
/// A rival in a purple shirt standing in the road with a health bar over his head: shoot him down or be knocked
/// back. Down, he lies flat and lets the runner pass.
/// </summary>
public static class EnemyTemplate
{
    public const string Name = "Enemy";
    public const float DefaultHealth = 3f;
    private const float Height = 1.7f;
    private const float BarWidth = 1f;

    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        // The contact box is centred at half of Height, so it stands on the road and reaches up to
        // 1.7.
        var enemy = RunnerContact.Add<ObstacleEnemy>(root, new Vector3(0f, Height / 2f, 0f), new Vector3(0.9f, Height, 0.6f));
        // the unit box's local x runs from -0.5 to 0.5
        enemy.m_BarRemap = new Vector2(-0.5f, 0.5f);
        var point = new SceneObject("TargetPoint", root.Transform).Transform;
        point.LocalPosition = new Vector3(0f, Height * 0.6f, 0f);
        enemy.m_TargetPoint = point;

        var (figure, body) = Figure(root.Transform);
        enemy.m_Animator = figure.SceneObject.AddBehaviour<Animator>();
        enemy.m_Animator.Controller = EngineHost.Current.Shared("EnemyController", Poses);
        var barMaterial = new Material("EnemyBar", Palette.GateNegative);
        barMaterial.SetColor(Material.EmptyColor, Palette.TextDark);
        // BarWidth is applied as the object's scale, not in the mesh, so the remap of -0.5 to 0.5
        // stays right if the width changes. As a child of the figure, the bar tips over with him.
        enemy.m_Renderer = Shapes.Create("Health Bar", PrimitiveKind.Box, barMaterial, new Vector3(0f, Height + 0.35f, 0f), new Vector3(BarWidth, 0.14f, 0.06f), figure);
        Shapes.BlobShadow(0.8f, Vector3.Zero, root.Transform);

        var damageable = root.AddBehaviour<ModuleDamageable>();
        damageable.m_UseModule = true;
        damageable.m_HealhType = ModuleDamageable.HealthType.Health;
        damageable.m_MaxHealth = DefaultHealth;
        damageable.m_DamageFeedbacks = TrackFeedbacks.Struck(root.Transform, figure, body, GameSounds.Hit);
        enemy.m_InteractionFeedback = TrackFeedbacks.Knock(root.Transform, figure, GameSounds.Hit);
    }

    /// <summary>
    /// Returns the figure as the part to move and the torso's renderer as the part that shows a
    /// hit. The feet are at the figure's origin: each leg is 0.84 long and centred at 0.42. Turning
    /// the figure therefore tips him over his feet rather than his waist.
    /// </summary>
    private static (Transform Figure, MeshRenderer Body) Figure(Transform root)
    {
        var figure = new SceneObject("Figure", root).Transform;
        var shirt = new Material("EnemyShirt", Palette.Purple);
        var trousers = new Material("EnemyTrousers", Palette.Navy);
        var skin = new Material("EnemySkin", Palette.Skin);
        Shapes.Create("Leg L", PrimitiveKind.Box, trousers, new Vector3(-0.12f, 0.42f, 0f), new Vector3(0.16f, 0.84f, 0.2f), figure);
        Shapes.Create("Leg R", PrimitiveKind.Box, trousers, new Vector3(0.12f, 0.42f, 0f), new Vector3(0.16f, 0.84f, 0.2f), figure);
        var body = Shapes.Create("Body", PrimitiveKind.Capsule, shirt, new Vector3(0f, 1.12f, 0f), new Vector3(0.5f, 0.34f, 0.3f), figure);
        Shapes.Create("Arm L", PrimitiveKind.Capsule, shirt, new Vector3(-0.33f, 1.1f, 0f), new Vector3(0.13f, 0.3f, 0.13f), figure);
        Shapes.Create("Arm R", PrimitiveKind.Capsule, shirt, new Vector3(0.33f, 1.1f, 0f), new Vector3(0.13f, 0.3f, 0.13f), figure);
        Shapes.Create("Head", PrimitiveKind.Sphere, skin, new Vector3(0f, 1.55f, 0f), Vector3.One * 0.32f, figure);
        return (figure, body);
    }

    /// <summary>Standing and aiming hold still; the death falls flat on the back.</summary>
    private static AnimatorController Poses()
    {
        var controller = new AnimatorController("Enemy").AddParameter(ObstacleEnemy.StateParameter, AnimatorParameterType.Integer);
        var layer = controller.AddLayer("Body");
        var standing = layer.AddState("Standing", null);
        var aiming = layer.AddState("Aiming", null);
        var fall = new AnimationClip("Death", 0.35f, loop: false);
        // The empty path addresses the animator's own object, the figure. The curve ends at 0.35,
        // the clip's length, so keep the two equal or the fall is cut short or finishes early.
        fall.AddCurve("", TransformChannel.RotationX, Curve.EaseInOut(0f, 0f, 0.35f, -88f));
        var death = layer.AddState("Death", fall);
        // Transitions compare the integer parameter with the enum's value, cast to float. Death
        // can be reached from both other states, so he can fall before he has aimed. No transition
        // leaves Death or leads from Aiming back to Standing, so changing the parameter alone does
        // not bring him back up.
        standing.AddTransition(aiming).When(ObstacleEnemy.StateParameter, AnimatorConditionMode.Equals, (float)ObstacleEnemy.Type.Aiming);
        standing.AddTransition(death).When(ObstacleEnemy.StateParameter, AnimatorConditionMode.Equals, (float)ObstacleEnemy.Type.Death);
        aiming.AddTransition(death).When(ObstacleEnemy.StateParameter, AnimatorConditionMode.Equals, (float)ObstacleEnemy.Type.Death);
        return controller;
    }
}
