namespace Vantor.Data;

/// <summary>The authored part of a shop item: what it is, where it is sold and what it costs.</summary>
[Serializable]
public class StaticData
{
    public string m_Id = "";
    /// <summary>One of <see cref="ShopData.m_Categories"/>.</summary>
    public string m_CategoryId = "";
    public ShopItem.PayoutMethod m_PayoutMethod = ShopItem.PayoutMethod.Coin;
    public int m_Price;
}
