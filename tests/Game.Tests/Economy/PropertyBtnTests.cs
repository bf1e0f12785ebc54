/*
 * Checks the upgrade buttons from the click down to coins, level, texts and reported events.
 * Economy sets up the tables, the manager and the coins; NewCard then builds a button whose state
 * objects and labels can be told apart. A test runs a frame so that the card is drawn for the
 * first time, then clicks or changes the coins and looks again. Button and test meet in the static
 * IncrementalManager.Instance and PlayerData.Instance, so Economy has to run before NewCard.
 */
using Fairway.Engine;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Core.UI;
using Vantor.Data.Local;
using Vantor.IncrementalIdle;
using Vantor.Managers;
using Vantor.UI;
using IncrementalProperty = Vantor.IncrementalIdle.IncrementalProperty;

namespace Fairway.Game.Tests.Economy;

public class PropertyBtnTests
{
    /// <summary>Three rows: the starting level, then 150 coins for 2.5 and 400 coins for 4.</summary>
    private static IncrementalProperty Table(string id, params (long Cost, float Value)[] rows)
    {
        var property = new IncrementalProperty { m_Id = id };
        // Rows are appended in argument order, and that order is the level order: the first row is
        // the start and the next one is the first that can be bought.
        foreach (var (cost, value) in rows) property.m_Values.Add(new IncrementalValue { m_Cost = cost, m_Value = value });
        return property;
    }

    private static readonly (long, float)[] Damage = [(0, 1f), (150, 2.5f), (400, 4f)];

    /// <summary>
    /// Keeps the objects wired into a button within reach, so that a test can read which are active
    /// and what the labels say.
    /// </summary>
    private sealed class Card
    {
        public required PropertyBtn Button;
        public required SceneObject Valid, InValid, Max, Free, Cost, MaxCost;
        public required TextLabel CostText, ValueText, LevelText;
    }

    /// <summary>
    /// The order matters: the tables are registered before Init reads them, and the coins are set
    /// last, on the player data the button will look at.
    /// </summary>
    private static void Economy(EngineHost host, long coins, params IncrementalProperty[] properties)
    {
        host.MakeCurrent();
        var remote = GameAssets.NewRemoteVariables("A");
        remote.m_IncrementalData = new Vantor.Data.Remote.IncrementalData { m_List = [.. properties] };
        GameAssets.Register(host, remote);
        new SceneObject("Incremental").AddBehaviour<IncrementalManager>().Init();
        PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value = coins;
    }

    /// <summary>
    /// Generic so that the capacity button, a subclass with bars of its own, gets the same wiring.
    /// The fields are filled after the behaviour has been added, which is why tests run a frame
    /// before they look at the card.
    /// </summary>
    private static Card NewCard<T>(string id, bool autoUpdate = false) where T : PropertyBtn, new()
    {
        var root = new SceneObject("Card");
        SceneObject Part(string name) => new(name, root.Transform);
        TextLabel Label(string name) => Part(name).AddBehaviour<TextLabel>();
        var card = new Card
        {
            Button = root.AddBehaviour<T>(),
            Valid = Part("Valid"), InValid = Part("InValid"), Max = Part("Max"), Free = Part("Free"), Cost = Part("Cost"), MaxCost = Part("MaxCost"),
            CostText = Label("CostText"), ValueText = Label("ValueText"), LevelText = Label("LevelText"),
        };
        var button = card.Button;
        button.m_Btn = root.AddBehaviour<CoreButton>();
        // Joins the click to the purchase, so Click() on the core button runs the same path as a
        // direct call of OnClick.
        button.m_Btn.Clicked += button.OnClick;
        button.m_PropertyId = id;
        button.m_AutoUpdate = autoUpdate;
        button.m_ValidStates = [card.Valid];
        button.m_InValidStates = [card.InValid];
        button.m_MaxStates = [card.Max];
        button.m_FreeStates = [card.Free];
        button.m_ValidCosts = [card.Cost];
        button.m_MaxCosts = [card.MaxCost];
        button.m_CostTexts = [card.CostText];
        button.m_ValueTexts = [card.ValueText];
        button.m_LevelTexts = [card.LevelText];
        return card;
    }

    /// <summary>
    /// Joins the names of the active objects in the fixed order of the array, so an affordable card
    /// reads "Valid,Cost" and a finished one "Max,MaxCost". An object left on by mistake would show
    /// up in the text.
    /// </summary>
    private static string Look(Card card) =>
        string.Join(",", new[] { card.Valid, card.InValid, card.Max, card.Free, card.Cost, card.MaxCost }.Where(o => o.ActiveSelf).Select(o => o.Name));

    /// <summary>
    /// The price of the next row is 150: a balance equal to it is enough, one coin less is not. The
    /// cost stays visible in both cases.
    /// </summary>
    [Theory]
    [InlineData(150, true, "Valid,Cost")]
    [InlineData(149, false, "InValid,Cost")]
    public void The_look_and_the_button_follow_whether_the_coins_reach_the_next_price(long coins, bool interactable, string look)
    {
        using var host = TestHost.Create();
        Economy(host, coins, Table("Damage", Damage));
        var card = NewCard<IncrementalPropertyButton>("Damage");
        host.Frames(1);
        Assert.Equal(interactable, card.Button.m_Btn!.Interactable);
        Assert.Equal(look, Look(card));
        // Price and value come from the next row, not the current one, whereas the label shows the
        // current level counted from 1.
        Assert.Equal(("150", "+2.5", "LV 1"), (card.CostText.Text, card.ValueText.Text, card.LevelText.Text));
    }

