using Fairway.Engine.Scenes;

namespace Fairway.Content.Scenes;

/// <summary>The screens of the level flow.</summary>
public static class UISceneBuilder
{
    public const string Name = "UIScene";

    public static void Build(Scene scene)
    {
        _ = new SceneObject("Screens");
    }
}
