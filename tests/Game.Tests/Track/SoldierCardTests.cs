/*
 * Checks how a soldier card counts hits, fills up and releases pooled figures. The constructor
 * builds a figure pool and a card wired to it, each configured while its object is inactive, then
 * steps one frame. The tests hit the card through Hit or touch it with a runner, let 60 frames
 * pass and count the figures by Released.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Shooting;
using Vantor.Game;
using Vantor.Managers;
using Vantor.Core;

namespace Fairway.Game.Tests.Track;

/// <summary>The soldier card counting hits and letting its figures out.</summary>
public sealed class SoldierCardTests : IDisposable
{
    private readonly ShootingRig rig = new();
    private readonly CollectibleSoldierCard card;
    private readonly CountingFeedback full;
    private readonly List<SceneObject> soldiers = [];

    public SoldierCardTests()
    {
        var figure = new Template("Soldier", root => root.AddBehaviour<MeshRenderer>());
        var poolObject = new SceneObject("Soldiers");
        // The object stays inactive until the pool list is set, so the pooler does not wake up
        // with nothing to fill from.
        poolObject.SetActive(false);
        var pooler = poolObject.AddBehaviour<Pooler>();
        pooler.m_Pools = [new Pooler.Pool { m_ObjectTemplate = figure, m_PoolSize = 8 }];
        poolObject.SetActive(true);

        var obj = new SceneObject("Card") { Layer = GameLayers.Target };
        obj.Transform.Position = new Vector3(1f, 0f, 20f);
        obj.SetActive(false);
        card = obj.AddBehaviour<CollectibleSoldierCard>();
        card.m_InteractionLayers = LayerMask.Of(GameLayers.Runner);
        card.m_InteractionTags = [RunnerTemplate.PlayerTag];
        card.m_Colliders.Add(obj.AddBehaviour<BoxCollider>());
        var counter = obj.AddBehaviour<ModuleDamageable>();
        counter.m_UseModule = true;
        counter.m_HealhType = ModuleDamageable.HealthType.Infinity;
        card.m_InfoText = new SceneObject("Info", obj.Transform).AddBehaviour<WorldText>();
        card.m_SoldierPooler = pooler;
        (card.m_FullFeedbacks, full) = ShootingRig.CountingSet("Full");
        obj.SetActive(true);
        rig.Frames(1);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The figure template adds a renderer but no body, so having a RigidBody is what tells a
    /// released figure from one still waiting in the pool.
    /// </summary>
    private int Released => SceneObject.FindAll<MeshRenderer>().FindAll(r => r.SceneObject.GetBehaviour<RigidBody>() is not null).Count;

    /// <summary>
    /// Calls Damage directly with a ball that never flies, so one call is exactly one hit and no
    /// physics or frames are involved.
    /// </summary>
    private void Hit()
    {
        var ball = new SceneObject("Ball").AddBehaviour<Bullet>();
        ball.m_Damage = 1f;
        card.Damage(ball, card.Transform.Position);
    }

    [Fact]
    public void Five_hits_fill_a_card_of_five_and_the_sixth_sends_it_off_with_five_figures()
    {
        Assert.Equal("0/5", card.m_InfoText!.Text);
        for (var i = 0; i < 5; i++) Hit();
        Assert.Equal("5/5", card.m_InfoText.Text);
        Assert.False(card.m_isFull);

        // The card already reads 5/5 but is not full yet; only a further hit sends it off. That
        // hit leaves the damage count at five, which is why five figures come out and not six.
        Hit();
        Assert.True(card.m_isFull);
        Assert.Equal(5, card.m_ModuleDamageable!.m_DamageCount);
        Assert.False(card.m_Colliders[0].Enabled);
        Assert.Equal(1, full.Plays);
        rig.Frames(60);

        Assert.True(Vector3.Distance(new Vector3(CollectibleSoldierCard.ConveyorX, 2f, 35f), card.Transform.Position) < 0.001f);
        Assert.Equal(5, Released);
    }

    [Fact]
    public void A_runner_touching_a_card_of_two_hits_lets_out_two_figures_without_the_full_effect()
    {
        Hit();
        Hit();
        // Layer and tag must match the interaction layers and tags given to the card in the
        // constructor, or IsValidInteraction would turn this collider down.
        var runner = new SceneObject("Runner") { Layer = GameLayers.Runner, Tag = RunnerTemplate.PlayerTag }.AddBehaviour<BoxCollider>();
        Assert.True(card.IsValidInteraction(runner));
        card.OnInteraction(runner);
        rig.Frames(60);

        Assert.Equal(2, Released);
        Assert.Equal(0, full.Plays);
        Assert.False(card.m_isFull);
    }
}
