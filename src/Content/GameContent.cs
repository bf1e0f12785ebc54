using Fairway.Content.Gallery;
using Fairway.Content.Scenes;
using Fairway.Engine;

namespace Fairway.Content;

/// <summary>Registers every scene, template and data asset of the game with a host.</summary>
public static class GameContent
{
    public const string LoaderScene = "LoaderScene";

    public static void Register(EngineHost host, ContentOptions? options = null)
    {
        host.Scenes.Register(LoaderScene, LoaderSceneBuilder.Build);
        host.Scenes.Register(UiGalleryPanel.SceneName, static _ => UiGalleryPanel.Add());
    }
}
