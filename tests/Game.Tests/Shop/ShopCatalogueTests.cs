/*
 * Exercises ShopData and ShopItem in memory, without the shop's file. Catalogue registers five
 * hand-made items and returns the shared instance, and Listen records its callbacks as text so
 * that a test can compare both content and order. Items are changed through their own methods, yet
 * the callbacks arrive on the catalogue, so Listen has to be attached before the first change.
 */
using Fairway.Engine;
using Fairway.Game.Tests.Support;
using Vantor.Data;

namespace Fairway.Game.Tests.Shop;

/// <summary>The catalogue on its own: payouts in instalments, the callbacks, and the look-ups by category and level.</summary>
public class ShopCatalogueTests
{
    private static ShopItem Item(string id, string category, int price, int unlockLevel, ShopItem.UnlockMethod method = ShopItem.UnlockMethod.Shop) => new()
    {
        Name = id,
        m_StaticData = new StaticData { m_Id = id, m_CategoryId = category, m_Price = price },
        m_DynamicData = new DynamicData { m_Id = id, m_UnlockLevel = unlockLevel, m_UnlockMethod = method },
    };

    /// <summary>Caps at levels 1, 6 and 5, a ball at level 3 and a prize cap at level 2, registered as the game's catalogue.</summary>
    private static ShopData Catalogue(EngineHost host)
    {
        // The order is deliberately not by level: cap_b (level 6) stands before cap_c (level 5)
        // and ball_a (level 3), which lets the look-up tests tell catalogue order from level
        // order.
        var shop = new ShopData
        {
            Name = "ShopData",
            m_Categories = ["Cap", "Ball"],
            m_Items =
            [
                Item("cap_a", "Cap", 0, 1), Item("cap_b", "Cap", 300, 6), Item("ball_a", "Ball", 100, 3),
                Item("cap_c", "Cap", 200, 5), Item("cap_prize", "Cap", 50, 2, ShopItem.UnlockMethod.Prize),
            ],
        };
        GameAssets.Register(host);
        host.Assets.Register(GameAssets.Folder, () => shop);
        // Read only after the registration above, since the instance comes from the registered
        // assets.
        return ShopData.Instance!;
    }

    /// <summary>Every callback of the catalogue, in the order they came.</summary>
    private static List<string> Listen(ShopData shop)
    {
        var heard = new List<string>();
        shop.onItemLocked += item => heard.Add("locked " + item.m_Id);
        shop.onItemUnlocked += item => heard.Add("unlocked " + item.m_Id);
        shop.onItemPayout += (item, amount) => heard.Add($"payout {item.m_Id} {amount}");
        shop.onItemPurchased += item => heard.Add("purchased " + item.m_Id);
        return heard;
    }

