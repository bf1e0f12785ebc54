using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Shop;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core;

namespace Fairway.Content.Templates;

/// <summary>
/// The golf ball the shooter fires, taken from the host's pool: a small trigger on the "Ball" layer that hits targets
/// and range walls, a spinning white model, the arcs of its flight, its swing puff and its impact burst.
/// </summary>
public static class BallTemplate
{
    public const string Name = "Ball";
    public const float Radius = 0.16f;

    /// <summary>One template for every runner, so every shot draws on one pool.</summary>
    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        root.Layer = GameLayers.Ball;
        var body = root.AddBehaviour<RigidBody>();
        body.UseGravity = false;
        var collider = root.AddBehaviour<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = Radius;

        var model = new SceneObject("Model", root.Transform);
        var mesh = Shapes.Create("Mesh", PrimitiveKind.Sphere, new Material("Ball", Color.White), Vector3.Zero, Vector3.One * (Radius * 2f), model.Transform);
        // the stripe wears the player's pick from the shop; the ball itself keeps its flight's tint
        var stripe = Shapes.Create("Stripe", PrimitiveKind.Cylinder, new Material("Stripe", Palette.ClassicWhite), Vector3.Zero, new Vector3(Radius * 2.08f, Radius * 0.6f, Radius * 2.08f), model.Transform);
        ShopLooks.Bind(root, ShopCatalogue.Ball, stripe);

        var bullet = root.AddBehaviour<Bullet>();
        bullet.m_ImpactLayers = LayerMask.Of(GameLayers.Target) | LayerMask.Of(GameLayers.RangeWall);
        bullet.m_ModelContainer = model;
        bullet.m_Renderer = mesh;
        bullet.m_AnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        // a lob whose peak grows with the distance; the hops without a target die away
        bullet.m_HeightCurve = Curve.Arc(1.6f);
        bullet.m_HeightCurve2 = Curve.Arc(0.45f);
        bullet.m_HeightCurve3 = Curve.Arc(0.2f);
        bullet.m_WithTargetGradient = Gradient.Between(Color.White, Palette.Yellow);
        bullet.m_WithoutTargetGradient = Gradient.Between(Color.White, Palette.Disabled);
        bullet.impactParticle = BurstTemplates.Impact;
        bullet.muzzleParticle = BurstTemplates.Muzzle;
    }
}
