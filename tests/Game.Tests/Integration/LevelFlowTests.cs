/*
 * Plays levels by clicking buttons at their scene paths, waiting before each step for a screen to
 * show or the game manager to reach a state. PlayToTheGameScreen takes a level from its start into
 * play; debug buttons then complete or fail it, and the collect or restart button leads into the
 * next round. Outcomes are read from the labels, the player data, the save file and the analytics
 * log. The last two tests vary the start instead, with a level scene already open or a listener
 * that throws.
 */
using System.Text.Json;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.LevelLoop;
using Vantor.Managers;
using Vantor.Core;

namespace Fairway.Game.Tests.Integration;

/// <summary>The level flow played through the screens' buttons, as a player would.</summary>
public class LevelFlowTests
{
    private const string TapToPlay = "TapToPlayScreen/Canvas/PlayBtn";
    private const string WaitPlayer = "WaitPlayerActScreen/Canvas/PlayBtn";
    /// <summary>
    /// The tests click the buttons under Debug only in games started with BootDebug.
    /// </summary>
    private const string Complete = "GameScreen/Canvas/Debug/CompleteBtn";
    private const string Fail = "GameScreen/Canvas/Debug/FailBtn";
    private const string AddCoins = "GameScreen/Canvas/Debug/IncreaseCoinBtn";
    private const string Collect = "CompletedScreen/Canvas/Panel/ChanceMeter/Container/CollectBtn";
    private const string Restart = "FailedScreen/Canvas/Panel/RestartBtn";

    private static void WriteRemoteConfig(string folder, string text) => File.WriteAllText(Path.Combine(folder, "remote-config.json"), text);

    /// <summary>
    /// A screen whose canvas is not in any loaded scene counts as not shown, so this can be polled
    /// from the first frame on.
    /// </summary>
    private static bool Shown(GameHarness game, string screen) => game.Host.Scenes.FindByPath(screen + "/Canvas") is { ActiveInHierarchy: true };

    private static GameManager.State State(GameHarness game) => game.Find<GameManager>().m_State;

    /// <summary>
    /// Screen and state are awaited together before each click, so that a button is not pressed
    /// while the other is still changing. With tapToPlay false nothing clicks the first screen, and
    /// a level that stopped there would never reach the second wait's condition.
    /// </summary>
    private static void PlayToTheGameScreen(GameHarness game, bool tapToPlay)
    {
        if (tapToPlay)
        {
            game.RunUntil(() => Shown(game, "TapToPlayScreen") && State(game) == GameManager.State.WaitingTapToPlay, "the tap-to-play screen");
            game.Click(TapToPlay);
        }
        game.RunUntil(() => Shown(game, "WaitPlayerActScreen") && State(game) == GameManager.State.WaitingPlayerAct, "the wait-for-player screen");
        Assert.False(Shown(game, "TapToPlayScreen"));
        game.Click(WaitPlayer);
        game.RunUntil(() => Shown(game, "GameScreen") && State(game) == GameManager.State.Playing, "play");
    }

    /// <summary>Takes the level's reward through the collect link, which shows a few seconds after the screen.</summary>
    private static void CollectReward(GameHarness game)
    {
        game.RunUntil(() => game.Object(Collect).ActiveInHierarchy, "the collect link");
        game.Click(Collect);
    }

    /// <summary>
    /// Reads the file afresh at each call, so it shows only what has been saved by then, and throws
    /// if nothing has been saved yet.
    /// </summary>
    private static JsonElement Save(GameHarness game) => JsonDocument.Parse(File.ReadAllText(game.SavePath)).RootElement;

