/*
 * Pins the limits that ShootData puts on its own values, then follows the "Range" upgrade from the
 * set-up event to the position of the range wall.
 */
using Fairway.Content.Templates;
using Fairway.Engine.Scenes;
using Vantor.Game;
using Vantor.Managers;
using Vantor.Core;

namespace Fairway.Game.Tests.Shooting;

/// <summary>The runner's shot values: their bounds and the range wall they place.</summary>
public class ShotDataTests
{
    [Fact]
    public void Decreases_and_spreads_stay_in_range_while_increases_have_no_top()
    {
        var data = new RunnerShooterController.ShootData();
        // Each decrease overshoots on purpose and lands on its floor: 0.1 for the fire rate, 1 for
        // spread and range, 0 for damage.
        data.DecreaseFireRate(5f);
        Assert.Equal(0.1f, data.m_FireRate);
        data.IncreaseSpread(5);
        Assert.Equal(3, data.m_Spread);
        // From the cap of 3, 3 - 5 = -2 is raised to 1.
        data.DecreaseSpread(5);
        Assert.Equal(1, data.m_Spread);
        data.DecreaseRange(50f);
        Assert.Equal(1f, data.m_Range);
        data.DecreaseDamage(5f);
        Assert.Equal(0f, data.m_Damage);
        data.IncreaseDamage(200000f);
        Assert.Equal(200000f, data.m_Damage);
    }

    [Fact]
    public void A_range_of_35_puts_the_range_wall_35_past_its_anchor_from_the_next_frame()
    {
        using var rig = new ShootingRig();
        // Must be set before the event, which copies the upgrade into the shot values.
        rig.SetValue("Range", 35f);
        var runner = rig.Host.Templates.Instantiate(new Template(RunnerTemplate.Name, RunnerTemplate.Build)).GetBehaviour<Runner>()!;
        var shots = runner.m_RunnerShooterController!;
        EventManager.TriggerEvent(GameEvents.LevelSetupEnd, new Dictionary<string, object>());
        Assert.Equal(35f, shots.m_ShootData.m_Range);
        // The event changes only the data; the wall takes its new place when a frame runs.
        rig.Frames(1);
        var wall = SceneObject.FindAll<RangeWall>()[0];
        Assert.Equal(35f, wall.Transform.LocalPosition.Z);
    }
}
