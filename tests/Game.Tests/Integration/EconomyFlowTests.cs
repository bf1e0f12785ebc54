/*
 * Follows the coins from the pick-up, through the completed screen's payout, to an upgrade bought
 * before the next level, by clicking buttons found by their object paths. Between clicks the tests
 * wait for the GameManager state that brings up the next screen. Balance reads the live player
 * data while Save reads the file on disk, so tests that use Save shorten the save period and step
 * 60 frames first. The remaining tests cover the sound switch, the builds without a chance meter,
 * and the memory allocated while the screens wait.
 */
using System.Text.Json;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.LevelLoop;
using Vantor.Managers;
using Vantor.UI;
using Vantor.Core;

namespace Fairway.Game.Tests.Integration;

/// <summary>The coins between two levels, through the screens' buttons: the level's reward, then an upgrade.</summary>
public class EconomyFlowTests
{
    /// <summary>
    /// These paths follow the scene's object names, and both clicks and lookups depend on them:
    /// renaming or moving an object means changing them here.
    /// </summary>
    private const string Meter = "CompletedScreen/Canvas/Panel/ChanceMeter";
    private const string Claim = Meter + "/Container/ClaimBtn";
    private const string CompletedCoins = "CompletedScreen/Canvas/CurrencyBar/Amount";
    private const string DamageCard = "TapToPlayScreen/Canvas/IncrementalPanel/Btn_Damage";

    private static GameManager.State State(GameHarness game) => game.Find<GameManager>().m_State;

    /// <summary>
    /// The coins kept between levels, apart from m_InGameCurrencies, which holds what a level has
    /// brought in so far.
    /// </summary>
    private static long Balance => PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value;

    /// <summary>
    /// Shows only what the last save wrote, which can lag behind the live data by up to one save
    /// period.
    /// </summary>
    private static JsonElement Save(GameHarness game) => JsonDocument.Parse(File.ReadAllText(game.SavePath)).RootElement;

