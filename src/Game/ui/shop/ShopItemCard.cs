using System.Globalization;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Core;
using Vantor.Core.UI;
using Vantor.Data;

namespace Vantor.UI;

/// <summary>
/// One item's card in the shop: locked until its level with the level it comes at, then its price (green when the
/// coins reach it, grey when not), then owned ("WEAR") or worn. A tap buys what is on sale and puts on what is owned.
/// </summary>
public class ShopItemCard : Behaviour
{
    public enum Look
    {
        Locked = 1,
        Affordable = 2,
        TooDear = 3,
        Owned = 4,
        Worn = 5,
    }

    public ShopItem? m_Item;
    public CoreButton? m_Btn;
    public SceneObject? m_LockedState;
    public SceneObject? m_AffordableState;
    public SceneObject? m_TooDearState;
    public SceneObject? m_OwnedState;
    public SceneObject? m_WornState;
    /// <summary>The price and its coin, shown while the item is on sale.</summary>
    public SceneObject? m_PriceState;
    public TextLabel? m_PriceText;
    public TextLabel? m_UnlockText;

    private Look shown;
    private int shownPrice = -1;

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

    public void OnClick()
    {
        if (m_Item is null) return;
        switch (m_Item.m_State)
        {
            case ShopItem.State.Unlocked:
                ShopCheckout.Buy(m_Item);
                break;
            case ShopItem.State.Purchased:
                ShopCheckout.Wear(m_Item);
                break;
            default:
                Logger.Log(nameof(ShopItemCard), $"Locked ({m_Item.m_Id}) until level {m_Item.m_UnlockLevel}");
                break;
        }
        Refresh();
    }

    private Look Current(ShopItem item) => item.m_State switch
    {
        ShopItem.State.Purchased => ShopData.Instance?.GetChosenItem(item.m_CategoryId) == item ? Look.Worn : Look.Owned,
        ShopItem.State.Unlocked => ShopCheckout.CanBuy(item) ? Look.Affordable : Look.TooDear,
        _ => Look.Locked,
    };

    private void Refresh()
    {
        if (m_Item is null) return;
        var look = Current(m_Item);
        if (m_Item.m_RemainingPrice != shownPrice && m_PriceText is not null)
        {
            shownPrice = m_Item.m_RemainingPrice;
            m_PriceText.Text = shownPrice.ToString("N0", CultureInfo.InvariantCulture);
        }
        if (look == shown) return;
        if (shown == default && m_UnlockText is not null) m_UnlockText.Text = "LEVEL " + m_Item.m_UnlockLevel;
        shown = look;
        m_LockedState?.SetActive(look == Look.Locked);
        m_AffordableState?.SetActive(look == Look.Affordable);
        m_TooDearState?.SetActive(look == Look.TooDear);
        m_PriceState?.SetActive(look is Look.Affordable or Look.TooDear);
        m_OwnedState?.SetActive(look == Look.Owned);
        m_WornState?.SetActive(look == Look.Worn);
        // a locked or worn card has nothing to do on a tap; the look says why
        if (m_Btn is not null) m_Btn.Interactable = look is Look.Affordable or Look.Owned;
    }
}
