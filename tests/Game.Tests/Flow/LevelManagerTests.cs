/*
 * Checks the level manager's income formula, its set-up before the first frame and its delayed
 * camera selection. The income cases call a static method with plain numbers. The others share a
 * helper that builds a host with a Money table, two camera rigs and the manager, then run frames
 * to let the manager act.
 */
using System.Numerics;
using Fairway.Engine.Cameras;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.IncrementalIdle;
using Vantor.Managers;

namespace Fairway.Game.Tests.Flow;

public class LevelManagerTests
{
    /// <summary>
    /// The level number is the index plus one. The last case gives 60 * 2 * 1.2 = 144, which lies
    /// inside its bounds and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(40, 2, 1.2f, 150f, 300f, 150)]   // 144 raised to the lower bound
    [InlineData(100, 2, 1.2f, 150f, 300f, 300)]  // 360 cut to the upper bound
    [InlineData(0, 0, 1.2f, 75f, 150f, 75)]      // nothing collected still pays half the money
    [InlineData(50, 0, -1f, 75f, 150f, 75)]      // a negative multiplier is raised to the lower bound
    [InlineData(100, 0, 1.2f, 300f, 200f, 300)]  // the lower bound wins when it is above the upper
    [InlineData(60, 1, 1.2f, 100f, 200f, 144)]
    public void The_level_income_is_the_collected_amount_times_the_level_number_and_multiplier_clamped(
        long collected, int levelIndex, float multiplier, float low, float high, long expected) =>
        Assert.Equal(expected, LevelManager.LevelIncome(collected, levelIndex, multiplier, new Vector2(low, high)));

    /// <summary>
    /// The Money table has to be registered before IncrementalManager.Init, and the rigs must exist
    /// before the first frame, when the manager collects them. The caller owns the returned host
    /// and disposes it.
    /// </summary>
    private static (Fairway.Engine.EngineHost Host, LevelManager Manager, CameraRig A, CameraRig B) Level()
    {
        var host = TestHost.Create();
        host.MakeCurrent();
        var remote = GameAssets.NewRemoteVariables("A");
        remote.m_IncrementalData.m_List.Add(new IncrementalProperty
        {
            m_Id = "Money",
            m_Values = [new IncrementalValue { m_Value = 100f }, new IncrementalValue { m_Value = 300f }],
        });
        GameAssets.Register(host, remote);
        new SceneObject("IncrementalManager").AddBehaviour<IncrementalManager>().Init();
        var a = new SceneObject("Rig A").AddBehaviour<CameraRig>();
        var b = new SceneObject("Rig B").AddBehaviour<CameraRig>();
        var manager = new SceneObject("LevelManager").AddBehaviour<LevelManager>();
        return (host, manager, a, b);
    }

    [Fact]
    public void Before_its_first_frame_it_takes_every_rig_and_its_bounds_from_the_money_row_of_the_level()
    {
        var (host, manager, _, _) = Level();
        using var _ = host;
        // Set before the first frame because the manager reads it then. Index 1 picks the value
        // 300, and the bounds become half of it and all of it.
        Vantor.Data.Local.PlayerData.Instance!.m_Data.m_CurrentLevelIndex = 1;
        host.Frames(1);
        Assert.Equal(2, manager.m_VCamList.Count);
        Assert.Equal(new Vector2(150f, 300f), manager.m_IncomeClamp);
    }

    [Fact]
    public void Camera_selection_runs_a_frame_later_and_the_last_of_two_calls_decides()
    {
        var (host, manager, a, b) = Level();
        using var _ = host;
        host.Frames(1);
        manager.SelectCamera(a, 0f);
        manager.SelectCamera(b, 0f);
        // Both calls have returned but nothing is selected yet. When the delayed work runs, the
        // later call leaves b with priority 1 and a with 0.
        Assert.Null(manager.m_CurrentCam);
        host.Frames(2);
        Assert.Equal((0, 1), (a.Priority, b.Priority));
        Assert.Same(b, manager.m_CurrentCam);

        // This rig is made after the manager took its list. Selecting it still lowers both known
        // rigs to 0, but m_CurrentCam stays on b.
        var stranger = new SceneObject("Stranger").AddBehaviour<CameraRig>();
        manager.SelectCamera(stranger, 0f);
        host.Frames(2);
        Assert.Equal((0, 0), (a.Priority, b.Priority));
        Assert.Same(b, manager.m_CurrentCam);
    }
}
