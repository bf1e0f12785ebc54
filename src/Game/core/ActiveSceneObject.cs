using Fairway.Engine;
using Fairway.Engine.Scenes;

namespace Vantor.Core;

/// <summary>One behaviour of a kind for the active scene, on an object of its own, made when first asked for there.</summary>
public static class ActiveSceneObject<T> where T : Behaviour, new()
{
    // one per thread: each test host runs on its own thread
    [ThreadStatic] private static T? current;

    public static T Get(string objectName)
    {
        var host = EngineHost.Current;
        if (current is not { } found || found.SceneObject.IsDestroyed || found.Host != host || found.SceneObject.Scene != host.Scenes.ActiveScene)
            current = found = new SceneObject(objectName).AddBehaviour<T>();
        return found;
    }
}
