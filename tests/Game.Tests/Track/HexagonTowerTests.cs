/*
 * Checks the columns of a hexagon tower: how high they stand for their hit points, how they sink
 * when hit, and what a break or the runner's touch does to them. Tower sets up the holder and the
 * hit points, Column picks one column by child order, and Ball supplies a pooled ball whose damage
 * is passed in by call. The tests compare TargetYPos, the goal that changes with the hit, and Top,
 * the actual height that follows over the next frames.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Shooting;
using Vantor.Data.Local;
using Vantor.Game;

namespace Fairway.Game.Tests.Track;

/// <summary>Hexagon towers: heights from hit points, sinking per hit, coins on a break and the runner's contact.</summary>
public class HexagonTowerTests : IDisposable
{
    private readonly ShootingRig rig = new(damage: 2f);

    public void Dispose() => rig.Dispose();

    /// <summary>A tower with the holder's usual height step of 0.075 a hit point.</summary>
    private SceneObject Tower(bool sameHeights, params float[] hitPoints)
    {
        // The height mode and step are set before the hit points and before any frame runs, since
        // the columns' heights depend on them.
        var tower = rig.Host.Templates.Instantiate(HexagonTowerTemplate.Template, Vector3.Zero, Quaternion.Identity);
        var holder = tower.GetBehaviour<HexagonTowerHolder>()!;
        holder.ObstacleHeightsAreSame = sameHeights;
        holder.ObstacleHeightDifferencePerHp = 0.075f;
        HexagonTowerTemplate.SetHitPoints(tower, hitPoints);
        return tower;
    }

    /// <summary>
    /// The index counts the tower's children, including those switched off, unlike the holder's
    /// ActiveChildHexagons, which loses broken columns.
    /// </summary>
    private static ObstacleTowerHexagon Column(SceneObject tower, int index) =>
        tower.Transform.Children[index].SceneObject.GetBehaviour<ObstacleTowerHexagon>()!;

    private Bullet Ball(float damage)
    {
        var ball = rig.Host.Pools.Spawn(BallTemplate.Template, new Vector3(0f, 1f, -5f), Quaternion.Identity).GetBehaviour<Bullet>()!;
        ball.m_Damage = damage;
        return ball;
    }

    private static float Top(ObstacleTowerHexagon column) => column.m_ContainerTowerHexagon!.Position.Y;

    [Fact]
    public void A_column_of_15_stands_1_05_above_its_lowest_point_and_a_hit_of_2_lowers_its_goal_by_0_15()
    {
        var column = Column(Tower(false, 15f), 0);
        rig.Frames(1);
        // The first hit point adds no height: (15 - 1) * 0.075 = 1.05. After the hit 13 are left,
        // and (13 - 1) * 0.075 = 0.9.
        Assert.Equal(HexagonTowerTemplate.LowestTop + 1.05f, Top(column), 4);
        Assert.Equal(15f, column.m_ModuleDamageable!.m_Health);

        column.Damage(Ball(2f), Vector3.Zero);
        Assert.Equal(HexagonTowerTemplate.LowestTop + 0.9f, column.TargetYPos, 4);
        Assert.Equal(13f, column.m_ModuleDamageable.m_Health);
        // The goal has moved at once; these frames let the column sink to it.
        rig.Frames(30);
        Assert.Equal(HexagonTowerTemplate.LowestTop + 0.9f, Top(column), 4);
    }

    /// <summary>
    /// The 1.5 is shared among the hit points above the last one: 1.5 / (4 - 1) = 0.5 and 1.5 / (16
    /// - 1) = 0.1.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.5f)]
    [InlineData(16f, 0.1f)]
    public void With_equal_heights_every_column_starts_1_5_up_and_steps_by_its_share(float hitPoints, float step)
    {
        var column = Column(Tower(true, hitPoints), 0);
        rig.Frames(1);
        Assert.Equal(HexagonTowerTemplate.LowestTop + 1.5f, Top(column), 4);
        column.Damage(Ball(1f), Vector3.Zero);
        Assert.Equal(HexagonTowerTemplate.LowestTop + 1.5f - step, column.TargetYPos, 4);
    }

    [Fact]
    public void A_broken_column_pays_10_coins_and_drops_out_while_the_runner_only_turns_the_rest_red()
    {
        var tower = Tower(true, 2f);
        var holder = tower.GetBehaviour<HexagonTowerHolder>()!;
        rig.Frames(1);
        var broken = holder.ActiveChildHexagons[0];
        broken.Damage(Ball(2f), Vector3.Zero);
        Assert.Equal(Interactable.State.Broken, broken.m_State);
        // The broken column leaves the list with the hit itself, before it has dropped out of
        // sight.
        Assert.Equal(6, holder.ActiveChildHexagons.Count);
        // The coins and the switching off are checked only after the drop has had its time.
        rig.Frames(70);
        Assert.Equal(10, PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        Assert.False(broken.SceneObject.ActiveSelf);

        // Index 0 is now another column, because the broken one has left the list.
        var struck = holder.ActiveChildHexagons[0];
        // Touching one column takes down all that remain. The collider is passed as null, so this
        // path must not rely on it.
        struck.OnInteraction(null!);
        rig.Frames(120);
        for (var i = 0; i < tower.Transform.ChildCount; i++) Assert.False(tower.Transform.Children[i].SceneObject.ActiveSelf);
        // a column gone red under the runner pays nothing
        Assert.Equal(10, PlayerData.Instance.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        // The colour stays readable in the property block although the column is switched off by
        // now.
        Assert.True(struck.m_Mesh!.SceneObject.GetBehaviour<MeshRenderer>()!.PropertyBlock!.TryGetColor(Material.BaseColor, out var shown));
        Assert.Equal(Fairway.Content.Palette.TowerRed, shown);
    }

    [Fact]
    public void A_column_that_starts_at_its_disappearing_height_is_switched_off_at_the_first_physics_step()
    {
        // One hit point gives (1 - 1) * 0.075 = 0, so the column starts exactly at the height set
        // below as its disappearing point, and reaching that height must be enough.
        var tower = Tower(false, 1f);
        var column = Column(tower, 0);
        column.m_DisappearYValue = HexagonTowerTemplate.LowestTop;
        rig.Frames(2);
        Assert.False(column.SceneObject.ActiveSelf);
        // Only this column has the raised limit, so its neighbour shows that the rest of the tower
        // is left standing.
        Assert.True(Column(tower, 1).SceneObject.ActiveSelf);
    }
}
