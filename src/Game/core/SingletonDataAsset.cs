/*
 * Looks up the asset of type T on first read and caches it per thread and per engine host, so a
 * read under another host drops the cache and searches again.
 */
using Fairway.Engine;
using Fairway.Engine.Assets;

namespace Vantor.Core.Utilities;

/// <summary>A data asset found by type among the assets of "Programming/Assets", kept for the run.</summary>
public abstract class SingletonDataAsset<T> : DataAsset where T : SingletonDataAsset<T>
{
    public const string ResourceFolder = "Programming/Assets";

    [ThreadStatic] private static T? _instance;
    [ThreadStatic] private static DataAsset[]? m_Scriptables;
    [ThreadStatic] private static EngineHost? owner;

    public static T? Instance
    {
        get
        {
            var host = EngineHost.Current;
            if (owner != host)
            {
                owner = host;
                _instance = null;
                m_Scriptables = [];
            }
            if (_instance is not null) return _instance;
            // An empty result counts as not loaded, so the next search loads the folder again.
            if (m_Scriptables is null || m_Scriptables.Length == 0) m_Scriptables = host.Assets.LoadFolder(ResourceFolder);
            // A null result is not kept: the next read searches again.
            _instance = host.Assets.FindLoaded<T>();
            return _instance;
        }
        set => throw new NotImplementedException("the instance of a data asset is found, never set");
    }
}
