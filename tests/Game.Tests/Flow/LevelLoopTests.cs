/*
 * Plays whole levels through the real state loop, from clearing and set-up to completion or
 * failure, and checks scenes, events, coins, reports and saving. A nested helper builds the host,
 * loads the loader scene, registers the settings and the state set, and logs each state's start
 * and end events. The tests move the loop by setting the flags it waits for or by calling
 * GameManager, then run frames until the expected state arrives. Coins and the level index are
 * read from the shared PlayerData and GameManager statics, so one host must be disposed before the
 * next test starts.
 */
using LevelLoopStates = Fairway.Content.Data.LevelLoopStates;
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.LevelLoop;
using Vantor.Managers;
using Vantor.Core;

namespace Fairway.Game.Tests.Flow;

/// <summary>The whole level loop as the game runs it: a loader scene with the managers, "UIScene" and level scenes.</summary>
public class LevelLoopTests
{
    /// <summary>
    /// An upper bound on frames per wait, so a loop that gets stuck fails with its event log
    /// instead of hanging the test run.
    /// </summary>
    private const int FrameLimit = 200;

    private sealed class Run : IDisposable
    {
        public readonly EngineHost Host = TestHost.Create();
        public readonly List<string> Events = [];
        /// <summary>
        /// The same instance is registered with the host and read by TapToPlay, so a flag set on
        /// its action is seen by the running loop.
        /// </summary>
        private readonly LevelLoopStateDB states = LevelLoopStates.Build();
        /// <summary>
        /// Filled by the Loader scene's builder, so it is null until that scene has been loaded in
        /// the constructor.
        /// </summary>
        public GameManager Game = null!;

        public ActionWaitTapToPlay TapToPlay => (ActionWaitTapToPlay)states.GetItem(GameEvents.WaitTapToPlay)!.m_Action!;

        /// <summary>
        /// The order matters: scenes are registered before one is loaded, and the loader creates
        /// the EventManager before Listen subscribes to it. The assets are registered before any
        /// frame runs, so the loop starts with its settings and states in place.
        /// </summary>
        public Run()
        {
            Host.Scenes.Register("Loader", _ =>
            {
                new SceneObject("EventManager").AddBehaviour<EventManager>();
                Game = new SceneObject("GameManager").AddBehaviour<GameManager>();
            });
            foreach (var name in new[] { GameManager.UISceneName, "A", "B", "C" }) Host.Scenes.Register(name, _ => { });
            Host.Scenes.LoadSceneNow("Loader");
            var remote = GameAssets.NewRemoteVariables("A", "B", "C");
            remote.m_IncrementalData.m_List = PropertyTableRules.StartingTables();
            GameAssets.Register(Host, remote, states);
            // the loop's own rule: tap to play opens a run only (the authored chain shows it before every level)
            TapToPlay.m_IsActiveEveryLoop = false;
            foreach (var state in GameEvents.States)
            {
                Listen(state + "Start");
                Listen(state + "End");
            }
        }

        /// <summary>
        /// Logs entries such as PlayStart:0. The index is the one in the payload when the event
        /// fires, so the log also shows when the level advanced.
        /// </summary>
        private void Listen(string name) =>
            EventManager.StartListening(name, payload => Events.Add(name + ":" + payload["levelindex"]));

        public void Until(GameManager.State state) => Until(() => Game.m_State == state, state.ToString());

        /// <summary>
        /// The condition is tested before each frame, so one that already holds costs no frame and
        /// the state is caught in the first frame that shows it.
        /// </summary>
        public void Until(Func<bool> condition, string what)
        {
            for (var i = 0; i < FrameLimit; i++)
            {
                if (condition()) return;
                Host.Frames(1);
            }
            Assert.Fail($"no {what} within {FrameLimit} frames; events: {string.Join(' ', Events)}");
        }

        public string[] LoadedScenes()
        {
            var names = new string[Host.Scenes.SceneCount];
            for (var i = 0; i < names.Length; i++) names[i] = Host.Scenes.GetSceneAt(i).Name;
            return names;
        }