    [Fact]
    public void A_claimed_reward_pays_the_multiplied_coins_which_buy_an_upgrade_on_the_next_tap_to_play_screen()
    {
        // Saving every half second lets the 60 frames stepped before the file is read cover at
        // least one save.
        using var game = GameHarness.BootDebug("""{"Parameters":{"m_SavePeriod":0.5}}""");
        ((ActionWaitTapToPlay)LevelLoopStateDB.Instance!.GetItem(GameEvents.WaitTapToPlay)!.m_Action!).m_IsActiveEveryLoop = true;
        game.RunUntil(() => State(game) == GameManager.State.WaitingTapToPlay, "tap-to-play");
        // The upgrade panel is not offered on the first level; the card is bought on the second.
        Assert.False(game.Object("TapToPlayScreen/Canvas/IncrementalPanel").ActiveInHierarchy);
        game.Click("TapToPlayScreen/Canvas/PlayBtn");
        game.RunUntil(() => State(game) == GameManager.State.WaitingPlayerAct, "the wait-for-player screen");
        game.Click("WaitPlayerActScreen/Canvas/PlayBtn");
        game.RunUntil(() => State(game) == GameManager.State.Playing, "play");
        // Seven clicks at 10 coins each fill the purse with 70.
        for (var i = 0; i < 7; i++) game.Click("GameScreen/Canvas/Debug/IncreaseCoinBtn");
        game.Click("GameScreen/Canvas/Debug/CompleteBtn");

        game.RunUntil(() => game.Object(Claim).ActiveInHierarchy, "the chance meter");
        // the level's purse: 70 picked up, and the income raised to half of the level's 18
        Assert.Equal(79, Balance);
        // The 79 coins are already in the balance while the counter on the screen still stands at
        // 0; it catches up after the claim.
        Assert.Equal("0", game.Object(CompletedCoins).GetBehaviour<TextLabel>()!.Text);
        Assert.False(game.Object(Meter + "/Container/CollectBtn").ActiveSelf);
        game.Click(Claim);
        var meter = game.Object(Meter).GetBehaviour<ChanceMeter>()!;
        Assert.False(meter.m_IsWorking);
        // Depends on where the swinging meter stood at the click, so the later sums are worked out
        // from it. With 3, the balance is 79 × 3 = 237, and 87 after the upgrade for 150.
        var multiplier = meter.m_SelectedMultiplyValue;
        // Even the lowest multiplier pays for the upgrade: 79 × 2 = 158 against a price of 150.
        Assert.InRange(multiplier, 2, 5);
        Assert.Equal(79 * multiplier, Balance);

        // the counter counts from the balance it showed to the paid balance, and the burst moves on to the next level
        game.RunUntil(() => State(game) == GameManager.State.NextLevel, "the end of the coin burst", maxFrames: 300);
        Assert.Equal((79 * multiplier).ToString(), game.Object(CompletedCoins).GetBehaviour<TextLabel>()!.Text);
        game.RunUntil(() => State(game) == GameManager.State.WaitingTapToPlay, "tap-to-play on the second level");

        var card = game.Object(DamageCard).GetBehaviour<PropertyBtn>()!;
        game.Step();
        Assert.True(card.m_Btn!.Interactable);
        Assert.Equal("LV 1", game.Object(DamageCard + "/Level").GetBehaviour<TextLabel>()!.Text);
        game.Click(DamageCard);
        Assert.Equal(79 * multiplier - 150, Balance);
        Assert.Equal("LV 2", game.Object(DamageCard + "/Level").GetBehaviour<TextLabel>()!.Text);

        // A full second, two save periods, so that the purchase has reached the file.
        game.Step(60);
        var save = Save(game);
        Assert.Equal(79 * multiplier - 150, save.GetProperty("m_Currencies").GetProperty("m_Coin").GetProperty("m_Value").GetInt64());
        var damage = save.GetProperty("m_IncrementalData").GetProperty("m_Data").EnumerateArray().Single(p => p.GetProperty("m_Id").GetString() == "Damage");
        // The saved index counts from zero, so the card's LV 2 is index 1.
        Assert.Equal(1, damage.GetProperty("m_LevelIndex").GetInt32());

        var events = GameAssets.Reports(game.Host, "custom").ConvertAll(r => (r.GetProperty("name").GetString(), r.GetProperty("level").GetInt32()));
        // Each event carries the level it happened on: the claim belongs to level 1, the upgrade
        // to level 2.
        Assert.Contains(("btn_rewardcalim_tapped", 1), events);
        Assert.Contains(("upgrade_Damage", 2), events);
        var claimPay = GameAssets.Reports(game.Host, "transaction").ConvertAll(GameAssets.Transaction).Single(t => t.Item5 == "chance_meter_claim");
        // The claim's transaction holds only the extra coins, because the first 79 were paid on
        // completion. With 3 it is 79 × 2 = 158, which brings the balance to 237.
        Assert.Equal(79 * (multiplier - 1), claimPay.Item3);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_settings_switches_on_the_tap_to_play_screen_reach_the_save_file()
    {
        using var game = GameHarness.BootWithRemoteConfig("""{"Parameters":{"m_SavePeriod":0.5}}""");
        game.RunUntil(() => State(game) == GameManager.State.WaitingTapToPlay, "tap-to-play");
        Assert.False(game.Object("TapToPlayScreen/Canvas/SettingsBar/Panel").ActiveSelf);
        game.Click("TapToPlayScreen/Canvas/SettingsBar/Btn");
        game.Click("TapToPlayScreen/Canvas/SettingsBar/Panel/SoundBtn");
        Assert.True(game.Object("TapToPlayScreen/Canvas/SettingsBar/Panel/SoundBtn/Off").ActiveSelf);
        // The same button opens and closes the panel.
        game.Click("TapToPlayScreen/Canvas/SettingsBar/Btn");
        Assert.False(game.Object("TapToPlayScreen/Canvas/SettingsBar/Panel").ActiveSelf);
        game.Step(60);
        var settings = Save(game).GetProperty("m_Settings");
        Assert.False(settings.GetProperty("m_IsSoundOn").GetBoolean());
        // Only the sound was switched, so the haptic setting must still be on; this catches a
        // switch that changes both.
        Assert.True(settings.GetProperty("m_IsHapticOn").GetBoolean());
    }

    [Theory]
    [InlineData(ProductionType.Launch)]
    [InlineData(ProductionType.Prototype)]
    public void Builds_without_the_chance_meter_move_on_through_the_next_button(ProductionType production)
    {
        using var game = GameHarness.BootDebug();
        // Changed after the boot but well before the level ends, so the completed screen comes up
        // under the new type.
        LocalVariables.Instance!.m_ProductionType = production;
        game.RunUntil(() => State(game) == GameManager.State.WaitingTapToPlay, "tap-to-play");
        game.Click("TapToPlayScreen/Canvas/PlayBtn");
        game.RunUntil(() => State(game) == GameManager.State.WaitingPlayerAct, "the wait-for-player screen");
        game.Click("WaitPlayerActScreen/Canvas/PlayBtn");
        game.RunUntil(() => State(game) == GameManager.State.Playing, "play");
        game.Click("GameScreen/Canvas/Debug/CompleteBtn");
        game.RunUntil(() => CompletedScreen.Instance!.m_State == CompletedScreen.State.Shown, "the completed screen");
        // Gives a meter half a second to turn up, so that its absence means something.
        game.Step(30);
        Assert.False(game.Object(Meter + "/Container").ActiveInHierarchy);
        game.Click("CompletedScreen/Canvas/Panel/NextBtn");
        // The index counts from zero, so 1 is the second level; checking the state alone could not
        // tell the two levels apart.
        game.RunUntil(() => GameManager.m_CurrentLevelIndex == 1 && State(game) == GameManager.State.WaitingTapToPlay, "the next level, on tap-to-play");
    }

    [Fact]
    public void The_upgrade_cards_and_the_swinging_meter_allocate_nothing_while_they_wait()
    {
        // Starts on the second level, as the first hides the cards, with 200 coins, more than the
        // damage card's price of 150.
        using var game = GameHarness.Boot(prepare: folder => File.WriteAllText(Path.Combine(folder, "data.json"), """{"m_CurrentLevelIndex":1,"m_Currencies":{"m_Coin":{"m_Value":200}}}"""));
        game.RunUntil(() => State(game) == GameManager.State.WaitingTapToPlay, "tap-to-play");
        // Lets the screen settle first, so what is allocated while it opens is not measured.
        game.Step(60);
        Assert.True(game.Object(DamageCard).ActiveInHierarchy);
        Assert.Equal(0, game.SteadyAllocation(40));

        game.Click("TapToPlayScreen/Canvas/PlayBtn");
        game.RunUntil(() => State(game) == GameManager.State.WaitingPlayerAct, "the wait-for-player screen");
        game.Click("WaitPlayerActScreen/Canvas/PlayBtn");
        game.RunUntil(() => State(game) == GameManager.State.Playing, "play");
        // ends the level as the win button does; the development controls stay off, as their frame counter builds its text
        GameScreen.Instance!.OnClickCompleteLevel();
        // once the count-up has ended and the collect link has come
        game.RunUntil(() => game.Object(Meter + "/Container/CollectBtn").ActiveInHierarchy, "the collect link");
        game.Step(30);
        Assert.Equal(0, game.SteadyAllocation(40));
    }
}
