using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Game.Tests.Integration;

/// <summary>
/// Balls hitting towers, gates and upgrade boards on a real level as the golfer runs through it: no hit allocates; the
/// first level's run, from its experience box on, with the capacity gate's hand-over and the ball pick-up's fly; and a
/// road of speed pads, a jump pad and coins.
/// </summary>
public class HitAllocationRunTests
{
    private const int WindowFrames = 90;
    private const int MostWindows = 40;

    /// <summary>A straight road of towers, upgrade boards and gate pairs, three times over, then the finish.</summary>
    private const string TargetRow = """
        {"name": "Target Row", "look": {"ground": "7DBE5A", "scenery": "parkland", "sky": "27A4F2"}, "finish": "plain",
         "track": {"trunk": {"points": [[0, 0], [0, 100], [0, 200], [0, 300]]}},
         "objects": [
           {"template": "HexagonTower", "at": 30, "lane": 0, "hitPoints": [4, 4, 4, 4, 4, 4, 4]},
           {"template": "PlayerUpgrade", "at": 60, "lane": 0},
           {"template": "Gate", "at": 85, "lane": 2.25, "group": "a", "overrides": {"GateDefault.m_GateType": "Range", "GateDefault.m_Value": -2}},
           {"template": "Gate", "at": 85, "lane": -2.25, "group": "a", "overrides": {"GateDefault.m_GateType": "Range", "GateDefault.m_Value": 3}},
           {"template": "HexagonTower", "at": 115, "lane": 0, "hitPoints": [4, 4, 4, 4, 4, 4, 4]},
           {"template": "PlayerUpgrade", "at": 145, "lane": 0},
           {"template": "Gate", "at": 170, "lane": 2.25, "group": "b", "overrides": {"GateDefault.m_GateType": "Range", "GateDefault.m_Value": -2}},
           {"template": "Gate", "at": 170, "lane": -2.25, "group": "b", "overrides": {"GateDefault.m_GateType": "Range", "GateDefault.m_Value": 3}},
           {"template": "HexagonTower", "at": 200, "lane": 0, "hitPoints": [4, 4, 4, 4, 4, 4, 4]},
           {"template": "PlayerUpgrade", "at": 230, "lane": 0},
           {"template": "Gate", "at": 255, "lane": 2.25, "group": "c", "overrides": {"GateDefault.m_GateType": "Range", "GateDefault.m_Value": -2}},
           {"template": "Gate", "at": 255, "lane": -2.25, "group": "c", "overrides": {"GateDefault.m_GateType": "Range", "GateDefault.m_Value": 3}}
         ]}
        """;

    /// <summary>Down the middle, where the golfer runs untouched: two speed pads, a jump pad and rows of coins between them.</summary>
    private const string PadRow = """
        {"name": "Pad Row", "look": {"ground": "7DBE5A", "scenery": "parkland", "sky": "27A4F2"}, "finish": "plain",
         "track": {"trunk": {"points": [[0, 0], [0, 100], [0, 200]]}},
         "objects": [
           {"template": "Money", "at": 20, "lane": 0}, {"template": "Money", "at": 22, "lane": 0},
           {"template": "SpeedPad", "at": 40},
           {"template": "Money", "at": 70, "lane": 0}, {"template": "Money", "at": 72, "lane": 0},
           {"template": "JumpPad", "at": 95, "lane": 0},
           {"template": "Money", "at": 125, "lane": 0},
           {"template": "SpeedPad", "at": 140},
           {"template": "Money", "at": 165, "lane": 0}
         ]}
        """;

    /// <summary>The hits taken so far by the level's towers and boards, and the value the gates' hits have added.</summary>
    private static (int Towers, float Gates, int Upgrades) Hits(List<Interactable> targets)
    {
        var (towers, gates, upgrades) = (0, 0f, 0);
        foreach (var target in targets)
        {
            var hits = target.m_ModuleDamageable?.m_DamageCount ?? 0;
            switch (target)
            {
                case ObstacleTowerHexagon: towers += hits; break;
                case GateDefault gate: gates += gate.m_Value; break;
                default: upgrades += hits; break;
            }
        }
        return (towers, gates, upgrades);
    }

