using Fairway.Content.Levels;
using Fairway.Engine;

namespace Fairway.Content.Scenes;

/// <summary>A scene for every level file, the level kit's templates, and the built-in level order.</summary>
public static class LevelScenes
{
    public const string TestLevelScene = "TestLevelScene";
    private const string CatalogueKey = "LevelScenes.Catalogue";

    /// <param name="folder">the level files; none uses the "Levels" folder beside the executable</param>
    public static void Register(EngineHost host, string? folder = null)
    {
        LevelTemplates.Register(host);
        foreach (var (name, level) in Catalogue(host, folder).Levels) host.Scenes.Register(name, new TrackLevel(level).Build);
    }

    /// <summary>The levels named by number, in that order: the order that stands when none is authored.</summary>
    public static List<string> Order(EngineHost host) => Catalogue(host).Order;

    private static LevelCatalogue Catalogue(EngineHost host, string? folder = null) =>
        host.Shared(CatalogueKey, () => new LevelCatalogue(host, folder ?? LevelCatalogue.DefaultFolder));
}