    [Theory]
    [InlineData(300, new[] { 100, 100, 150 }, 300, ShopItem.State.Purchased)] // the overpayment is cut to the price
    [InlineData(300, new[] { 100, 50 }, 150, ShopItem.State.Locked)]
    [InlineData(0, new[] { 0 }, 0, ShopItem.State.Purchased)]
    [InlineData(300, new[] { 300 }, 300, ShopItem.State.Purchased)]
    public void Payouts_in_instalments_purchase_the_item_once_the_price_is_reached(int price, int[] payments, int paid, ShopItem.State state)
    {
        using var host = TestHost.Create();
        var shop = Catalogue(host);
        var item = shop.m_Items[1];
        item.m_StaticData.m_Price = price;
        var heard = Listen(shop);

        // In the first row 100 + 100 + 150 = 350 is stored as 300. In the third row a payment of 0
        // already reaches a price of 0 and purchases the item.
        foreach (var payment in payments) item.Payout(payment);

        Assert.Equal(paid, item.m_PaidAmount);
        Assert.Equal(state, item.m_State);
        // The payout callback reports each payment as made, so the last one says 150 although only
        // 100 of it was needed.
        var expected = payments.Select(p => $"payout cap_b {p}").ToList();
        // The purchase is told once, after the payout that completed it.
        if (state == ShopItem.State.Purchased) expected.Add("purchased cap_b");
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void Lock_unlock_and_purchase_ignore_the_state_they_find_and_each_tells_its_callback()
    {
        using var host = TestHost.Create();
        var shop = Catalogue(host);
        var item = shop.m_Items[1];
        var heard = Listen(shop);

        // A direct purchase sets the paid amount to the full price of 300 without a payout
        // callback.
        item.Purchase();
        item.Lock();
        // Locking changes the state only; the 300 already paid stays.
        Assert.Equal((ShopItem.State.Locked, 300), (item.m_State, item.m_PaidAmount));
        item.Unlock();
        // With 300 still recorded, any payment reaches the price: the amount stays at 300 and the
        // purchase is announced again.
        item.Payout(10);

        Assert.Equal(["purchased cap_b", "locked cap_b", "unlocked cap_b", "payout cap_b 10", "purchased cap_b"], heard);
        Assert.Equal((ShopItem.State.Purchased, 300), (item.m_State, item.m_PaidAmount));
    }

    [Fact]
    public void Callbacks_without_subscribers_are_not_needed()
    {
        using var host = TestHost.Create();
        var item = Catalogue(host).m_Items[2];
        item.Unlock();
        // Pays the price of 100 in one go, so unlock, payout and purchase each run with no handler
        // attached.
        item.Payout(100);
        Assert.Equal(ShopItem.State.Purchased, item.m_State);
    }

    /// <summary>
    /// The prize cap is listed too: a category look-up does not filter by unlock method.
    /// </summary>
    [Theory]
    [InlineData("Cap", new[] { "cap_a", "cap_b", "cap_c", "cap_prize" })]
    [InlineData("Ball", new[] { "ball_a" })]
    [InlineData("cap", new string[0])] // ids are compared exactly
    [InlineData("Shoe", new string[0])]
    public void Category_items_come_in_catalogue_order(string category, string[] ids)
    {
        using var host = TestHost.Create();
        Assert.Equal(ids, Catalogue(host).GetCategoryItems(category).Select(i => i.m_Id));
    }

    /// <summary>
    /// The index counts from zero while unlock levels count from one, so index 4 means level 5.
    /// Index 2 is level 3, which ball_a has already reached, so no ball is left.
    /// </summary>
    [Theory]
    [InlineData(4, null, "cap_b")] // at the fifth level an item of level 6 is next, one of level 5 is not
    [InlineData(4, "Cap", "cap_b")]
    [InlineData(1, null, "cap_b")] // the first in catalogue order, not the soonest
    [InlineData(1, "Ball", "ball_a")]
    [InlineData(2, "Ball", null)]
    [InlineData(5, null, null)]
    public void The_next_locked_item_is_the_first_whose_level_is_beyond_the_one_played(int levelIndex, string? category, string? id)
    {
        using var host = TestHost.Create();
        var shop = Catalogue(host);
        // Without a category the overload that searches the whole catalogue is tested.
        var next = category is null ? shop.GetNextLockedItem(levelIndex) : shop.GetNextLockedItem(levelIndex, category);
        Assert.Equal(id, next?.m_Id);
    }

    [Fact]
    public void Reaching_a_level_puts_on_sale_the_items_sold_for_coins_up_to_it_and_no_prize()
    {
        using var host = TestHost.Create();
        var shop = Catalogue(host);
        var heard = Listen(shop);

        // Index 4 is level 5: levels 1, 3 and 5 go on sale, cap_b at level 6 is too far, and the
        // prize stays locked although its level 2 is passed.
        shop.UnlockReached(4);

        Assert.Equal(["unlocked cap_a", "unlocked ball_a", "unlocked cap_c"], heard);
        Assert.Equal(ShopItem.State.Locked, shop.GetItem("cap_prize")!.m_State);
    }

    [Fact]
    public void Only_an_owned_item_is_worn_and_a_category_wears_its_first_owned_item_until_one_is_chosen()
    {
        using var host = TestHost.Create();
        var shop = Catalogue(host);
        Assert.Null(shop.GetChosenItem("Cap"));
        shop.m_Items[0].Purchase();
        var cap = shop.GetItem("cap_c")!;
        // Refused because the cap is not owned, and the refusal leaves the first owned cap worn.
        Assert.False(shop.Choose(cap));
        Assert.Same(shop.m_Items[0], shop.GetChosenItem("Cap"));

        var chosen = new List<string>();
        shop.onItemChosen += item => chosen.Add(item.m_Id);
        cap.Purchase();
        Assert.True(shop.Choose(cap));
        Assert.Same(cap, shop.GetChosenItem("Cap"));
        // The one entry comes from the successful choice; purchasing the cap did not announce a
        // choice.
        Assert.Equal(["cap_c"], chosen);
    }
}
