using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Feedbacks;

namespace Fairway.Content.Templates;

/// <summary>
/// A ball of the finish, taken from the host's pool: a white ball with a gold band that flies to the store, rolls over
/// the finish ground after the last shot and drops into a hole. Heavy and lightly damped: it rolls on for a few
/// seconds after its hole lock runs out, over a band or two of holes, and then settles.
/// </summary>
public static class FakeBallTemplate
{
    public const string Name = "FakeBall";
    /// <summary>At the half size it rolls at, its centre sits at the finish's landed height.</summary>
    public const float Radius = 0.6f;
    /// <summary>The top of the ground it rolls on.</summary>
    public const float GroundTop = FinishController.LandedHeight - Radius / 2f;

    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        root.Tag = FakeBall.BallTag;
        var body = root.AddBehaviour<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 4f;
        body.Drag = 0.3f;
        body.AngularDrag = 0.3f;
        body.Friction = 0.6f;
        var collider = root.AddBehaviour<SphereCollider>();
        collider.Radius = Radius;
        collider.Enabled = false;

        var model = new SceneObject("Model", root.Transform);
        Shapes.Create("Ball", PrimitiveKind.Sphere, new Material("FinishBall", Color.White), Vector3.Zero, Vector3.One * (Radius * 2f), model.Transform);
        Shapes.Create("Band", PrimitiveKind.Cylinder, new Material("FinishBallBand", Palette.Gold), Vector3.Zero, new Vector3(Radius * 2.04f, 0.18f, Radius * 2.04f), model.Transform);

        var ball = root.AddBehaviour<FakeBall>();
        ball.m_Rb = body;
        ball.m_Collider = collider;
        ball.m_Model = model;
        var inside = new SceneObject("InsideHoleFeedbacks", root.Transform).AddBehaviour<FeedbackSet>();
        inside.Add(new VantorFeedbackSound { Sfx = GameSounds.Coin, MinPitch = 1.1f, MaxPitch = 1.3f });
        ball.m_InsideHoleFeedbacks = inside;
    }
}
