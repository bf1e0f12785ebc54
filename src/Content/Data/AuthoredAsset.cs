using System.Text.Json;
using Fairway.Engine;
using Fairway.Engine.Assets;
using Vantor.Core.Data;
using Vantor.Data;

namespace Fairway.Content.Data;

/// <summary>
/// A data asset made from its C# defaults with the authored JSON file of the same name laid over them.
/// A missing or broken file is reported by name and the defaults stand; an asset that checks its values
/// (<see cref="ICheckedAsset{T}"/>) keeps the defaults for each key that fails.
/// </summary>
public static class AuthoredAsset
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <param name="builtIn">the defaults, when the C# ones of <typeparamref name="T"/> are not all the content has</param>
    public static T Load<T>(EngineHost host, string name, string? folder = null, Func<T>? builtIn = null) where T : DataAsset, new()
    {
        var asset = builtIn?.Invoke() ?? new T();
        asset.Name = name;
        var path = Path.Combine(folder ?? Folder, name + ".json");
        if (!File.Exists(path))
        {
            host.Log.Warning($"{path} is missing; {name} keeps its built-in values");
            return asset;
        }
        try
        {
            var loaded = GameJson.Overlay(asset, File.ReadAllText(path));
            loaded.Name = name;
            (loaded as ICheckedAsset<T>)?.Check(path, asset);
            return loaded;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            host.Log.Warning($"{path} does not load ({KeyProblem.OneLine(e.Message)}); {name} keeps its built-in values");
            return asset;
        }
    }
}
