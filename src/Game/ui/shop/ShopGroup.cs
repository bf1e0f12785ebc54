namespace Vantor.UI;

/// <summary>A group of the shop's tabs: it opens on the tab opened last, else on its first.</summary>
public class ShopGroup : ShopTab
{
    public List<ShopTab> m_Tabs = [];
    private ShopTab? m_LastActiveTab;

    public override void Show()
    {
        base.Show();
        foreach (var tab in m_Tabs) tab.Hide();
        var open = m_LastActiveTab ?? (m_Tabs.Count > 0 ? m_Tabs[0] : null);
        open?.Show();
    }

    /// <summary>
    /// Opens <paramref name="_tab"/> and closes the one open before. The first open of the group sets no last tab, so
    /// the tab open is looked up rather than only the last one remembered: two tabs must never be open together.
    /// </summary>
    public void ShowTab(ShopTab _tab)
    {
        var open = m_LastActiveTab ?? GetActiveTab();
        if (open is not null && open != _tab) open.Hide();
        _tab.Show();
        m_LastActiveTab = _tab;
    }

    public void HideTab(ShopTab _tab) => _tab.Hide();

    public ShopTab? GetActiveTab()
    {
        foreach (var tab in m_Tabs)
            if (tab.m_IsActive) return tab;
        return null;
    }
}
