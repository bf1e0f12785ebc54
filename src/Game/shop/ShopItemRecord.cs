namespace Vantor.Data;

/// <summary>What "shop.json" keeps of one item: how far the player has got with it.</summary>
[Serializable]
public class ShopItemRecord
{
    public string m_Id = "";
    public ShopItem.State m_State = ShopItem.State.Locked;
    public int m_PaidAmount;
}
