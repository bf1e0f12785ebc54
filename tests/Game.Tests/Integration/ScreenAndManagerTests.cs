/*
 * Checks screens and managers by booting the whole game, bringing it to a given state and reading
 * their fields, labels and logs. A starting level comes from a save file written before boot, and
 * switches come from a remote config. Most tests wait for tap-to-play first, since the level and
 * its managers are set up by then. Timed behaviour is measured in stepped frames, so the frame
 * counts on each side of a limit are part of what is tested.
 */
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Game.Tests.Integration;

/// <summary>Screens and managers of the spine inside the running game.</summary>
public class ScreenAndManagerTests
{
    private static GameManager Game(GameHarness game) => game.Find<GameManager>();

    [Fact]
    public void The_rate_us_timer_counts_play_time_only()
    {
        using var game = GameHarness.Boot();
        // Collects the log line that stands for the prompt, so its count is the number of times
        // the prompt was shown.
        var rateUs = new List<string>();
        game.Host.Log.MessageLogged += (message, _, _) => { if (message == "Rate Us Show") rateUs.Add(message); };
        game.RunUntil(() => Game(game).m_State == GameManager.State.WaitingTapToPlay, "tap-to-play");
        // Far more frames than the prompt needs during play, so if waiting counted, the call below
        // would already show it.
        game.Step(300);
        var ads = game.Find<AdsManager>();
        ads.ShowRateUs();
        Assert.Empty(rateUs);

        game.PlayToTheRun();
        // Ninety frames of play are too few, while 150 in all are enough. The second of the two
        // calls at the end must add nothing, as showing the prompt starts the count again.
        game.Step(90);
        ads.ShowRateUs();
        Assert.Empty(rateUs);
        game.Step(60);
        ads.ShowRateUs();
        ads.ShowRateUs();
        Assert.Single(rateUs);
    }

    [Theory]
    [InlineData(0, "First Tee")]
    [InlineData(13, "Twilight Woods")]
    public void The_tap_to_play_screen_names_the_level_under_its_number_and_the_run_shows_the_number_alone(int index, string name)
    {
        // The saved index is zero-based and the label counts from 1, so index 13 reads "Level 14".
        using var game = GameHarness.Boot(prepare: folder => File.WriteAllText(Path.Combine(folder, "data.json"), $$"""{"m_CurrentLevelIndex":{{index}}}"""));
        game.RunUntil(() => Game(game).m_State == GameManager.State.WaitingTapToPlay, "tap-to-play");
        Assert.Equal($"Level {index + 1}", game.Object("TapToPlayScreen/Canvas/LevelBar/Text").GetBehaviour<Fairway.Engine.UI.TextLabel>()!.Text);
        Assert.Equal(name, game.Object("TapToPlayScreen/Canvas/LevelName").GetBehaviour<Fairway.Engine.UI.TextLabel>()!.Text);

        game.PlayToTheRun();
        Assert.Equal($"Level {index + 1}", game.Object("GameScreen/Canvas/LevelBar/Text").GetBehaviour<Fairway.Engine.UI.TextLabel>()!.Text);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Both cases end in a half: 5 x 1.5 = 7.5 goes up to 8 and 5 x 0.5 = 2.5 goes down to 2.
    /// Rounding halves upwards would give 3 for the second.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 8)]
    [InlineData(0.5f, 2)]
    public void A_money_pick_up_pays_the_income_multiple_half_a_second_later_rounded_to_even(float income, int paid)
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        // Overwrites the current income value in place, so the multiple does not depend on
        // upgrades.
        IncrementalManager.Instance!.GetProperty("Income")!.GetCurrentValue().m_Value = income;
        var purse = PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin;
        GameScreen.Instance!.CreateMoneyIncome(5f, new SceneObject("Pick-up").Transform);
        // The payment falls between frame 27 and frame 33, which brackets half a second and leaves
        // a few frames of slack on each side.
        game.Step(27);
        Assert.Equal(0, purse.m_Value);
        game.Step(6);
        Assert.Equal(paid, purse.m_Value);
    }

