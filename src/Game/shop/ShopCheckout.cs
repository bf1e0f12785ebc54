using Vantor.Core;
using Vantor.Data.Local;
using Vantor.Sdk;

namespace Vantor.Data;

/// <summary>
/// The shop's till: buys an item on sale with coins through its payout, and puts on what the player owns. It sells
/// nothing while the shop's file cannot be kept, and writes the shop before the save, so a restart never loses a
/// purchase the coins were taken for.
/// </summary>
public static class ShopCheckout
{
    private const string Tag = "ShopData";

    /// <summary>The transaction source of a purchase, as an upgrade's is "incremental_" + id + "_payout".</summary>
    private static string PayoutSource(ShopItem _item) => "shop_" + _item.m_Id + "_payout";

    /// <summary>The analytics event of a purchase, as an upgrade's is "upgrade_" + id.</summary>
    private static string PurchaseEvent(ShopItem _item) => "shop_" + _item.m_Id;

    public static bool CanBuy(ShopItem _item) =>
        _item.m_State == ShopItem.State.Unlocked && _item.m_RemainingPrice <= PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value;

    /// <summary>Pays what is left of the price, puts the item on and saves; false when it is not on sale or too dear.</summary>
    public static bool Buy(ShopItem _item)
    {
        if (_item.m_State != ShopItem.State.Unlocked)
        {
            Logger.Log(Tag, $"Not On Sale ({_item.m_Id}, {_item.m_State})");
            return false;
        }
        if (!CanBuy(_item))
        {
            Logger.Log(Tag, $"Insufficient Coin ({_item.m_Id})");
            return false;
        }
        var shop = ShopData.Instance!;
        if (shop.SaveFile.SavingOff)
        {
            Logger.LogWarning(Tag, $"Shop Not Saved ({_item.m_Id}): the shop's file cannot be kept this run, so nothing is sold");
            return false;
        }
        var player = PlayerData.Instance!;
        var price = _item.m_RemainingPrice;
        if (price > 0) player.DecreaseCoin(price, PayoutSource(_item));
        _item.Payout(price);
        PublisherSdk.Service.CustomEvent(PurchaseEvent(_item), player.m_Data.m_CurrentLevelIndex + 1);
        shop.Choose(_item);
        shop.SaveData();
        player.SaveData();
        return true;
    }

    /// <summary>Puts on an item the player owns and keeps the choice.</summary>
    public static bool Wear(ShopItem _item)
    {
        var shop = ShopData.Instance!;
        if (!shop.Choose(_item)) return false;
        shop.SaveData();
        return true;
    }
}
