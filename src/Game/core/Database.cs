using Fairway.Engine.Assets;
using Vantor.Core.Utilities;

namespace Vantor.Core.Data;

/// <summary>A data asset holding a list of named data assets.</summary>
public abstract class Database<T, I> : SingletonDataAsset<T> where T : Database<T, I> where I : DataAsset
{
    public string m_ItemName = "";
    public List<I> m_Items = [];

    public I? GetItem(string _name)
    {
        foreach (var item in m_Items)
            if (string.Equals(item.Name, _name, StringComparison.Ordinal)) return item;
        return null;
    }
}
