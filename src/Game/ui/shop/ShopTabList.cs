namespace Vantor.UI;

/// <summary>What a screen's groups and a group's tabs share: exactly one of the list open, and the one to reopen remembered.</summary>
internal static class ShopTabList
{
    /// <summary>Closes every tab of the list, then opens the one opened last, else the first.</summary>
    public static void Reopen<T>(List<T> _tabs, T? _last) where T : ShopTab
    {
        foreach (var tab in _tabs) tab.Hide();
        var open = _last ?? (_tabs.Count > 0 ? _tabs[0] : null);
        open?.Show();
    }

    /// <summary>
    /// Opens <paramref name="_tab"/> and closes the one open before. The first open of a list remembers no last tab, so
    /// the tab open is looked up rather than only the last one remembered: two tabs must never be open together.
    /// </summary>
    public static T Switch<T>(List<T> _tabs, T? _last, T _tab) where T : ShopTab
    {
        var open = _last ?? Active(_tabs);
        if (open is not null && open != _tab) open.Hide();
        _tab.Show();
        return _tab;
    }

    public static T? Active<T>(List<T> _tabs) where T : ShopTab
    {
        foreach (var tab in _tabs)
            if (tab.m_IsActive) return tab;
        return null;
    }
}
