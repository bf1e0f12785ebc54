using Fairway.Content.Data;
using Fairway.Content.Gallery;
using Fairway.Content.Scenes;
using Fairway.Content.Scenes.UI;
using Fairway.Content.Templates;
using Fairway.Engine;
using Vantor.Core;
using Vantor.DebugTools;

namespace Fairway.Content;

/// <summary>Registers every scene, template and data asset of the game with a host.</summary>
public static class GameContent
{
    public const string LoaderScene = "LoaderScene";
    /// <summary>The look-book of the renderer and the UI toolkit, started with --scene gallery.</summary>
    public const string GalleryScene = "gallery";

    public static void Register(EngineHost host, ContentOptions? options = null)
    {
        options ??= new ContentOptions();
        GameAssets.Register(host, options.AssetsFolder);
        GameLayers.Register(host.Physics);
        host.Scenes.Register(LoaderScene, new LoaderSceneBuilder(options).Build);
        host.Scenes.Register(UISceneBuilder.Name, UISceneBuilder.Build);
        host.Templates.Register(RunnerTemplate.Name, RunnerTemplate.Build);
        LevelScenes.Register(host, options.LevelsFolder, options.PreviewLevel);
        DebugOptions.Current.Register(host.DebugPanel);
        host.Scenes.Register(GalleryScene, GallerySceneBuilder.Build);
        host.Scenes.Register(UiGalleryPanel.SceneName, static _ => UiGalleryPanel.Add());
    }
}
