namespace Fairway.Engine.Assets;

/// <summary>
/// Data assets by folder. Each folder is made once, on its first load, from its registered factories,
/// and its assets live for the run.
/// </summary>
public sealed class DataAssetStore
{
    private readonly Dictionary<string, List<Func<DataAsset>>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DataAsset[]> folders = new(StringComparer.Ordinal);
    private readonly List<DataAsset> loaded = [];

    public void Register(string folder, Func<DataAsset> factory)
    {
        if (!factories.TryGetValue(folder, out var list)) factories[folder] = list = [];
        list.Add(factory);
    }

    /// <summary>Every asset of the folder, made on the first call; an unknown folder gives an empty array.</summary>
    public DataAsset[] LoadFolder(string folder)
    {
        if (folders.TryGetValue(folder, out var assets)) return assets;
        if (!factories.TryGetValue(folder, out var list)) return [];
        assets = new DataAsset[list.Count];
        for (var i = 0; i < list.Count; i++) assets[i] = list[i]();
        folders[folder] = assets;
        loaded.AddRange(assets);
        return assets;
    }

    public IReadOnlyList<DataAsset> Loaded => loaded;

    /// <summary>The first loaded asset of type T, or null.</summary>
    public T? FindLoaded<T>() where T : class
    {
        foreach (var a in loaded)
            if (a is T t) return t;
        return null;
    }

    public List<T> FindAllLoaded<T>() where T : class
    {
        var result = new List<T>();
        foreach (var a in loaded)
            if (a is T t) result.Add(t);
        return result;
    }
}
