namespace Vantor.Data;

/// <summary>The content of "shop.json": the state of every item, and the ids of the items the player wears.</summary>
[Serializable]
public class ShopRecord
{
    public List<ShopItemRecord> m_Items = [];
    public List<string> m_Chosen = [];
}
