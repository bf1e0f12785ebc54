using Fairway.Engine.Scenes;

namespace Fairway.Content.Scenes;

/// <summary>The scene that lives for the whole run and holds the managers.</summary>
public static class LoaderSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = new SceneObject("Managers");
    }
}
