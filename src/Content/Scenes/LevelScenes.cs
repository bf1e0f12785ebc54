using Fairway.Content.Levels;
using Fairway.Engine;

namespace Fairway.Content.Scenes;

/// <summary>A scene for every level file, the level kit's templates, and the built-in level order.</summary>
public static class LevelScenes
{
    private const string CatalogueKey = "LevelScenes.Catalogue";

    /// <param name="folder">the level files; none uses the "Levels" folder beside the executable</param>
    /// <param name="preview">the only level to play, a level scene or the path of a level file (see <see cref="PreviewOf"/>)</param>
    public static void Register(EngineHost host, string? folder = null, string? preview = null)
    {
        LevelTemplates.Register(host);
        var catalogue = Catalogue(host, folder);
        foreach (var (name, level) in catalogue.Levels) host.Scenes.Register(name, new TrackLevel(level).Build);
        if (preview is not null) catalogue.Preview = Preview(host, catalogue, preview);
    }

    /// <summary>The scene of the level a designer asked to play alone, or null when none was asked or it cannot be played.</summary>
    public static string? PreviewOf(EngineHost host) => Catalogue(host).Preview;

    /// <summary>A level of the catalogue by name, else a level file by path, registered under its file name.</summary>
    private static string? Preview(EngineHost host, LevelCatalogue catalogue, string nameOrPath)
    {
        if (catalogue.Levels.ContainsKey(nameOrPath)) return nameOrPath;
        if (!File.Exists(nameOrPath))
        {
            host.Log.Error($"'{nameOrPath}' is neither a level of {catalogue.Folder} nor a level file");
            return null;
        }
        if (LevelCatalogue.Read(host, nameOrPath) is not { } level) return null;
        var name = Path.GetFileNameWithoutExtension(nameOrPath);
        host.Scenes.Register(name, new TrackLevel(level).Build);
        return name;
    }

    /// <summary>The levels named by number, in that order: the order that stands when none is authored.</summary>
    public static List<string> Order(EngineHost host) => Catalogue(host).Order;

    private static LevelCatalogue Catalogue(EngineHost host, string? folder = null) =>
        host.Shared(CatalogueKey, () => new LevelCatalogue(host, folder ?? LevelCatalogue.DefaultFolder));
}
