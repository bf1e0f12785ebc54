/*
 * Runs the whole game headless and follows the shop from its button on the tap-to-play screen to
 * the next boot. Seed fills the data folder before the loader scene loads; the tests then step to
 * tap-to-play, click objects by their scene path, and check coins, materials, analytics and the
 * save. GolferWears and Item read the game's static instances, so they are called only after a
 * harness has booted.
 */
using Fairway.Game.Tests.Support;
using Vantor.Core.Data;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Game;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Game.Tests.Shop;

/// <summary>The shop in the real game: opened from tap-to-play, paid with coins, worn in play, kept over a restart.</summary>
public class ShopRunTests
{
    private const string Cards = "ShopScreen/Canvas/Panel/";

    /// <summary>
    /// Doubled braces are literal ones in an interpolated string, and the words are spelled out
    /// because a bool would print as True, which JSON rejects.
    /// </summary>
    private static string RemoteConfig(bool shopOn) => $"{{\"Parameters\": {{\"m_ShopActive\": {(shopOn ? "true" : "false")}}}}}";

    /// <summary>A save at the sixth level with <paramref name="coins"/>, and the shop switched on.</summary>
    private static void Seed(string folder, long coins)
    {
        // The index counts from zero: 5 is level 6, the level the transaction reports below carry.
        var record = new GameData { m_CurrentLevelIndex = 5 };
        record.m_Currencies.m_Coin.m_Value = coins;
        File.WriteAllText(Path.Combine(folder, PlayerData.m_FileName), GameJson.Serialize(record));
        File.WriteAllText(Path.Combine(folder, Vantor.Sdk.PublisherSdk.RemoteConfigFileName), RemoteConfig(true));
    }

    private static void ToTapToPlay(GameHarness game) =>
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "the tap-to-play screen");

    /// <summary>The material the golfer's parts of a shop category wear now.</summary>
    private static HashSet<string> GolferWears(string category) =>
    [
        .. GolfPlayer.Instance!.SceneObject.GetBehavioursInChildren<ShopLook>()
            .Where(look => look.m_CategoryId == category)
            .SelectMany(look => look.m_Renderers)
            .Select(part => part.SharedMaterial!.Name),
    ];

    private static ShopItem Item(string id) => ShopData.Instance!.GetItem(id)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tap_to_play_offers_the_shop_exactly_while_the_remote_switch_is_on(bool on)
    {
        using var game = GameHarness.BootWithRemoteConfig(RemoteConfig(on));
        ToTapToPlay(game);
        game.Step();
        // Object throws when nothing is at the path, so with the switch off the button must still
        // exist and only be inactive.
        Assert.Equal(on, game.Object("TapToPlayScreen/Canvas/ShopBtn").ActiveInHierarchy);
    }

    [Fact]
    public void A_purchase_is_paid_in_coins_worn_by_the_golfer_and_his_balls_and_survives_a_restart()
    {
        // A harness deletes only a folder it made itself, so passing this one in lets the files
        // outlive the first harness; the finally block removes them.
        var folder = Path.Combine(Path.GetTempPath(), "fairway-harness", Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = GameHarness.Boot(dataFolder: folder, prepare: folder => Seed(folder, 1000)))
            {
                ToTapToPlay(game);
                Assert.Equal(["Cap_cap_classic"], GolferWears("Cap"));
                game.Click("TapToPlayScreen/Canvas/ShopBtn");
                Assert.Equal(Vantor.Core.UI.Screen<ShopScreen>.State.Shown, ShopScreen.Instance!.m_State);
                game.Click(Cards + "Outfits/Cap/Viewport/Pages/Page0/Cards/Card_cap_coral");
                // at level 6 the silver trousers of level 9 are not on sale yet: a tap buys nothing
                game.Click(Cards + "Outfits/TrousersBtn");
                // Click throws on an object that is not visible, so the trousers tab is opened
                // before its card is tapped.
                game.Click(Cards + "Outfits/Trousers/Viewport/Pages/Page0/Cards/Card_trousers_silver");
                game.Click(Cards + "BallsBtn");
                game.Click(Cards + "Balls/Ball/Viewport/Pages/Page0/Cards/Card_ball_blue");
                game.Click("ShopScreen/Canvas/CloseBtn");

                Assert.Equal(1000 - 150 - 200, PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value);
                Assert.Equal((ShopItem.State.Locked, ShopItem.State.Unlocked), (Item("trousers_silver").m_State, Item("trousers_sand").m_State));
                Assert.Equal(["Cap_cap_coral"], GolferWears("Cap"));
                Assert.Equal(["Trousers_trousers_navy"], GolferWears("Trousers"));
                var paid = GameAssets.Reports(game.Host, "transaction").Select(GameAssets.Transaction);
                // Each balance is the one after payment: 1000 - 150 = 850, then 850 - 200 = 650.
                Assert.Equal([("coin", 6, -150L, 850L, "shop_cap_coral_payout"), ("coin", 6, -200L, 650L, "shop_ball_blue_payout")], paid);
                var events = GameAssets.Reports(game.Host, "custom").Select(r => r.GetProperty("name").GetString());
                // The whole list is compared in order, so the refused tap on the silver trousers
                // must leave no event.
                Assert.Equal(["btn_shop_tapped", "shop_cap_coral", "shop_ball_blue"], events);
                // the save keeps its own form: the shop lives in a file of its own
                Assert.Equal(GameJson.Serialize(PlayerData.Instance.m_Data), File.ReadAllText(game.SavePath));
            }

            // No prepare step this time: Seed would write the 1000 coins back over what the first
            // run saved.
            using (var again = GameHarness.Boot(dataFolder: folder))
            {
                ToTapToPlay(again);
                Assert.Equal(650, PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value);
                Assert.Equal((ShopItem.State.Purchased, 150), (Item("cap_coral").m_State, Item("cap_coral").m_PaidAmount));
                Assert.Equal(["Cap_cap_coral"], GolferWears("Cap"));
                Assert.Empty(again.Problems);

                again.PlayToTheRun();
                again.RunUntil(() => again.Host.Scenes.FindAll<Bullet>().Count > 0, "a shot");
                // Single also fails the test unless the ball's look has exactly one renderer; Same
                // then asks for the shop item's own material object, not just an equal name.
                var stripe = again.Host.Scenes.FindFirst<Bullet>()!.SceneObject.GetBehaviour<ShopLook>()!.m_Renderers.Single();
                Assert.Same(Item("ball_blue").m_Material, stripe.SharedMaterial);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
