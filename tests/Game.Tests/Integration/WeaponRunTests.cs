/*
 * Checks which club the golfer holds and what the weapon slider and debug panel show, from three
 * starting points: a plain run, a saved game with coins to spend, and a remote config with the
 * debug flag. Clubs follow the damage value, so the tests raise damage by purchase or by panel
 * button and then read the current shooter again. Interface objects are found by their scene
 * paths, which must match the constants below.
 */
using Fairway.Engine.Animation;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Game.Tests.Integration;

/// <summary>The clubs of the weapon layer on a real level: bought with POWER, shown on the weapon slider, changed and fired from the debug panel.</summary>
public class WeaponRunTests
{
    private const string Panel = "GameScreen/Canvas/WeaponDebug";
    private const string Slider = "GameScreen/Canvas/WeaponSlider";
    private const string DamageCard = "TapToPlayScreen/Canvas/IncrementalPanel/Btn_Damage";

    /// <summary>
    /// Looked up afresh on each use, so it follows the runner the level manager holds at that
    /// moment.
    /// </summary>
    private static RunnerShooterController Shots => LevelManager.Instance!.m_Runner!.m_RunnerShooterController!;

    private static string Text(GameHarness game, string path) => game.Object(path).GetBehaviour<TextLabel>()!.Text;

    /// <summary>
    /// Counts the active objects in the club's first pool, which stand for the balls now in play.
    /// </summary>
    private static int Fired(BaseShooter club) => club.m_Pooler!.m_Pools[0].m_PooledObjects.Count(o => o.ActiveSelf);

    /// <summary>
    /// Neither an empty config nor the debug console flag may open the weapon panel; that takes
    /// m_IsDebug, as used in the last test.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"Parameters":{"m_DebugConsole":true}}""")]
    public void A_player_s_run_has_the_steel_iron_and_the_weapon_slider_but_no_weapon_panel(string remoteConfig)
    {
        using var game = GameHarness.BootWithRemoteConfig(remoteConfig);
        game.PlayToTheRun();
        game.Step(60);
        Assert.False(game.Object(Panel).ActiveInHierarchy);
        Assert.True(game.Object(Slider).ActiveInHierarchy);
        var club = Shots.GetCurrentShooter()!;
        Assert.Equal("SteelIron", club.SceneObject.Name);
        Assert.True(club.SceneObject.ActiveInHierarchy);
        Assert.Equal(("1", "1.25"), (Text(game, Slider + "/CurrentText"), Text(game, Slider + "/NextText")));
        Assert.Equal(0f, game.Object(Slider + "/Fill").GetBehaviour<Image>()!.FillAmount);
        Assert.Equal(1f, club.GetBehaviour<Animator>()!.GetFloat(BaseShooter.FireRateParameter));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Power_bought_on_tap_to_play_puts_the_wooden_driver_in_the_golfer_s_hands()
    {
        // The save is written before the game boots and holds enough coins for the purchase.
        using var game = GameHarness.Boot(prepare: folder => File.WriteAllText(Path.Combine(folder, "data.json"),
            """{"m_CurrentLevelIndex":1,"m_Currencies":{"m_Coin":{"m_Value":500}}}"""));
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap-to-play");
        game.Step(30);
        Assert.Equal("SteelIron", Shots.GetCurrentShooter()!.SceneObject.Name);
        game.Click(DamageCard);
        var club = Shots.GetCurrentShooter()!;
        Assert.Equal("WoodenDriver", club.SceneObject.Name);
        Assert.True(club.SceneObject.ActiveInHierarchy);
        // Compares the whole list of active children, so a club left visible beside the new one
        // would fail here.
        Assert.Equal(["WoodenDriver"], Shots.m_WeaponContainer!.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void With_the_debug_flag_the_panel_changes_the_shot_values_and_the_club_and_fires_balls_from_its_spread()
    {
        using var game = GameHarness.BootWithRemoteConfig("""{"Parameters":{"m_IsDebug":true}}""");
        game.PlayToTheRun();
        game.Step(30);
        Assert.True(game.Object(Panel).ActiveInHierarchy);
        Assert.Equal(("1.0", "1.0"), (Text(game, Panel + "/DamageRow/Value/Amount"), Text(game, Panel + "/FireRateRow/Value/Amount")));

        game.Click(Panel + "/DamageRow/IncreaseDamageBtn");
        game.Click(Panel + "/DamageRow/IncreaseDamageBtn");
        // Two clicks lead from 1.0 to 1.5, a step of 0.25 each.
        Assert.Equal("1.5", Text(game, Panel + "/DamageRow/Value/Amount"));
        Assert.Equal("WoodenDriver", Shots.GetCurrentShooter()!.SceneObject.Name);
        // the new club fills the bar for a moment, then it eases to the damage's share
        Assert.True(game.Object(Slider).GetBehaviour<WeaponSlider>()!.IsEvolving);
        game.Step(150);
        Assert.Equal(("1.25", "1.75"), (Text(game, Slider + "/CurrentText"), Text(game, Slider + "/NextText")));
        // Damage 1.5 lies halfway between the marks 1.25 and 1.75: (1.5 - 1.25) / 0.5 = 0.5.
        Assert.Equal(0.5f, game.Object(Slider + "/Fill").GetBehaviour<Image>()!.FillAmount);

        // This click brings the damage to 1.75, the mark at which the gold club takes over.
        game.Click(Panel + "/DamageRow/IncreaseDamageBtn");
        game.Step(90);
        var gold = Shots.GetCurrentShooter()!;
        Assert.Equal("GoldDriver", gold.SceneObject.Name);
        // The last club is its own successor, so the bar stays full and the next icon shows the
        // gold club's colour.
        Assert.Same(gold, Shots.GetNextShooter());
        Assert.Equal(1f, game.Object(Slider + "/Fill").GetBehaviour<Image>()!.FillAmount);
        Assert.Equal(gold.m_Icon.m_Color, game.Object(Slider + "/NextIcon/Head").GetBehaviour<Image>()!.Color);

        game.Click(Panel + "/FireBtn");
        Assert.Equal(1, Fired(gold));
        game.Click(Panel + "/SpreadRow/IncreaseSpreadBtn");
        game.Click(Panel + "/SpreadRow/IncreaseSpreadBtn");
        game.Click(Panel + "/FireBtn");
        // The first shot's ball is still active, and the widened spread adds three more.
        Assert.Equal(4, Fired(gold));
        Assert.Empty(game.Problems);
    }
}