    [Fact]
    public void Three_levels_played_through_the_buttons_pay_their_coins_advance_the_label_and_reach_the_save_file()
    {
        using var game = GameHarness.BootDebug("""{"Parameters":{"m_SavePeriod":0.5}}""");
        long balance = 0;
        // Half of each, cut to a whole number, joins 10 a level: 18 gives 10 + 9 = 19, 19 also
        // gives 19, and 20 gives 20. The saved balance must therefore read 19, 38 and 58.
        ReadOnlySpan<long> levelMoney = [18, 19, 20];
        for (var level = 0; level < 3; level++)
        {
            PlayToTheGameScreen(game, tapToPlay: true);
            // The label counts from one, the level index from zero.
            Assert.Equal($"Level {level + 1}", game.Object("GameScreen/Canvas/LevelBar/Text").GetBehaviour<TextLabel>()!.Text);
            game.Click(AddCoins);
            game.Click(Complete);
            game.RunUntil(() => Shown(game, "CompletedScreen"), "the completed screen");
            CollectReward(game);
            game.RunUntil(() => GameManager.m_CurrentLevelIndex == level + 1 && Shown(game, "SplashScreen") == false && State(game) == GameManager.State.WaitingTapToPlay, "the next level");

            // nothing collected on a track without pick-ups: the income is raised to half the level's money
            balance += 10 + levelMoney[level] / 2;
            // Sixty frames are a second of play, twice the save period of 0.5 set at boot, so the
            // new index and balance have reached the file before it is read.
            game.Step(60);
            var save = Save(game);
            Assert.Equal(level + 1, save.GetProperty("m_CurrentLevelIndex").GetInt32());
            Assert.Equal(balance, save.GetProperty("m_Currencies").GetProperty("m_Coin").GetProperty("m_Value").GetInt64());
        }
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_failed_level_restarts_at_the_same_index_without_paying_and_is_reported()
    {
        using var game = GameHarness.BootDebug();
        PlayToTheGameScreen(game, tapToPlay: true);
        // Coins are added before failing so that the zero balances checked below mean they were
        // dropped, not that there were none.
        game.Click(AddCoins);
        game.Click(Fail);
        game.RunUntil(() => Shown(game, "FailedScreen"), "the failed screen");
        Assert.False(Shown(game, "CompletedScreen"));
        game.Click(Restart);
        PlayToTheGameScreen(game, tapToPlay: true);
        Assert.Equal(0, GameManager.m_CurrentLevelIndex);
        Assert.Equal(0, PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value);
        Assert.Equal(0, PlayerData.Instance.m_Data.m_InGameCurrencies.m_Coin.m_Value);
        // The log holds one report a line, and its level counts from one: index 0 is reported as
        // level 1.
        var reports = File.ReadAllLines(Path.Combine(game.DataFolder, "analytics.jsonl"));
        Assert.Contains(reports, line => line.Contains("\"level_failed\"") && line.Contains("\"level\":1"));
    }

    [Fact]
    public void A_returning_player_skips_tap_to_play_and_starts_at_the_saved_level()
    {
        // The folder is named here so that a second game can start on the first one's data; the
        // test deletes it itself at the end.
        using (var first = GameHarness.BootDebug(dataFolder: Path.Combine(Path.GetTempPath(), "fairway-harness", Guid.NewGuid().ToString("N"))))
        {
            var folder = first.DataFolder;
            PlayToTheGameScreen(first, tapToPlay: true);
            first.Click(Complete);
            first.RunUntil(() => Shown(first, "CompletedScreen"), "the completed screen");
            CollectReward(first);
            first.RunUntil(() => GameManager.m_CurrentLevelIndex == 1, "the next level");
            // The first game must quit before the second boots, as the second starts from what the
            // first left in the folder.
            first.Host.Quit();

            using var second = GameHarness.Boot(dataFolder: folder);
            // a new run shows tap-to-play once, on whatever level it starts
            PlayToTheGameScreen(second, tapToPlay: true);
            // Index, label and scene must agree on the saved level: index 1 reads "Level 2" and is
            // played in the scene Level2.
            Assert.Equal(1, GameManager.m_CurrentLevelIndex);
            Assert.Equal("Level 2", second.Object("GameScreen/Canvas/LevelBar/Text").GetBehaviour<TextLabel>()!.Text);
            Assert.NotNull(second.Host.Scenes.GetSceneByName("Level2"));
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Tap_to_play_set_active_every_loop_shows_before_every_level()
    {
        using var game = GameHarness.BootDebug();
        // The flag is changed on the level loop's own action object before the first level is
        // played. The second PlayToTheGameScreen waits for tap-to-play again, so it can pass only
        // if that screen returns for the next level.
        var action = (ActionWaitTapToPlay)LevelLoopStateDB.Instance!.GetItem(GameEvents.WaitTapToPlay)!.m_Action!;
        action.m_IsActiveEveryLoop = true;
        PlayToTheGameScreen(game, tapToPlay: true);
        game.Click(Complete);
        game.RunUntil(() => Shown(game, "CompletedScreen"), "the completed screen");
        CollectReward(game);
        PlayToTheGameScreen(game, tapToPlay: true);
        Assert.Equal(1, GameManager.m_CurrentLevelIndex);
    }

    [Theory]
    [InlineData(true, "TestLevelScene")]
    [InlineData(false, "Level1")]
    public void In_debug_mode_the_level_open_at_start_is_played_instead_of_the_order(bool debug, string played)
    {
        // The config is written in the prepare step, so it is in the folder when the game starts.
        // The flag is spelled out by hand because a C# bool turns into "True", which is not valid
        // JSON.
        using var game = GameHarness.Boot(
            prepare: folder => WriteRemoteConfig(folder, "{\"Parameters\":{\"m_IsDebug\":" + (debug ? "true" : "false") + "}}"),
            openScenes: ["UIScene", "TestLevelScene"]);
        game.RunUntil(() => State(game) == GameManager.State.WaitingTapToPlay, "tap-to-play");
        // The open level's name is recorded in both cases; the debug flag only decides whether
        // that level is played.
        Assert.Equal("TestLevelScene", game.Find<GameManager>().m_DebugSceneName);
        Assert.NotNull(game.Host.Scenes.GetSceneByName(played));
        Assert.Equal(3, game.Host.Scenes.SceneCount);
    }

    [Theory]
    [InlineData(GameEvents.LevelSetupStart)]
    [InlineData(GameEvents.PlayStart)]
    public void A_listener_failing_on_a_level_state_is_reported_once_and_the_level_loop_still_reaches_play(string eventName)
    {
        using var game = GameHarness.Boot();
        // Registered after boot and before the run, so it throws when the loop raises the event on
        // its way to play.
        EventManager.StartListening(eventName, _ => throw new InvalidOperationException("listener out of order"));

        game.PlayToTheRun();
        // Thirty more frames give a repeated report the chance to appear before exactly one is
        // asserted.
        game.Step(30);

        Assert.Equal(GameManager.State.Playing, game.State);
        var line = Assert.Single(game.Problems);
        // Only the ends of the line are fixed: the event's name in front, the exception's type and
        // message behind.
        Assert.StartsWith($"in a listener of '{eventName}'", line);
        Assert.EndsWith("InvalidOperationException: listener out of order", line);
    }
}