    [Fact]
    public void Prices_beyond_a_thousand_take_the_short_form_when_asked()
    {
        using var host = TestHost.Create();
        Economy(host, 0, Table("Speed", (0, 1f), (4600, 1.35f)));
        var card = NewCard<IncrementalPropertyButton>("Speed");
        // Set before the first frame so that the first drawing uses it. The price 4600 becomes
        // 4.6K, while the value 1.35 keeps its digits.
        card.Button.m_PrettyValue = true;
        host.Frames(1);
        Assert.Equal(("4.6K", "+1.35"), (card.CostText.Text, card.ValueText.Text));
    }

    [Fact]
    public void Clicks_buy_level_after_level_report_every_attempt_and_the_top_level_keeps_the_last_texts()
    {
        using var host = TestHost.Create();
        Economy(host, 600, Table("Damage", Damage));
        var card = NewCard<IncrementalPropertyButton>("Damage");
        host.Frames(1);

        Assert.True(card.Button.m_Btn!.Click());
        // The first click takes 150 from 600 and moves the index from 0 to 1; the card then offers
        // the row for 400.
        Assert.Equal((1, 450L), (IncrementalManager.Instance!.GetProperty("Damage")!.m_CurrentValueIndex, PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value));
        Assert.Equal(("400", "+4", "LV 2"), (card.CostText.Text, card.ValueText.Text, card.LevelText.Text));

        card.Button.OnClick();
        // The second purchase takes 400 from 450 and reaches the last row.
        Assert.Equal(50, PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value);
        Assert.Equal("Max,MaxCost", Look(card));
        Assert.False(card.Button.m_Btn.Interactable);
        // There is no further row to show, so price, value and level label stay as they were
        // before this purchase, while the state objects switch to the maximum.
        Assert.Equal(("400", "+4", "LV 2"), (card.CostText.Text, card.ValueText.Text, card.LevelText.Text));

        // a refused purchase is reported all the same; a rewarded one under its own name
        card.Button.OnClick();
        card.Button.IncrementValue(true);
        // Events carry the level index plus one: the earlier attempts report 1, the one after this
        // line reports 5.
        GameManager.m_CurrentLevelIndex = 4;
        card.Button.OnClick();
        var events = GameAssets.Reports(host, "custom").ConvertAll(r => (r.GetProperty("name").GetString(), r.GetProperty("level").GetInt32()));
        // Five attempts give five events in order: two purchases, a refused click, the rewarded
        // call and another refused click.
        Assert.Equal([("upgrade_Damage", 1), ("upgrade_Damage", 1), ("upgrade_Damage", 1), ("rw_upgrade_Damage", 1), ("upgrade_Damage", 5)], events);
        // The three attempts at the top level have cost nothing.
        Assert.Equal(50, PlayerData.Instance.m_Data.m_Currencies.m_Coin.m_Value);
    }

    [Fact]
    public void A_button_refreshed_every_frame_follows_coins_earned_elsewhere_and_one_that_is_not_waits_for_a_click()
    {
        using var host = TestHost.Create();
        Economy(host, 100, Table("Damage", Damage));
        var auto = NewCard<IncrementalPropertyButton>("Damage", autoUpdate: true);
        var still = NewCard<IncrementalPropertyButton>("Damage");
        host.Frames(1);
        // The balance crosses the price of 150 without a click. The card with m_AutoUpdate notices
        // on the next frame; the other still shows the result for 100 coins.
        PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value = 200;
        host.Frames(1);
        Assert.True(auto.Button.m_Btn!.Interactable);
        Assert.False(still.Button.m_Btn!.Interactable);
    }

    [Fact]
    public void The_capacity_bars_ease_towards_the_fraction_of_the_capacity()
    {
        using var host = TestHost.Create();
        // The bar follows the part after the decimal point: a capacity of 5.75 aims at 0.75, and
        // the bought 6 aims at 0.
        Economy(host, 1000, Table(PropertyBtn_Capacity.CapacityId, (0, 5.75f), (100, 6f)));
        var card = NewCard<PropertyBtn_Capacity>(PropertyBtn_Capacity.CapacityId);
        var bar = new SceneObject("Bar").AddBehaviour<Image>();
        bar.FillAmount = 0f;
        ((PropertyBtn_Capacity)card.Button).m_Bars = [bar];
        host.Frames(1);
        // each frame closes five frame times of the gap
        Assert.Equal(0.75f * (5f / 60f), bar.FillAmount, 4);
        host.Frames(120);
        // Easing leaves a shrinking rest: after 120 more frames about 0.00003 of the gap remains,
        // hence a comparison to three decimals.
        Assert.Equal(0.75f, bar.FillAmount, 3);
        card.Button.OnClick();
        host.Frames(1);
        // The purchase turns the target to 0, and the bar eases down from where it stood: one
        // frame leaves 11/12 of 0.75, about 0.6875.
        Assert.Equal(0.75f * (1f - 5f / 60f), bar.FillAmount, 0.001f);
        host.Frames(120);
        Assert.Equal(0f, bar.FillAmount, 3);
    }
}