    [Fact]
    public void The_splash_shows_on_the_first_load_only_and_the_upgrade_panel_from_the_second_level_on()
    {
        using var game = GameHarness.Boot();
        // The path may lead to nothing in the first frames; the pattern treats that as not shown
        // yet.
        game.RunUntil(() => game.Host.Scenes.FindByPath("SplashScreen/Canvas") is { ActiveInHierarchy: true }, "the splash");
        var splash = game.Object("SplashScreen/Canvas");
        game.RunUntil(() => Game(game).m_State == GameManager.State.WaitingTapToPlay, "tap-to-play");
        game.RunUntil(() => !splash.ActiveInHierarchy, "the splash fading away", maxFrames: 60);
        // Still on the first level, where the upgrade panel has to stay hidden.
        Assert.False(game.Object("TapToPlayScreen/Canvas/IncrementalPanel").ActiveSelf);

        var shownAgain = false;
        var tapToPlay = (Vantor.LevelLoop.ActionWaitTapToPlay)Vantor.LevelLoop.LevelLoopStateDB.Instance!.GetItem("WaitTapToPlay")!.m_Action!;
        // Makes the loop stop at tap-to-play on the second level as well, since that is where the
        // panel is checked and where the wait below ends.
        tapToPlay.m_IsActiveEveryLoop = true;
        TapToPlayScreen.Instance!.OnClickPlayBtn();
        game.RunUntil(() => Game(game).m_State == GameManager.State.WaitingPlayerAct, "wait-for-player");
        WaitPlayerActScreen.Instance!.OnClickPlayBtn();
        game.RunUntil(() => Game(game).m_State == GameManager.State.Playing, "play");
        GameScreen.Instance!.OnClickCompleteLevel();
        // The state changes before the screen has finished appearing, so the test waits for both
        // before it clicks Next.
        game.RunUntil(() => Game(game).m_State == GameManager.State.Completed && CompletedScreen.Instance!.m_State == CompletedScreen.State.Shown, "completed");
        CompletedScreen.Instance!.OnClickNextBtn();
        game.RunUntil(() =>
        {
            // Looked at on every frame and kept once true, so even a splash that flashes up
            // briefly is caught.
            shownAgain |= splash.ActiveInHierarchy;
            return Game(game).m_State == GameManager.State.WaitingTapToPlay;
        }, "tap-to-play on the second level");
        Assert.False(shownAgain);
        Assert.Equal(1, SplashScreen.Instance!.m_ShowCount);
        Assert.True(game.Object("TapToPlayScreen/Canvas/IncrementalPanel").ActiveInHierarchy);
    }

    [Fact]
    public void The_level_manager_bounds_its_income_by_the_money_row_of_the_level()
    {
        using var game = GameHarness.Boot(prepare: folder => File.WriteAllText(Path.Combine(folder, "data.json"), """{"m_CurrentLevelIndex":2}"""));
        game.RunUntil(() => LevelManager.Exists() && Game(game).m_State == GameManager.State.WaitingTapToPlay, "the level");
        // row 2 of the authored money table is 20
        Assert.Equal(new System.Numerics.Vector2(10f, 20f), LevelManager.Instance!.m_IncomeClamp);
        var runner = LevelManager.Instance.m_Runner!;
        // the runner's four, the finish's rig over the rolling balls and, on this level, the trophy's
        var finish = FinishController.Instance!;
        var trophy = game.Host.Scenes.FindFirst<Vantor.Game.EndingObject>()!.m_Vcam;
        // Compared as sets, so the order of the cameras and any repeats in the list don't matter,
        // but a missing or extra one does.
        Assert.Equal(new HashSet<Fairway.Engine.Cameras.CameraRig?> { runner.m_VCamStart, runner.m_VCamShooter, runner.m_VCamFinishStart, runner.m_VCamFinish, finish.m_VCam_Balls, trophy },
            LevelManager.Instance.m_VCamList.ToHashSet<Fairway.Engine.Cameras.CameraRig?>());
    }

    [Fact]
    public void A_low_memory_signal_switches_sound_and_haptics_off_until_the_player_turns_them_on()
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        game.Host.RaiseLowMemory();
        var settings = PlayerData.Instance!.m_Data.m_Settings;
        Assert.False(settings.m_IsSoundOn);
        Assert.False(settings.m_IsHapticOn);
        // Quitting writes the save, which shows that the switched-off sound is kept beyond this
        // session.
        game.Host.Quit();
        Assert.Contains("\"m_IsSoundOn\":false", File.ReadAllText(game.SavePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frame_counter_shows_exactly_when_the_debug_console_is_on(bool on)
    {
        // JSON wants lower-case true and false, while a C# bool turns into "True" or "False",
        // hence the explicit words.
        using var game = GameHarness.BootWithRemoteConfig("{\"Parameters\":{\"m_DebugConsole\":" + (on ? "true" : "false") + "}}");
        game.RunUntil(() => Game(game).m_State == GameManager.State.WaitingTapToPlay, "tap-to-play");
        // Gives the counter time to write its first text before the label is read.
        game.Step(40);
        var counter = game.Object("FPSCounter");
        Assert.Equal(on, counter.ActiveSelf);
        if (on) Assert.EndsWith(" FPS", counter.Transform.Find("Text")!.SceneObject.GetBehaviour<Fairway.Engine.UI.TextLabel>()!.Text);
    }
}
