using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Managers;

namespace Fairway.Content.Scenes;

/// <summary>The scene that lives for the whole run and holds the managers.</summary>
public static class LoaderSceneBuilder
{
    public static void Build(Scene scene)
    {
        var managers = new SceneObject("Managers");
        new SceneObject("EventManager", managers.Transform).AddBehaviour<EventManager>();
        new SceneObject("Logger", managers.Transform).AddBehaviour<Logger>();
    }
}
