namespace Vantor.Data;

/// <summary>The changing part of a shop item: whether the player can have it yet, and how much of it is paid.</summary>
[Serializable]
public class DynamicData
{
    public string m_Id = "";
    public ShopItem.State m_State = ShopItem.State.Locked;
    public ShopItem.UnlockMethod m_UnlockMethod = ShopItem.UnlockMethod.Shop;
    public int m_PaidAmount;
    /// <summary>The one-based level number from which the item is on sale.</summary>
    public int m_UnlockLevel;
}