    [Fact]
    public void Balls_hitting_towers_gates_and_upgrade_boards_allocate_nothing()
    {
        var levels = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "Level1.json"), TargetRow);
        using var game = GameHarness.Boot(levelsFolder: levels);
        game.PlayToTheRun();
        // the road keeps only what a ball hits: no pads, pick-ups, capacity gates or boxes the golfer would run through
        var targets = new List<Interactable>();
        foreach (var thing in game.Host.Scenes.FindAll<Interactable>())
            if (thing is ObstacleTowerHexagon or GateDefault or PlayerUpgrade) targets.Add(thing);
            else thing.SceneObject.SetActive(false);
        // and the golfer runs through them untouched: every event in the windows is a ball's
        game.Find<RunnerCollisionController>().SceneObject.SetActive(false);
        // past the first tower's and the first board's hits, whose first shows of each effect are once a level
        game.RunUntil(() => Hits(targets) is { Towers: > 0, Upgrades: > 0 }, "a first tower and board hit", maxFrames: 3000);
        // then window after window through the run: each kind of hit is seen in a window that allocated nothing (a window
        // may hold a once-a-level event that does allocate, but a kind of hit that always did would never be seen clean)
        var (towers, gates, upgrades) = (false, false, false);
        for (var window = 0; window < MostWindows && !(towers && gates && upgrades) && game.State == GameManager.State.Playing; window++)
        {
            var before = Hits(targets);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            game.Step(WindowFrames);
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var after = Hits(targets);
            if (bytes != 0) continue;
            towers |= after.Towers > before.Towers;
            gates |= after.Gates > before.Gates;
            upgrades |= after.Upgrades > before.Upgrades;
        }
        Assert.True(towers && gates && upgrades, $"seen hitting without allocating: towers {towers}, gates {gates}, boards {upgrades}");
        Assert.Equal(GameManager.State.Playing, game.State);
        // the shipped order names levels this folder lacks, so its one level stands: the one line there is
        Assert.Contains("the built-in order of 1 level stands", Assert.Single(game.Problems));
        Directory.Delete(levels, recursive: true);
    }

    /// <summary>The bytes of the frames from now to the one before the finish begins, <paramref name="look"/> called after each.</summary>
    private static long BytesToTheFinish(GameHarness game, Action look)
    {
        var bytes = 0L;
        game.RunUntil(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            var frame = GC.GetAllocatedBytesForCurrentThread() - before;
            if (FinishController.Instance is { isFinish: true }) return true;
            bytes += frame;
            look();
            return false;
        }, "the finish", maxFrames: 3000);
        return bytes;
    }

    /// <summary>
    /// The first level from just past its experience box (whose end starts the routines its position effect is made of,
    /// once a level) to the frame before the finish begins: the bytes, and whether the capacity gate handed over and the
    /// pick-up's ball flew into the rack.
    /// </summary>
    private static (long Bytes, bool HandedOver, bool Flown) RunAfterTheBox()
    {
        using var game = GameHarness.Boot(seed: 7);
        game.PlayToTheRun();
        var rack = ShooterController.Instance!.m_MagazineManager!;
        var pickUp = game.Find<BallUpgradeCollectable>();
        var box = game.Find<CapacityUpgrade>();
        game.RunUntil(() => box.m_State != Interactable.State.None, "the runner past the experience box", maxFrames: 3000);
        game.Step();
        var capacity = rack.m_CurrentCapacity;
        var bytes = BytesToTheFinish(game, () => { });
        Assert.Empty(game.Problems);
        return (bytes, rack.m_CurrentCapacity > capacity, !Fairway.Engine.Scenes.SceneObject.IsAlive(pickUp.m_BallModel));
    }

    [Fact]
    public void The_first_levels_run_after_its_experience_box_allocates_nothing_through_the_hand_over_and_the_pick_up()
    {
        // a first run makes what a process makes once (the runtime's caches of the code's first use), as the bench's warm-up does
        RunAfterTheBox();
        var (bytes, handedOver, flown) = RunAfterTheBox();
        Assert.True(handedOver, "the capacity gate handed over nothing");
        Assert.True(flown, "the pick-up's ball never flew into the rack");
        Assert.Equal(0, bytes);
    }

    /// <summary>The pad row's run from a second after play starts to the frame before the finish: the bytes, and whether the golfer sped up, jumped and earned coins.</summary>
    private static (long Bytes, bool SpedUp, bool Jumped, bool Earned) RunThePadRow(string levels)
    {
        using var game = GameHarness.Boot(seed: 7, levelsFolder: levels);
        var runner = game.PlayToTheRun();
        game.Step(60);
        var normal = runner.m_SplineController!.Speed;
        var (spedUp, jumped) = (false, false);
        var bytes = BytesToTheFinish(game, () =>
        {
            spedUp |= runner.m_SplineController!.Speed > normal;
            jumped |= runner.m_AnimState == Runner.AnimationState.Jumping;
        });
        return (bytes, spedUp, jumped, PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin.m_Value > 0);
    }

    [Fact]
    public void A_run_over_speed_pads_a_jump_pad_and_coins_allocates_nothing()
    {
        var levels = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "Level1.json"), PadRow);
        // the first run makes what a process makes once, as the bench's warm-up does
        RunThePadRow(levels);
        var (bytes, spedUp, jumped, earned) = RunThePadRow(levels);
        Assert.True(spedUp && jumped && earned, $"sped up {spedUp}, jumped {jumped}, earned coins {earned}");
        Assert.Equal(0, bytes);
        Directory.Delete(levels, recursive: true);
    }
}
