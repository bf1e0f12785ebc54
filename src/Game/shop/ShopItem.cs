using Fairway.Engine.Assets;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Vantor.Data;

/// <summary>
/// One thing the shop sells: its card's icon, the material its look wears, and its authored and changing parts.
/// Payments may come in instalments; the price reached, the item is the player's.
/// </summary>
public class ShopItem : DataAsset
{
    public enum State
    {
        Locked = 1,
        Unlocked = 2,
        Purchased = 3,
    }

    public enum UnlockMethod
    {
        Shop = 1,
        Progressive = 2,
        SpecialOffer = 3,
        Prize = 4,
    }

    public enum PayoutMethod
    {
        Coin = 1,
        Key = 2,
        Ads = 3,
    }

    /// <summary>The name on the item's card.</summary>
    public string m_Title = "";
    /// <summary>The card's picture, drawn from the UI kit's shapes.</summary>
    public Template? m_Icon;
    /// <summary>What the item's look wears: the golfer's cap or trousers, or the stripe of his balls.</summary>
    public Material? m_Material;
    public StaticData m_StaticData = new();
    public DynamicData m_DynamicData = new();

    public string m_Id => m_StaticData.m_Id;
    public string m_CategoryId => m_StaticData.m_CategoryId;
    public int m_Price => m_StaticData.m_Price;
    public State m_State => m_DynamicData.m_State;
    public int m_PaidAmount => m_DynamicData.m_PaidAmount;
    public int m_UnlockLevel => m_DynamicData.m_UnlockLevel;

    /// <summary>What is still to pay; nothing once paid in full.</summary>
    public int m_RemainingPrice => Math.Max(0, m_Price - m_PaidAmount);

    public void Lock()
    {
        m_DynamicData.m_State = State.Locked;
        ShopData.Instance?.onItemLocked?.Invoke(this);
    }

    public void Unlock()
    {
        m_DynamicData.m_State = State.Unlocked;
        ShopData.Instance?.onItemUnlocked?.Invoke(this);
    }

    /// <summary>Pays <paramref name="_amount"/> towards the price; the payment that reaches it purchases the item.</summary>
    public void Payout(int _amount)
    {
        m_DynamicData.m_PaidAmount = (int)Math.Clamp((long)m_DynamicData.m_PaidAmount + _amount, int.MinValue, int.MaxValue);
        ShopData.Instance?.onItemPayout?.Invoke(this, _amount);
        if (m_DynamicData.m_PaidAmount >= m_Price) Purchase();
    }

    /// <summary>Completes the purchase at once; an overpayment is cut down to the price.</summary>
    public void Purchase()
    {
        m_DynamicData.m_PaidAmount = m_Price;
        m_DynamicData.m_State = State.Purchased;
        ShopData.Instance?.onItemPurchased?.Invoke(this);
    }
}
