/*
 * Plays a real level through the harness and checks two things in running order: the columns shot
 * off the first tower, then the capacity gate behind it. Column count and rack capacity are read
 * before the run, because both change while it goes on.
 */
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Game;

namespace Fairway.Game.Tests.Integration;

/// <summary>On a real level the golfer shoots down a hexagon tower's columns and an experience box raises his magazine.</summary>
public class TowerAndCapacityRunTests
{
    [Fact]
    public void The_golfer_shoots_down_the_columns_in_his_way_and_the_capacity_gate_adds_balls_to_his_rack()
    {
        using var game = GameHarness.Boot();
        var runner = game.PlayToTheRun();
        var tower = SceneObject.FindAll<HexagonTowerHolder>()[0];
        var columns = tower.ActiveChildHexagons.Count;
        var rack = ShooterController.Instance!.m_MagazineManager!;
        var capacity = rack.m_CurrentCapacity;
        var gate = SceneObject.FindAll<CapacityGate>()[0];

        game.RunUntil(() => runner.Transform.Position.Z > tower.Transform.Position.Z + 2f, "the runner past the first tower", maxFrames: 1500);
        // Two columns have left the active list by now, and the one at its head is untouched.
        Assert.Equal(columns - 2, tower.ActiveChildHexagons.Count);
        Assert.Equal(Interactable.State.None, tower.ActiveChildHexagons[0].m_State);
        game.Step(90);
        // A lower bound, so coins from elsewhere on the track do no harm.
        Assert.True(PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin.m_Value >= 2 * tower.MoneyDropAmount);

        game.RunUntil(() => rack.m_CurrentCapacity > capacity, "the rack raised by the capacity gate", maxFrames: 1500);
        Assert.Equal(capacity + gate.m_CapacityWillGained, rack.m_CurrentCapacity);
        Assert.Empty(game.Problems);
    }
}