        /// <summary>
        /// Reports number levels from one, so index 0 appears here as 1.
        /// </summary>
        public List<int> Levels(string report) => GameAssets.Reports(Host, report).ConvertAll(r => r.GetProperty("level").GetInt32());

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_completed_level_banks_its_purse_with_the_income_paid_on_its_start_and_the_next_level_skips_tap_to_play()
    {
        using var run = new Run();
        var problems = run.Host.CaptureProblems();
        // the level manager pays the level's income on this event
        EventManager.StartListening(GameEvents.LevelCompleteStart, _ => PlayerData.Instance!.IncreaseInGameCoin(30, "income", false, null));

        run.Until(GameManager.State.WaitingTapToPlay);
        Assert.Equal(["Loader", GameManager.UISceneName, "A"], run.LoadedScenes());
        Assert.Equal("A", run.Host.Scenes.ActiveScene!.Name);
        run.TapToPlay.m_IsTapToPlayPassed = true;
        run.Until(GameManager.State.WaitingPlayerAct);
        run.Game.m_IsPlayerAct = true;
        run.Until(GameManager.State.Playing);
        // The loop clears the flag when it uses it, otherwise the next level would start without
        // waiting for the player.
        Assert.False(run.Game.m_IsPlayerAct);

        var player = PlayerData.Instance!;
        // The purse gets 120 here and the listener above adds 30 on LevelCompleteStart, so a
        // balance of 150 proves that banking happens after that event's listeners have run.
        player.IncreaseInGameCoin(120, "obstacle_tower_hexagon", false, null);
        run.Game.CompleteLevel();
        run.Until(() => run.Events.Contains("LevelCompleteStart:0"), "level complete");
        Assert.Equal(150, player.m_Data.m_Currencies.m_Coin.m_Value);
        // Further frames show that the loop rests in Completed until NextLevel is called.
        run.Host.Frames(3);
        Assert.Equal(GameManager.State.Completed, run.Game.m_State);

        run.Game.NextLevel();
        run.Until(GameManager.State.WaitingPlayerAct);
        Assert.Equal(["Loader", GameManager.UISceneName, "B"], run.LoadedScenes());
        Assert.Equal(1, GameManager.m_CurrentLevelIndex);
        Assert.Equal(0, run.Game.m_LastLevelIndex);
        // NextLevelStart still carries 0 and NextLevelEnd carries 1, so the index advances between
        // the two. The second level goes from LevelSetupEnd straight to WaitPlayerActStart because
        // tap to play is inactive after the first loop.
        Assert.Equal(
            "LevelClearStart:0 LevelClearEnd:0 LevelSetupStart:0 LevelSetupEnd:0 WaitTapToPlayStart:0 WaitTapToPlayEnd:0 " +
            "WaitPlayerActStart:0 WaitPlayerActEnd:0 PlayStart:0 PlayEnd:0 FinishStart:0 FinishEnd:0 " +
            "LevelCompleteStart:0 LevelCompleteEnd:0 NextLevelStart:0 NextLevelEnd:1 " +
            "LevelClearStart:1 LevelClearEnd:1 LevelSetupStart:1 LevelSetupEnd:1 WaitPlayerActStart:1",
            string.Join(' ', run.Events));
        // The second level is waiting for the player but is not in the list, so the started report
        // comes only after that wait.
        Assert.Equal([1], run.Levels("level_started"));
        Assert.Equal([1], run.Levels("level_completed"));
        // The two purse gains are reported one by one, then banking adds a single coin entry for
        // their sum, 120 + 30 = 150.
        Assert.Equal(
            [("ingame_coin", 1, 120L, 0L, "obstacle_tower_hexagon"), ("ingame_coin", 1, 30L, 0L, "income"), ("coin", 1, 150L, 150L, "ingame_coin_save")],
            GameAssets.Reports(run.Host, "transaction").ConvertAll(GameAssets.Transaction));
        Assert.False(run.Host.DataFolder.Exists(PlayerData.m_FileName), "the level loop itself never saves");
        Assert.Empty(problems);
    }

    [Fact]
    public void A_failed_level_is_reported_and_replayed_with_a_fresh_purse_and_the_balance_untouched()
    {
        using var run = new Run();
        run.Until(GameManager.State.WaitingTapToPlay);
        run.TapToPlay.m_IsTapToPlayPassed = true;
        run.Until(GameManager.State.WaitingPlayerAct);
        run.Game.m_IsPlayerAct = true;
        run.Until(GameManager.State.Playing);
        var player = PlayerData.Instance!;
        player.IncreaseInGameCoin(80, "obstacle_tower_hexagon", false, null);

        // FinishLevel only brings the loop to Finishing. It stays there, here for five frames,
        // until the outcome is given by FailLevel or CompleteLevel.
        run.Game.FinishLevel();
        run.Host.Frames(5);
        Assert.Equal(GameManager.State.Finishing, run.Game.m_State);
        run.Game.FailLevel();
        run.Until(() => run.Events.Contains("LevelFailStart:0"), "level fail");
        run.Host.Frames(3);
        Assert.Equal(GameManager.State.Failed, run.Game.m_State);
        Assert.Equal([1], run.Levels("level_failed"));

        run.Game.RestartLevel();
        run.Until(GameManager.State.WaitingPlayerAct);
        Assert.Equal(["Loader", GameManager.UISceneName, "A"], run.LoadedScenes());
        run.Game.m_IsPlayerAct = true;
        run.Until(GameManager.State.Playing);

        // The restart keeps index 0 and loads scene A again. The 80 coins collected before the
        // failure reach neither the new purse nor the balance.
        Assert.Equal(0, GameManager.m_CurrentLevelIndex);
        Assert.Equal(0, player.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        Assert.Equal(0, player.m_Data.m_Currencies.m_Coin.m_Value);
        // The replay counts as another start of the same level, hence 1 twice.
        Assert.Equal([1, 1], run.Levels("level_started"));
        Assert.Empty(run.Levels("level_completed"));
    }

    [Fact]
    public void The_player_data_is_saved_each_time_a_save_period_has_passed_and_on_quit()
    {
        using var run = new Run();
        var file = run.Host.DataFolder.PathOf(PlayerData.m_FileName);
        run.Until(GameManager.State.WaitingTapToPlay);
        Assert.Equal(60f, run.Game.m_SavePeriod);

        // the period counts from the first frame, at 60 frames a second
        run.Host.Frames(3590 - run.Host.Clock.FrameCount);
        // The clock stands at frame 3590, ten short of 60 s times 60 frames. The next 20 frames
        // cross the period and the file must appear.
        Assert.False(File.Exists(file));
        run.Host.Frames(20);
        Assert.True(File.Exists(file));

        // With the file deleted, its return can only come from a new save. The total reaches frame
        // 7180 without one, and the 40 frames after that pass 7200, the end of the second period.
        File.Delete(file);
        run.Host.Frames(3570);
        Assert.False(File.Exists(file));
        run.Host.Frames(40);
        Assert.True(File.Exists(file));

        // The value changes after the last periodic save and no frame follows, so only the save
        // made by Quit can put 77 in the file.
        PlayerData.Instance!.m_Data.m_FinishHighScoreFeet = 77;
        run.Host.Quit();
        Assert.Contains("\"m_FinishHighScoreFeet\":77,", File.ReadAllText(file));
    }
}
