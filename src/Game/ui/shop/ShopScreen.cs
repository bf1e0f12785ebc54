using Fairway.Engine.UI;
using Vantor.Core.UI;
using Vantor.Data;
using Vantor.Managers;

namespace Vantor.UI;

/// <summary>
/// The shop: groups of tabs of item cards. It opens on the group opened last, else on its first, puts on sale what
/// the player's level has reached, and says which item comes next.
/// </summary>
public class ShopScreen : Screen<ShopScreen>
{
    public List<ShopGroup> m_Groups = [];
    public TextLabel? m_NextUnlockText;
    private ShopGroup? m_LastActiveGroup;

    public override void Show()
    {
        base.Show();
        var level = GameManager.m_CurrentLevelIndex;
        var shop = ShopData.Instance;
        shop?.UnlockReached(level);
        ShopTabList.Reopen(m_Groups, m_LastActiveGroup);
        if (m_NextUnlockText is not null && shop is not null) m_NextUnlockText.Text = NextUnlockLine(shop, level);
    }

    public void ShowGroup(ShopGroup _group) => m_LastActiveGroup = ShopTabList.Switch(m_Groups, m_LastActiveGroup, _group);

    public void HideGroup(ShopGroup _group) => _group.Hide();

    public ShopGroup? GetActiveGroup() => ShopTabList.Active(m_Groups);

    public void OnClickCloseBtn() => Hide();

    /// <summary>The soonest item still to come of any category, or that everything is on sale.</summary>
    public static string NextUnlockLine(ShopData _shop, int _currentLevelIndex)
    {
        ShopItem? soonest = null;
        foreach (var category in _shop.m_Categories)
        {
            var next = _shop.GetNextLockedItem(_currentLevelIndex, category);
            if (next is not null && (soonest is null || next.m_UnlockLevel < soonest.m_UnlockLevel)) soonest = next;
        }
        return soonest is null ? "EVERYTHING IS ON SALE" : $"NEXT: {soonest.m_Title} {soonest.m_CategoryId.ToUpperInvariant()} AT LEVEL {soonest.m_UnlockLevel}";
    }
}
