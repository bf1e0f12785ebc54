using System.Text.Json;
using Fairway.Engine;
using Fairway.Engine.Assets;
using Vantor.Core.Data;

namespace Fairway.Content.Data;

/// <summary>
/// A data asset made from its C# defaults with the authored JSON file of the same name laid over them.
/// A missing or broken file is reported by name and the defaults stand.
/// </summary>
public static class AuthoredAsset
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Assets");

    public static T Load<T>(EngineHost host, string name, string? folder = null) where T : DataAsset, new()
    {
        var asset = new T { Name = name };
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
            return loaded;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            host.Log.Warning($"{path} does not load ({e.Message}); {name} keeps its built-in values");
            return asset;
        }
    }
}
