/*
 * Drives the runner across the road with the arrow keys to take gates and coins, and compares the
 * values gained with the game's own tables. The steering helpers work together: one measures how
 * far an object stands from the track's middle, the other holds keys towards that offset. Steering
 * has to be renewed every frame, so it is called inside the conditions given to the run loop.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Input;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Game;
using Vantor.IncrementalIdle;
using Vantor.Managers;

namespace Fairway.Game.Tests.Integration;

/// <summary>Gates and coins on a real level, met by the runner in play.</summary>
public class TrackObjectsRunTests
{
    /// <summary>Holds left or right until the runner stands near <paramref name="x"/> across the road.</summary>
    private static void SteerTowards(GameHarness game, Runner runner, float x)
    {
        // Within 0.2 of the target both keys are released, which stops the runner from jittering.
        // With x at 2.5, an offset of 2.2 holds Right and 2.4 holds nothing.
        var at = runner.m_MovementContainer!.Transform.LocalPosition.X;
        game.Host.Input.SetKey(Key.Right, at < x - 0.2f);
        game.Host.Input.SetKey(Key.Left, at > x + 0.2f);
    }

    /// <summary>How far right of the track's middle a point stands.</summary>
    private static float Across(Runner runner, Vector3 world)
    {
        // The nearest point is sought in the spline's local space and brought back to world space;
        // projecting the gap onto its Right vector gives a signed offset, negative on the left.
        var spline = runner.m_SplineController!.Spline!;
        var nearest = spline.ToWorld(spline.GetNearest(spline.Transform.InverseTransformPoint(world)));
        return Vector3.Dot(world - nearest.Position, nearest.Right);
    }

    private static long InGameCoins => PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin.m_Value;

    [Fact]
    public void The_runner_takes_the_good_gate_of_the_first_pair_then_the_coins_of_the_first_line()
    {
        using var game = GameHarness.Boot();
        var runner = game.PlayToTheRun();
        var shooter = ShooterController.Instance!;
        var gates = SceneObject.FindAll<GateDefault>();
        // The pair may come in either order, so the sign of the value decides which gate is good.
        var good = gates[0].m_Value > 0f ? gates[0] : gates[1];
        var bad = good == gates[0] ? gates[1] : gates[0];
        var range = shooter.m_Range;
        var goodX = Across(runner, good.Transform.Position) > 0f ? 2.5f : -2.5f;

        game.RunUntil(() =>
        {
            SteerTowards(game, runner, goodX);
            return good.m_State == Interactable.State.Interacted;
        }, "the good gate passed", maxFrames: 900);

        // a range gate hands over its whole value, raised by the balls that hit it on the way
        Assert.Equal(range + good.m_Value, shooter.m_Range, 3);
        // Passing one gate uses up its partner as well.
        Assert.Equal(Interactable.State.Interacted, bad.m_State);
        Assert.False(good.m_Colliders[0].Enabled);

        var line = SceneObject.FindAll<CollectibleMoney>().GetRange(0, 5);
        var worth = (int)IncrementalManager.Instance!.GetProperty("Money")!.GetValue(GameManager.m_CurrentLevelIndex).m_Value;
        Assert.All(line, coin => Assert.Equal(worth, coin.m_Money));
        var lineX = Across(runner, line[0].Transform.Position);
        // Read after the gate, so that earlier income stays out of the sum.
        var coins = InGameCoins;
        game.RunUntil(() =>
        {
            SteerTowards(game, runner, lineX);
            return line.TrueForAll(coin => coin.m_State == Interactable.State.Interacted);
        }, "the coin line taken", maxFrames: 900);
        game.Step(40);

        var income = IncrementalManager.Instance.GetProperty("Income")!.GetCurrentValue().m_Value;
        // Rounding is done per coin and then multiplied. A worth of 3 at income 1.5 gives 4.5,
        // rounded to even as 4, so five coins pay 20 and not 22.
        Assert.Equal(coins + 5 * (int)MathF.Round(worth * income, MidpointRounding.ToEven), InGameCoins);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_coin_is_worth_its_level_row_and_swallows_a_ball_without_being_taken()
    {
        using var game = GameHarness.Boot();
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap-to-play");
        // Set before the coin is made, because the coin takes its worth from the row of the
        // current level.
        PlayerData.Instance!.m_Data.m_CurrentLevelIndex = 4;
        var coin = game.Host.Templates.Instantiate(MoneyTemplate.Template, new Vector3(0f, 0f, -50f), Quaternion.Identity).GetBehaviour<CollectibleMoney>()!;
        game.Step();
        Assert.Equal((int)IncrementalManager.Instance!.GetProperty("Money")!.GetValue(4).m_Value, coin.m_Money);

        var ball = game.Host.Pools.Spawn(BallTemplate.Template, Vector3.Zero, Quaternion.Identity);
        coin.Damage(ball.GetBehaviour<Bullet>()!, coin.Transform.Position);

        Assert.False(ball.ActiveSelf);
        Assert.Equal(Interactable.State.None, coin.m_State);
        Assert.Empty(game.Problems);
    }
}
