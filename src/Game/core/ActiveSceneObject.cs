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
        var scene = host.Scenes.ActiveScene;
        if (current is not { } found || found.SceneObject.IsDestroyed || found.Host != host || found.SceneObject.Scene != scene)
            current = found = KeptIn(scene, objectName) ?? new SceneObject(objectName).AddBehaviour<T>();
        return found;
    }

    // a scene made active again still holds the one made for it before
    private static T? KeptIn(Scene? scene, string objectName)
    {
        if (scene is null) return null;
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed && roots[i].Name == objectName && roots[i].GetBehaviour<T>() is { } kept) return kept;
        return null;
    }
}
