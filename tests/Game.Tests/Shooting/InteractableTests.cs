/*
 * Checks how an interactable turns touches and hits into states, and how its modules hear of them.
 * `Fixture` builds a target with a recording module on a child before and after an optional
 * damageable one, and both recorders write to one log, so the log shows the order of notices as
 * well as their content. Touches go through the physics by way of `Toucher`, while hits call
 * `Damage` directly. The movement test builds its own target, since it needs a module the fixture
 * does not add.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Vantor.Game;
using Vantor.Core;

namespace Fairway.Game.Tests.Shooting;

/// <summary>The interactable base with its damageable, drop-hat and movement modules.</summary>
public class InteractableTests
{
    /// <summary>Writes what it is told, and the interactable's state at that moment, into a shared log.</summary>
    private sealed class RecordingModule : BaseInteractableModule
    {
        public List<string> Log = [];
        public string Name = "";

        public override void OnInteractionAction() => Log.Add(Name + " interaction");
        /// <summary>
        /// Adds the state to the line, which is how the tests can tell a notice heard before the
        /// break from one heard after it.
        /// </summary>
        public override void OnDamageAction(float damageAmount) => Log.Add($"{Name} damage {damageAmount} {interactable!.m_State}");
        public override void OnBreakAction() => Log.Add(Name + " break");
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The values for damage and speed matter to hit-count health, which is worked out from
        /// them: 2 × 1.5 = 3 for each hit.
        /// </summary>
        public readonly ShootingRig Rig = new(damage: 2f, speed: 1.5f);
        public readonly Interactable Target;
        public readonly BoxCollider Box;
        public readonly List<string> Log = [];
        public ModuleDamageable? Damageable;

        public Fixture(ModuleDamageable.HealthType? health = null, bool useModule = true, float maxHealth = 100f, bool single = true)
        {
            var obj = new SceneObject("Target") { Layer = GameLayers.Target };
            // The object stays off until everything is added and set, so code that runs on
            // enabling sees the finished target. Switching it on earlier would start the modules
            // with default values.
            obj.SetActive(false);
            Target = obj.AddBehaviour<Interactable>();
            Target.m_InteractionLayers = LayerMask.Of(GameLayers.Runner);
            // The list holds two tags and the tests touch with only the second, so a match with
            // one of them is enough.
            Target.m_InteractionTags = ["Enemy", RunnerTemplate.PlayerTag];
            Target.m_SingleInteraction = single;
            Box = obj.AddBehaviour<BoxCollider>();
            Box.IsTrigger = true;
            Target.m_Colliders.Add(Box);
            Module("first");
            // With no health type given, the target gets no damageable module and `Damageable`
            // stays null.
            if (health is { } type)
            {
                Damageable = obj.AddBehaviour<ModuleDamageable>();
                Damageable.m_UseModule = useModule;
                Damageable.m_HealhType = type;
                Damageable.m_MaxHealth = maxHealth;
            }
            Module("last");
            obj.SetActive(true);
        }

        /// <summary>
        /// Made directly and not taken from a pool; it only carries its damage to `Damage`.
        /// </summary>
        public Bullet Ball(float damage)
        {
            var ball = new SceneObject("Ball").AddBehaviour<Bullet>();
            ball.m_Damage = damage;
            return ball;
        }

        /// <summary>
        /// Each recorder sits on a child of the target, not on the target's own object. That
        /// decides the order in which they and the damageable module are told.
        /// </summary>
        private void Module(string name)
        {
            var module = new SceneObject("Module " + name, Target.Transform).AddBehaviour<RecordingModule>();
            module.Log = Log;
            module.Name = name;
        }

        public void Dispose() => Rig.Dispose();
    }

    private static Collider Toucher(Fixture f, int layer, string tag)
    {
        var obj = new SceneObject("Toucher") { Layer = layer, Tag = tag };
        // Starts 5 away and rests there for two frames, so the move to the origin makes the two
        // boxes begin to overlap, which is what raises the trigger's enter event.
        obj.Transform.Position = new Vector3(0f, 0f, 5f);
        var box = obj.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        f.Rig.Frames(2);
        obj.Transform.Position = Vector3.Zero;
        f.Rig.Frames(2);
        return box;
    }

    [Fact]
    public void The_runner_entering_the_trigger_interacts_once_then_the_colliders_go_off()
    {
        using var f = new Fixture();
        var (feedback, count) = ShootingRig.CountingSet("Interaction");
        f.Target.m_InteractionFeedback = feedback;
        var runner = Toucher(f, GameLayers.Runner, RunnerTemplate.PlayerTag);

        Assert.Equal(Interactable.State.Interacted, f.Target.m_State);
        Assert.Equal(1, count.Plays);
        Assert.Equal(["first interaction", "last interaction"], f.Log);
        Assert.False(f.Box.Enabled);
        // Calls the method past the switched-off collider: the state alone must keep a second
        // interaction from playing the feedback.
        f.Target.OnInteraction(runner);
        Assert.Equal(1, count.Plays);
    }

    /// <summary>
    /// Each row breaks one condition: the right tag on the wrong layer, then the right layer with a
    /// tag that differs only in case, then with another tag. Layer and tag must both match, and
    /// case counts.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.Ball, "Player")]
    [InlineData(GameLayers.Runner, "player")]
    [InlineData(GameLayers.Runner, "Untagged")]
    public void A_collider_of_another_layer_or_tag_does_not_interact(int layer, string tag)
    {
        using var f = new Fixture();
        Toucher(f, layer, tag);
        Assert.Equal(Interactable.State.None, f.Target.m_State);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void Without_single_interaction_the_colliders_stay_on_but_the_modules_hear_of_it_once()
    {
        using var f = new Fixture(single: false);
        var runner = Toucher(f, GameLayers.Runner, RunnerTemplate.PlayerTag);
        // A second interaction with the collider still on; the log must not grow.
        f.Target.OnInteraction(runner);
        Assert.True(f.Box.Enabled);
        Assert.Equal(["first interaction", "last interaction"], f.Log);
    }

    [Fact]
    public void A_lethal_hit_breaks_inside_the_damage_notice_and_later_modules_hear_the_damage_after_the_break()
    {
        using var f = new Fixture(ModuleDamageable.HealthType.Health, maxHealth: 5f);
        var (breakSet, breaks) = ShootingRig.CountingSet("Break");
        f.Damageable!.m_BreakFeedbacks = breakSet;

        // Health goes from 5 to 2, and the second hit of 3 takes it to 0, not to -1. The break
        // happens while that hit is still being announced, so both recorders log the break first
        // and then the damage, now with the state Broken. The extra `Break` adds nothing.
        f.Target.Damage(f.Ball(3f), Vector3.Zero);
        f.Target.Damage(f.Ball(3f), Vector3.Zero);
        f.Target.Break();

        // the damageable module on the target's own object subscribed before the two below it
        Assert.Equal(["first damage 3 None", "last damage 3 None", "first break", "last break", "first damage 3 Broken", "last damage 3 Broken"], f.Log);
        Assert.Equal(0f, f.Damageable.m_Health);
        Assert.Equal(2, f.Damageable.m_DamageCount);
        Assert.Equal(1, breaks.Plays);
        Assert.False(f.Box.Enabled);
    }

    /// <summary>
    /// A module that is present but not in use counts the same as no module. The empty log shows
    /// that the recorders do not hear of the hit either.
    /// </summary>
    [Theory]
    [InlineData(false, ModuleDamageable.HealthType.Health)]
    [InlineData(true, null)]
    public void Without_a_damageable_module_in_use_balls_do_no_damage(bool useModule, ModuleDamageable.HealthType? type)
    {
        using var f = new Fixture(type, useModule);
        f.Target.Damage(f.Ball(50f), Vector3.Zero);
        Assert.Empty(f.Log);
        Assert.Equal(Interactable.State.None, f.Target.m_State);
    }

    [Fact]
    public void Infinite_health_never_breaks_but_counts_and_plays_every_hit()
    {
        using var f = new Fixture(ModuleDamageable.HealthType.Infinity);
        var (damageSet, hits) = ShootingRig.CountingSet("Damage");
        f.Damageable!.m_DamageFeedbacks = damageSet;
        // Together 60000 damage, far above the 9999 shown, which stays as it is.
        for (var i = 0; i < 3; i++) f.Target.Damage(f.Ball(20000f), Vector3.Zero);
        Assert.Equal(9999f, f.Damageable.m_Health);
        Assert.Equal(3, f.Damageable.m_DamageCount);
        Assert.Equal(3, hits.Plays);
        Assert.Equal(Interactable.State.None, f.Target.m_State);
    }

    [Fact]
    public void Health_stays_within_0_and_99999()
    {
        using var f = new Fixture(ModuleDamageable.HealthType.Health, maxHealth: 10f);
        f.Damageable!.m_Health = 200000f;
        // Negative damage adds health: 200000 + 5 is above the upper limit and is cut to 99999.
        // The next call overshoots downwards and ends at 0.
        f.Damageable.Damage(-5f);
        Assert.Equal(99999f, f.Damageable.m_Health);
        f.Damageable.Damage(500000f);
        Assert.Equal(0f, f.Damageable.m_Health);
    }

    [Fact]
    public void Hit_count_health_loses_damage_times_speed_per_hit_whatever_the_ball_and_breaks_on_the_last_hit()
    {
        using var f = new Fixture(ModuleDamageable.HealthType.HitCount);
        // "Damage" 2 × "Speed" 1.5 × 5 hits
        Assert.Equal(15f, f.Damageable!.m_Health);
        // Raised after the health was worked out, and it must not change the loss per hit. Four
        // hits take 4 × 3 from 15 and leave 3; at 10 × 1.5 = 15 a hit the first would already
        // break the target.
        f.Rig.SetValue("Damage", 10f);
        for (var i = 0; i < 4; i++) f.Target.Damage(f.Ball(100f), Vector3.Zero);
        Assert.Equal(3f, f.Damageable.m_Health, 4);
        Assert.Equal(Interactable.State.None, f.Target.m_State);
        // Even a ball of 0.01 takes the full 3, which is exactly what is left.
        f.Target.Damage(f.Ball(0.01f), Vector3.Zero);
        Assert.Equal(Interactable.State.Broken, f.Target.m_State);
    }

    /// <summary>
    /// Three hits of 1 against a health of 3 mean three damage notices and one break, on the third
    /// hit. No runner touches the target, so the hat that waits for an interaction never drops.
    /// </summary>
    [Theory]
    [InlineData(ModuleDropHat.DropType.AfterDamage, 3)]
    [InlineData(ModuleDropHat.DropType.AfterBroke, 1)]
    [InlineData(ModuleDropHat.DropType.AfterInteraction, 0)]
    public void The_hat_drops_at_its_moment_after_damage_on_every_hit(ModuleDropHat.DropType when, int drops)
    {
        using var f = new Fixture(ModuleDamageable.HealthType.Health, maxHealth: 3f);
        var hat = new SceneObject("Hat", f.Target.Transform).AddBehaviour<ModuleDropHat>();
        var (set, count) = ShootingRig.CountingSet("Drop");
        hat.m_UseModule = true;
        hat.m_DropType = when;
        hat.m_DropHatFeedbacks = set;
        for (var i = 0; i < 3; i++) f.Target.Damage(f.Ball(1f), Vector3.Zero);
        Assert.Equal(drops, count.Plays);
    }

    [Fact]
    public void A_movement_started_on_enable_moves_forward_until_the_runner_touches_and_never_starts_again()
    {
        using var rig = new ShootingRig();
        var obj = new SceneObject("Mover") { Layer = GameLayers.Target };
        // Off while the movement is set up, because a start on enable happens at `SetActive(true)`
        // and needs its action list by then.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(2f, 0f, 10f);
        var target = obj.AddBehaviour<Interactable>();
        var movement = obj.AddBehaviour<ModuleMovement>();
        movement.m_UseModule = true;
        movement.m_StartType = ModuleMovement.StartType.Enable;
        movement.m_ActionList.Add(new ModuleMovement.ActionProperty { m_ForwardSpeed = 6f });
        obj.SetActive(true);
        rig.Frames(30);
        // Half a second at a speed of 6 adds 3 to the starting z of 10.
        Assert.Equal(13f, obj.Transform.Position.Z, 1);

        // Sets the state directly in place of a touch. The two frames after it let the movement
        // notice before its position is noted.
        target.m_State = Interactable.State.Interacted;
        rig.Frames(2);
        var held = obj.Transform.Position;
        // Asks for a new start on purpose; the target must stay exactly where it was held.
        movement.StartActions();
        rig.Frames(30);
        Assert.Equal(held, obj.Transform.Position);
    }
}
