namespace Vantor.UI;

/// <summary>A group of the shop's tabs: it opens on the tab opened last, else on its first.</summary>
public class ShopGroup : ShopTab
{
    public List<ShopTab> m_Tabs = [];
    private ShopTab? m_LastActiveTab;

    public override void Show()
    {
        base.Show();
        ShopTabList.Reopen(m_Tabs, m_LastActiveTab);
    }

    public void ShowTab(ShopTab _tab) => m_LastActiveTab = ShopTabList.Switch(m_Tabs, m_LastActiveTab, _tab);

    public void HideTab(ShopTab _tab) => _tab.Hide();

    public ShopTab? GetActiveTab() => ShopTabList.Active(m_Tabs);
}
