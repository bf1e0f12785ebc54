using Vantor.Core.Data;

namespace Vantor.Data;

/// <summary>
/// The shop's catalogue: every item, the category ids, the look the player wears from each category, and four
/// callbacks that tell of every change of an item's state. What the player owns and wears is kept in "shop.json".
/// </summary>
public class ShopData : Database<ShopData, ShopItem>
{
    public Action<ShopItem>? onItemLocked;
    public Action<ShopItem>? onItemUnlocked;
    public Action<ShopItem, int>? onItemPayout;
    public Action<ShopItem>? onItemPurchased;
    public List<string> m_Categories = [];

    /// <summary>Told when the player puts on an item, so the looks that wear its category change.</summary>
    public Action<ShopItem>? onItemChosen;

    private readonly Dictionary<string, ShopItem> chosen = new(StringComparer.Ordinal);

    public ShopFile SaveFile { get; } = new();

    public List<ShopItem> GetCategoryItems(string _category)
    {
        var items = new List<ShopItem>();
        foreach (var item in m_Items)
            if (string.Equals(item.m_CategoryId, _category, StringComparison.Ordinal)) items.Add(item);
        return items;
    }

    /// <summary>The first item of <paramref name="_category"/> that comes on sale after the level being played.</summary>
    public ShopItem? GetNextLockedItem(int _currentLevelIndex, string _category)
    {
        foreach (var item in m_Items)
            if (item.m_UnlockLevel > _currentLevelIndex + 1 && string.Equals(item.m_CategoryId, _category, StringComparison.Ordinal)) return item;
        return null;
    }

    public ShopItem? GetNextLockedItem(int _currentLevelIndex)
    {
        foreach (var item in m_Items)
            if (item.m_UnlockLevel > _currentLevelIndex + 1) return item;
        return null;
    }

    /// <summary>Puts on sale every locked item sold for coins whose level the player has reached.</summary>
    public void UnlockReached(int _currentLevelIndex)
    {
        foreach (var item in m_Items)
        {
            var bySale = item.m_DynamicData.m_UnlockMethod is ShopItem.UnlockMethod.Shop or ShopItem.UnlockMethod.Progressive;
            if (bySale && item.m_State == ShopItem.State.Locked && item.m_UnlockLevel <= _currentLevelIndex + 1) item.Unlock();
        }
    }

    /// <summary>The item the player wears from <paramref name="_category"/>: the one chosen, else the first owned.</summary>
    public ShopItem? GetChosenItem(string _category)
    {
        if (chosen.TryGetValue(_category, out var item)) return item;
        foreach (var owned in m_Items)
            if (owned.m_State == ShopItem.State.Purchased && string.Equals(owned.m_CategoryId, _category, StringComparison.Ordinal)) return owned;
        return null;
    }

    /// <summary>Wears <paramref name="_item"/> from its category; only an item the player owns can be worn.</summary>
    public bool Choose(ShopItem _item)
    {
        if (_item.m_State != ShopItem.State.Purchased) return false;
        chosen[_item.m_CategoryId] = _item;
        onItemChosen?.Invoke(_item);
        return true;
    }

    public void LoadData() => SaveFile.Load(this);

    public void SaveData() => SaveFile.Save(this);

    /// <summary>The chosen items, in catalogue order, for the save.</summary>
    internal IEnumerable<ShopItem> ChosenItems()
    {
        foreach (var item in m_Items)
            if (chosen.TryGetValue(item.m_CategoryId, out var worn) && worn == item) yield return item;
    }

    internal void ForgetChoices() => chosen.Clear();
}
