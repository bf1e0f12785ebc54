/*
 * Puts a soldier card or a hole flag in the runner's way, hits it with balls, then lets the run go
 * on until the runner meets it, and checks how it ends. Ahead places the template, and the tests
 * call Damage themselves with a ball from the pool instead of waiting for a shot to land. The
 * card's counted hits are then compared with the caddies that Marching finds.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Game;

namespace Fairway.Game.Tests.Integration;

/// <summary>The soldier card and the hole flag as level files place them, met by the runner in play.</summary>
public class CollectiblesRunTests
{
    /// <summary>The template stood on the road a little ahead of the runner, where the first straight runs along +z.</summary>
    private static SceneObject Ahead(GameHarness game, Runner runner, Fairway.Engine.Scenes.Template template)
    {
        // Keeps the runner's own x, so the run meets the object without any steering; the height
        // is then set to the road's, y = 0.
        var at = runner.m_MovementContainer!.Transform.Position + new Vector3(0f, 0f, 6f);
        return game.Host.Templates.Instantiate(template, at with { Y = 0f }, Quaternion.Identity);
    }

    /// <summary>
    /// Matches by the start of the name, so a suffix on a caddie's name does not matter.
    /// </summary>
    private static int Marching => SceneObject.FindAll<RigidBody>().FindAll(b => b.SceneObject.Name.StartsWith(CaddieFigure.Name, StringComparison.Ordinal)).Count;

    [Fact]
    public void A_card_hit_twice_and_then_run_into_rides_to_the_conveyor_and_lets_out_two_caddies()
    {
        using var game = GameHarness.Boot();
        var runner = game.PlayToTheRun();
        var card = Ahead(game, runner, SoldierCardTemplate.Template).GetBehaviour<CollectibleSoldierCard>()!;
        game.Step();
        Assert.Equal("0/" + SoldierCardTemplate.MaxSoldiers, card.m_InfoText!.Text);
        for (var i = 0; i < 2; i++)
        {
            var ball = game.Host.Pools.Spawn(BallTemplate.Template, Vector3.Zero, Quaternion.Identity);
            // The hit point is passed in, so the ball needs no contact with the card and can be
            // spawned at the origin.
            card.Damage(ball.GetBehaviour<Bullet>()!, card.Transform.Position);
            Assert.False(ball.ActiveSelf);
        }
        Assert.Equal("2/" + SoldierCardTemplate.MaxSoldiers, card.m_InfoText.Text);

        game.RunUntil(() => !card.m_Colliders[0].Enabled, "the card collected", maxFrames: 300);
        // Read once the card is collected, because shots fired during the run can add to the two
        // hits made above. The caddies are therefore compared with this count, and 2 is only its
        // lower limit.
        var counted = card.m_ModuleDamageable!.m_DamageCount;
        game.Step(90);

        Assert.Equal(Interactable.State.Interacted, card.m_State);
        Assert.False(card.m_isFull);
        Assert.False(card.m_Colliders[0].Enabled);
        Assert.Equal(CollectibleSoldierCard.ConveyorX, card.Transform.Position.X, 3);
        Assert.True(counted >= 2, "the card kept the hits it had counted");
        Assert.Equal(counted, Marching);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_runner_sweeps_up_a_flag_once_and_a_ball_that_meets_it_is_swallowed()
    {
        using var game = GameHarness.Boot();
        var runner = game.PlayToTheRun();
        var flag = Ahead(game, runner, CollectibleTemplate.Template).GetBehaviour<Collectible>()!;
        game.Step();
        var ball = game.Host.Pools.Spawn(BallTemplate.Template, Vector3.Zero, Quaternion.Identity);
        flag.Damage(ball.GetBehaviour<Bullet>()!, flag.Transform.Position);
        Assert.False(ball.ActiveSelf);
        // A hit uses up the ball but does not collect the flag; that is left to the runner.
        Assert.Equal(Interactable.State.None, flag.m_State);

        game.RunUntil(() => flag.m_State == Interactable.State.Interacted, "the flag swept up", maxFrames: 300);
        game.Step(30);

        Assert.False(flag.m_Colliders[0].Enabled);
        Assert.True(flag.SceneObject.Transform.Find("Model")!.LocalScale.X < 0.05f, "the flag popped away");
        Assert.Empty(game.Problems);
    }
}
